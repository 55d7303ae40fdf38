/*
 * Receives match events and turns them into tracking state for the downs logic. A snap enters
 * PlayRunning and points BallLocationTransform at the quarterback; pass, scramble and in-bounds
 * offensive catch events then move that target. Interception, incompletion and score events raise
 * flags, which stay up until PlayRunning clears them for the next play. PlayEnd leaves
 * PlayRunning, lets HandlePlayOver judge those flags with the forward progress, and moves the
 * markers afterwards, so an outcome event has to arrive before PlayEnd.
 */
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Match;

// The downs-and-distance rules' answers to the bus.
public partial class DownAndDistanceController
{
    public override IEnumerator Snapped(BallBehaviour? football)
    {
        TurnOverOnDowns = false;
        _errantBallReported = false;
        Fsm.Set(DownAndDistStates.PlayRunning);
        var qb = Team_Offense.Instance.QB;
        BallLocationTransform = qb != null ? qb.Transform : LineOfScrimmageMarker;
        yield return null;
    }

    public override IEnumerator Passed(BallBehaviour? football)
    {
        if (football != null)
            BallLocationTransform = football.Transform;
        yield return null;
    }

    public override IEnumerator QBScramble(FieldPlayerBehaviour? ballCarrier)
    {
        if (ballCarrier != null)
            BallLocationTransform = ballCarrier.Transform;
        yield return null;
    }

    public override IEnumerator Catch(FieldPlayerBehaviour? ballCarrier)
    {
        if (ballCarrier == null)
            yield break;
        bool offense = ballCarrier.GameObject.CompareTag("OffensivePlayer");
        var p = ballCarrier.Transform.Position;
        // The maximum edges are excluded, so an offensive catch at x = 18 already counts as
        // outside and becomes an incompletion.
        bool outside = !RectContains(_fieldBoundsRect, p.X, p.Z);
        if (!offense)
        {
            ReportBallEvent(outside ? BallEvents.Incomplete : BallEvents.Intercepted, null);
        }
        else if (outside)
        {
            ReportBallEvent(BallEvents.Incomplete, null);
        }
        else
        {
            if (SceneScript_Base.Instance is not { tutorialMode: true })
                StatsTracker.Instance.RecordCatch(ballCarrier as FP_Controller_Base);
            BallLocationTransform = ballCarrier.Transform;
        }
        yield return null;
    }

    public override IEnumerator Intercepted(BallBehaviour? football) { _interception = true; yield return null; }
    public override IEnumerator Incomplete(BallBehaviour? football) { _incomplete = true; yield return null; }

    public override IEnumerator Score() { _didScore = true; yield return null; }

    public override IEnumerator PlayEnd()
    {
        Fsm.Set(DownAndDistStates.None);
        HandlePlayOver();
        // HandlePlayOver has already changed the line of scrimmage; the marker objects keep the
        // old spot for at least this half second.
        yield return new WaitForSeconds(0.5f);
        yield return new WaitForEndOfFrame();
        UpdateMarkerPositions();
    }

    public override IEnumerator PreSnapStart() { UpdateMarkerPositions(); yield return null; }

    public override IEnumerator PlaySelection() { yield return null; UpdateDownAndDistanceDisplays(); }

    public override IEnumerator SuddenDeathStarted() { ResetDownAndDistance(); yield return null; }

    public override IEnumerator GameStartedFromSS()
    {
        yield return null;
        StartFSM();
        ResetDownAndDistance();
    }

    public override IEnumerator GameQuit()
    {
        yield return null;
        // Ends the state loop as well, since UpdateStates runs as a coroutine of this behaviour.
        StopAllCoroutines();
    }
}
