using Gridiron.Engine.Audio;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.Timing;
using Gridiron.Game.Match;
using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using Facing = Gridiron.Game.Players.FP_Motor.DesiredFacingDirections;
using Positions = Gridiron.Game.Players.FP_PlayerAttributes.Positions;
using RunningStates = Gridiron.Game.Match.GameplayController_Base.PlayRunningStates;

namespace Gridiron.Game.Players;

// Blocking for the ball carrier: each team-mate takes a defender, keeps steering a little ahead of
// him, and throws a diving block at one who chases the carrier the same way. Also the getting up
// after any dive.
public partial class FP_Controller_Base
{
    /// <summary>A dive that is still on the ground after this many frames never got off it.</summary>
    public const int DiveGroundFrameLimit = 3;

    /// <summary>Seconds between a blocker's re-aims: 0.3 at awareness 100, 0.9 at 0.</summary>
    public float BlockReaimPeriod => (100f - Awareness) * 0.006f + 0.3f;

    public virtual IEnumerator Block()
    {
        yield return StartCoroutine(DelayReactionWithRandom(0.1f, 0.5f, 10));
        SetArrival(ArrivalType.Impact);
        if (Motor != null)
            Motor.DesiredFacingDirection = Facing.CurrentVelocity;
        StartFootsteps();
        _targetPlayerA = ChooseBlockTarget();
        if (_targetPlayerA == null)
        {
            CurrentState = PlayerStates.FieldIdle;
            yield break;
        }
        if (Target != null)
            Target.TargetType = FP_Target.TargetTypes.WaypointTarget;
        var loop = ReaimWhile(PlayerStates.Block, BlockReaimPeriod, AimBlock);
        while (loop.MoveNext())
            yield return loop.Current;
    }

    /// <summary>
    /// While the state lasts: a re-aim every period, or at once when a retarget is asked for, and
    /// the motor each frame. Stepped in place by the state's routine, frame for frame.
    /// </summary>
    protected IEnumerator ReaimWhile(PlayerStates state, float period, Action<float> aim)
    {
        float countdown = 0f;
        _forceRetarget = false;
        while (_currentState == state)
        {
            if (countdown <= 0f || _forceRetarget)
            {
                aim(period);
                countdown = period;
                _forceRetarget = false;
            }
            countdown -= Time.DeltaTime;
            Motor?.UpdateMotor();
            yield return null;
        }
    }

    /// <summary>Three times in ten the linebacker; otherwise the back of his own letter (the quarterback has none).</summary>
    public FP_Controller_Base? ChooseBlockTarget()
    {
        var defense = Team_Defense.Instance;
        if (GameRandom.Value > 0.7f)
            return defense.LB;
        return Attributes?.Position switch
        {
            Positions.Receiver1 => defense.X_DB,
            Positions.Receiver2 => defense.Y_DB,
            Positions.Receiver3 => defense.Z_DB,
            _ => null,
        };
    }

    /// <summary>
    /// One re-aim: ahead of the defender by the period, plus the lead of his distance when the
    /// blocker chases him from behind across his path, or a third of it when level with him and
    /// the defender crosses. Close behind a defender chasing the carrier the same way: a dive.
    /// </summary>
    private void AimBlock(float period)
    {
        var defender = _targetPlayerA;
        if (defender == null)
            return;
        var offset = FP_Motor.Planar(defender.Transform.Position - Transform.Position);
        float d = offset.Length();
        var theirs = FP_Motor.Planar(defender.Motor?.CurrentVelocity ?? Vector3.Zero);
        float f = Vector3.Dot(FP_Motor.Unit(FP_Motor.Planar(Motor?.CurrentVelocity ?? Vector3.Zero)), FP_Motor.Unit(theirs));
        float lead = period;
        if (Transform.Position.Z < defender.Transform.Position.Z)
        {
            if (f < 0.85f)
                lead += AdjustedTime(d);
        }
        else if (f > -0.85f && f < 0.85f)
        {
            lead += AdjustedTime(d * 0.33f);
        }
        var p = defender.Transform.Position + lead * theirs;
        Target?.SetTarget(new WayPoint(WayPoint.WayPointTypes.End, new Vector3(p.X, 0f, p.Z), 0.95f));
        float reach = GameRandom.Range(2f, 2.5f);
        if (f > 0.8f && d < reach && defender.CurrentState == PlayerStates.ChaseBallCarrier)
            CurrentState = PlayerStates.DiveBlock;
    }

    public virtual IEnumerator DiveBlock()
    {
        float r = GameRandom.Range(1.8f, 2f);
        var defender = _targetPlayerA;
        if (defender == null)
            yield break;
        var ahead = defender.Transform.Position + r * FP_Motor.Unit(defender.Motor?.CurrentVelocity ?? Vector3.Zero);
        Motor?.DiveStart(FP_Motor.Unit(ahead - Transform.Position));
        AudioSystem.Current.PlayAt("JukeVoice", Transform.Position);
        AudioSystem.Current.PlayAt("JukeMovement", Transform.Position);
        yield return null;
        yield return StartCoroutine(DiveUntilDown(PlayerStates.DiveBlock));
        ClearSpecialMove();
        SetArrival(ArrivalType.None);
    }

    /// <summary>
    /// The flight of a block or tackle dive: once he has left the ground and lands, he slides to a
    /// stop; a dive still on the ground after three frames never left it and is given up at once.
    /// </summary>
    protected IEnumerator DiveUntilDown(PlayerStates dive)
    {
        bool tookOff = false;
        int groundFrames = 0;
        while (_currentState == dive)
        {
            bool grounded = myCharacterController is { IsGrounded: true };
            if (!tookOff)
            {
                if (grounded)
                    groundFrames++;
                else
                    tookOff = true;
            }
            else if (grounded)
            {
                ClearSpecialMove();
                SetArrival(ArrivalType.GroundIdle);
            }
            if (groundFrames > DiveGroundFrameLimit)
                HandlePlayerAction(PlayerActions.DiveSlowToStop);
            Motor?.UpdateMotor();
            yield return null;
        }
    }

    /// <summary>
    /// Down on the ground after a dive, and slowed: while the carrier still runs, a blocker gets up
    /// and blocks again, a defender gets up and gives chase.
    /// </summary>
    public virtual IEnumerator HandleDiveSlowToStop()
    {
        bool running = GameplayController_Base.Instance?.PlayRunningState == RunningStates.RunToEndzone;
        if (CompareTag("OffensivePlayer"))
        {
            if (running && _currentState == PlayerStates.DiveBlock)
            {
                CurrentState = PlayerStates.Block;
                Avatar?.StandUp(1);
            }
        }
        else if (running)
        {
            Avatar?.StandUp(1);
            CurrentState = PlayerStates.ChaseBallCarrier;
        }
        yield break;
    }
}
