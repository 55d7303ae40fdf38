using Gridiron.Engine.Timing;
using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using PlayerStates = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;
using SpecialMoves = Gridiron.Game.Players.FP_Motor.SpecialMoves;

namespace Gridiron.Game.Players;

/// <summary>
/// A dive once the motor has launched it: the flight of a block or tackle dive (with its take-off
/// flag and its count of grounded frames), the flight of a catch dive, and the catch made in a
/// dive, which is down where he lands. Each routine runs while its state lasts and moves the motor
/// every frame.
/// </summary>
public sealed class PlayerDive
{
    /// <summary>A dive that is still on the ground after this many frames never got off it.</summary>
    public const int GroundFrameLimit = 3;

    /// <summary>A diving catcher is down this long after the catch at the latest.</summary>
    public const float ReceptionTime = 0.6f;

    private readonly IFieldPlayer _player;
    private bool _tookOff;
    private int _groundFrames;

    public PlayerDive(IFieldPlayer player) => _player = player;

    private bool Grounded => _player.myCharacterController is { IsGrounded: true };

    /// <summary>
    /// A block or tackle dive in the air: once he has left the ground and lands, he slides to a
    /// stop; a dive still on the ground after three frames never left it and is given up at once
    /// (the motor's DiveSlowToStop, every frame until the state changes).
    /// </summary>
    public IEnumerator UntilDown(PlayerStates dive)
    {
        _tookOff = false;
        _groundFrames = 0;
        while (_player.CurrentState == dive)
        {
            bool grounded = Grounded;
            if (!_tookOff)
            {
                if (grounded)
                    _groundFrames++;
                else
                    _tookOff = true;
            }
            else if (grounded)
            {
                ClearSpecialMove();
                SetArrival(ArrivalType.GroundIdle);
            }
            if (_groundFrames > GroundFrameLimit)
                _player.HandlePlayerAction(FP_Controller_Base.PlayerActions.DiveSlowToStop);
            _player.Motor?.UpdateMotor();
            yield return null;
        }
    }

    /// <summary>A catch dive in the air: once he has been airborne and lands, the catch pose goes and he slides on the ground.</summary>
    public IEnumerator CatchFlight()
    {
        bool airborne = false;
        while (_player.CurrentState == PlayerStates.DiveCatch)
        {
            if (!Grounded)
                airborne = true;
            else if (airborne)
            {
                _player.Avatar?.CatchReset();
                ClearSpecialMove();
                SetArrival(ArrivalType.GroundIdle);
            }
            _player.Motor?.UpdateMotor();
            yield return null;
        }
    }

    /// <summary>
    /// Caught in a dive: once he is on the ground and slower than 2 yards a second, or 0.6 s after
    /// the catch at the latest, he is down where he is (state None).
    /// </summary>
    public IEnumerator ReceptionUntilDown()
    {
        float timer = ReceptionTime;
        while (_player.CurrentState == PlayerStates.DiveReceptionEndPlay)
        {
            timer -= Time.DeltaTime;
            if (timer < 0f)
                _player.CurrentState = PlayerStates.None;
            if (Grounded)
            {
                ClearSpecialMove();
                SetArrival(ArrivalType.GroundIdle);
                if (_player.Motor is { } m && m.CurrentVelocity.Length() < 2f)
                    _player.CurrentState = PlayerStates.None;
            }
            yield return null;
            _player.Motor?.UpdateMotor();
        }
    }

    public void ClearSpecialMove()
    {
        if (_player.Motor is { } motor)
            motor.SpecialMove = SpecialMoves.None;
    }

    private void SetArrival(ArrivalType type)
    {
        if (_player.Motor is { } motor)
            motor._arrivalType = type;
    }
}
