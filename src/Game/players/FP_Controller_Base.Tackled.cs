using Gridiron.Engine.Rendering;
using Gridiron.Engine.Timing;
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;
using Directions = Gridiron.Game.Core.HelperStructs.Directions;

namespace Gridiron.Game.Players;

// Brought down: the tackler starts "GetTackled" on the carrier, who slides, falls and is down.
public partial class FP_Controller_Base
{
    public const string GetTackledRoutine = nameof(GetTackled);

    /// <summary>Seconds from the hit to the whistle: the ball is down where he is then.</summary>
    public const float WhistleDelay = 0.6f;

    /// <summary>Started by name on the carrier by the defender who tackles him.</summary>
    public virtual IEnumerator GetTackled(FP_Controller_Base tackler)
    {
        InputController.Instance.CurrentState = InputController.ControlStates.None;
        _collidingPlayer = tackler;
        CurrentState = PlayerStates.Tackled;
        yield return null;
    }

    /// <summary>
    /// The slide in the tackler's direction, the fall toward or away from him, and after 0.6 s the
    /// ball carrier is down.
    /// </summary>
    public virtual IEnumerator Tackled()
    {
        InputController.Instance.CurrentState = InputController.ControlStates.None;
        if (GetComponentInChildren<TrailRenderer>() is { } trail)
            trail.Enabled = false;
        InputController.Instance.StartVibratePhone(InputController.VibrateDurations.Long);
        var tackler = _collidingPlayer;
        var push = tackler?.Motor?.CurrentVelocity ?? Vector3.Zero;
        Motor?.GetTackledStart(FP_Motor.Unit(push), 0.85f * push.Length());
        DownAndDistanceController.Instance.ForwardProgressTackleStarted();
        bool facing = tackler == null || Vector3.Dot(ModelForward, tackler.ModelForward) >= 0f;
        Avatar?.GetTackled(facing ? Directions.Front : Directions.Back);
        float whistle = Time.TimeSinceStart + WhistleDelay;
        while (_currentState == PlayerStates.Tackled && Time.TimeSinceStart < whistle - 1e-5f)
        {
            Motor?.UpdateMotor();
            yield return null;
        }
        if (_isBallCarrier)
            ReportBallCarrierEvent(BallCarrierEvents.Down, this);
        while (_currentState == PlayerStates.Tackled)
        {
            Motor?.UpdateMotor();
            yield return null;
        }
        if (Motor != null)
            Motor.SpecialMove = FP_Motor.SpecialMoves.None;
        yield return null;
    }

    /// <summary>The tackled slide has ended: he lies still.</summary>
    public virtual IEnumerator HandleGetTackledSlideStop()
    {
        yield return null;
        CurrentState = PlayerStates.None;
    }

    /// <summary>Tackling off for <paramref name="seconds"/> from now (see <see cref="TackleGuard"/>).</summary>
    public void SuspendTackling(float seconds = 0.5f) => _tackling.Suspend(seconds);

    /// <summary>Tackling is on and no contact has suspended it.</summary>
    public bool CanTackle => _tackling.CanTackle;

    /// <summary>Tackling is on.</summary>
    protected bool _tacklingEnabled
    {
        get => _tackling.Enabled;
        set => _tackling.Enabled = value;
    }

    /// <summary>No tackling for half a second after a contact.</summary>
    public virtual IEnumerator ResetTacklingEnabled() => _tackling.OffForHalfASecond();
}
