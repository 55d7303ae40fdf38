using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Minigame;

/// <summary>
/// The mini-game keeps only the line of scrimmage of the downs and distance: where the quarterback
/// lines up and every hit is measured from. Each level starts it at its starting field position; a
/// TheDrive level moves it up to each completed target. No rule of downs applies.
/// </summary>
public class DownAndDistanceController_MiniGame1 : DownAndDistanceController
{
    public const float StartLine = -20f;

    protected override IEnumerator FirstFrame()
    {
        Inits();
        yield return null;
    }

    /// <summary>The line at the level's starting field position, the markers moved there.</summary>
    public void LoadInitialFieldPos()
    {
        float start = LevelController_Base.Instance.CurrentLevel.startingFieldPosition;
        BallFieldPosition = start;
        SetDownAndDistance(start);
    }

    public override void Reset()
    {
        _initialFirstDownDistance = 10;
        _ballFieldPosition = StartLine;
        ResetDownAndDistance(StartLine);
        BallLocationTransform = LineOfScrimmageGroup;
        UpdateMarkerPositions();
        Fsm.Set(DownAndDistStates.None);
    }

    public override void UpdateDownAndDistance() { }

    public override void HandlePlayOver() { }

    public override IEnumerator ChallengeRunning()
    {
        Log.Debug(LogChannel.MiniGame, "Challenge Running");
        while (_currentState == DownAndDistStates.ChallengeRunning)
            yield return null;
    }

    public override IEnumerator GameStartedFromSS()
    {
        LoadInitialFieldPos();
        yield return null;
        StartFSM();
    }

    public override IEnumerator GameEndedFromSS()
    {
        Fsm.Set(DownAndDistStates.None);
        yield return null;
    }

    /// <summary>The play state holds for the rest of the level; the ball is the quarterback's until it is thrown.</summary>
    public override IEnumerator Snapped(BallBehaviour? football)
    {
        Fsm.Set(DownAndDistStates.PlayRunning);
        var qb = Team_Offense.Instance.QB;
        BallLocationTransform = qb != null ? qb.Transform : LineOfScrimmageMarker;
        yield return null;
    }

    public override IEnumerator Catch(FieldPlayerBehaviour? ballCarrier) { yield return null; }
    public override IEnumerator Intercepted(BallBehaviour? football) { yield return null; }
    public override IEnumerator Incomplete(BallBehaviour? football) { yield return null; }
    public override IEnumerator PlayEnd() { yield return null; }
    public override IEnumerator PreSnapStart() { yield return null; }
    public override IEnumerator Score() { yield return null; }
    public override IEnumerator SuddenDeathStarted() { yield return null; }
}
