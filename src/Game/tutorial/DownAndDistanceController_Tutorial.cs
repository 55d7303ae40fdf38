using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// The training camp's downs and distance: the line of scrimmage stays at field z −30 (first and
/// ten, markers shown), the thrown ball is tracked for the dive, and the play is otherwise
/// ignored: no down progression, no first downs, no touchdowns or out of bounds while the
/// carrier runs. An inert handler waits one frame and ends.
/// </summary>
public class DownAndDistanceController_Tutorial : DownAndDistanceController
{
    public const float TutorialLineOfScrimmage = -30f;

    protected override IEnumerator FirstFrame()
    {
        Reset();
        _fieldBoundsRect = new Rect(-18f, -60f, 36f, 120f);
        _errantBallRect = new Rect(-24f, -70f, 48f, 130f);
        StartFSM();
        yield return null;
    }

    public override void Reset()
    {
        _initialFirstDownDistance = 10;
        _ballFieldPosition = TutorialLineOfScrimmage;
        ResetDownAndDistance(TutorialLineOfScrimmage);
        BallLocationTransform = LineOfScrimmageGroup;
        UpdateMarkerPositions();
        Fsm.Store(DownAndDistStates.None);
    }

    public override void HandlePlayOver()
    {
        ResetDownAndDistance(TutorialLineOfScrimmage);
        _down = 1;
    }

    public override IEnumerator Passed(BallBehaviour? football)
    {
        if (football != null)
            BallLocationTransform = football.Transform;
        yield return null;
    }

    // The state never becomes PlayRunning, so forward progress, out of bounds and touchdowns are not tracked.
    public override IEnumerator Snapped(BallBehaviour? football) { yield return null; }
    public override IEnumerator QBScramble(FieldPlayerBehaviour? ballCarrier) { yield return null; }
    public override IEnumerator Incomplete(BallBehaviour? football) { yield return null; }
    public override IEnumerator Intercepted(BallBehaviour? football) { yield return null; }
    public override IEnumerator Score() { yield return null; }

    /// <summary>No play-over rules and no marker move.</summary>
    public override IEnumerator PlayEnd() { yield return new WaitForEndOfFrame(); }

    public override IEnumerator PlaySelection() { yield return null; }
    public override IEnumerator PreSnapStart() { yield return null; }
    public override IEnumerator SuddenDeathStarted() { yield return null; }
    public override IEnumerator GameStartedFromSS() { yield return null; }
    public override IEnumerator GameQuit() { yield return null; }
}
