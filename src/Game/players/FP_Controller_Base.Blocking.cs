using Gridiron.Engine.Audio;
using Gridiron.Engine.Timing;
using Gridiron.Game.Match;
using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using Facing = Gridiron.Game.Players.FP_Motor.DesiredFacingDirections;
using RunningStates = Gridiron.Game.Match.GameplayController_Base.PlayRunningStates;

namespace Gridiron.Game.Players;

// Blocking for the ball carrier (the choice, the aim and the diving block: PlayerBlocking), the
// re-aim loop it shares with the pursuit, and the getting up after any dive.
public partial class FP_Controller_Base
{
    /// <summary>A dive that is still on the ground after this many frames never got off it.</summary>
    public const int DiveGroundFrameLimit = PlayerDive.GroundFrameLimit;

    /// <summary>Seconds between a blocker's re-aims: 0.3 at awareness 100, 0.9 at 0.</summary>
    public float BlockReaimPeriod => _blocking.ReaimPeriod;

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
        var loop = ReaimWhile(PlayerStates.Block, BlockReaimPeriod, _blocking.Aim);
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
    public FP_Controller_Base? ChooseBlockTarget() => _blocking.ChooseTarget();

    public virtual IEnumerator DiveBlock()
    {
        if (_blocking.DiveDirection() is not { } direction)
            yield break;
        Motor?.DiveStart(direction);
        AudioSystem.Current.PlayAt("JukeVoice", Transform.Position);
        AudioSystem.Current.PlayAt("JukeMovement", Transform.Position);
        yield return null;
        yield return StartCoroutine(DiveUntilDown(PlayerStates.DiveBlock));
        ClearSpecialMove();
        SetArrival(ArrivalType.None);
    }

    /// <summary>The flight of a block or tackle dive (see <see cref="PlayerDive.UntilDown"/>).</summary>
    protected IEnumerator DiveUntilDown(PlayerStates dive) => _dive.UntilDown(dive);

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
