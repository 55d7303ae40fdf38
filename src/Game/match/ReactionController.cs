using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Players;

namespace Gridiron.Game.Match;

/// <summary>
/// Records the result of each play, which lengthens the pause after a touchdown or a first down.
/// The reactions of the players, the banners and the reaction camera come with the presentation.
/// </summary>
public class ReactionController : MessengerEnabledBehavior
{
    public enum PlayResults { None = 0, Touchdown = 1, FirstDown = 2, Interception = 3, Incomplete = 4, Completion = 5, TuroverOnDowns = 6, Safety = 7 }

    public enum ReactionTypes { None = 0, GoodGeneric = 1, GoodFirstDown = 2, GoodTouchdown = 3, BadGeneric = 4, BadTouchdown = 5 }

    private static ReactionController? _instance;

    public float reactionCamDelay = 0.5f;
    private PlayResults _playResult = PlayResults.None;
    private bool _wasCompletion;
    private float _playStartPosition;

    static ReactionController() => ProcessState.RegisterReset(static () => _instance = null);

    public static ReactionController Instance =>
        Singletons.ReuseHolder(ref _instance, MatchNames.GameplayControllersHolder, LogLevel.Error, "We are spawning a reaction Controller!!!");

    public PlayResults PlayResult
    {
        get => _playResult;
        set => _playResult = value;
    }

    public override IEnumerator PlayStart()
    {
        _playStartPosition = DownAndDistanceController.Instance.LineOfScrimmage;
        _playResult = PlayResults.None;
        _wasCompletion = false;
        return base.PlayStart();
    }

    public override IEnumerator Catch(FP_Controller_Base? ballCarrier)
    {
        if (ballCarrier != null && ballCarrier.GameObject.CompareTag("OffensivePlayer"))
            _wasCompletion = true;
        yield return null;
    }

    public override IEnumerator Incomplete(Football? football)
    {
        if (_playResult == PlayResults.None)
            _playResult = PlayResults.Incomplete;
        return base.Incomplete(football);
    }

    public override IEnumerator Intercepted(Football? football)
    {
        if (_playResult == PlayResults.None)
            _playResult = PlayResults.Interception;
        return base.Intercepted(football);
    }

    public override IEnumerator Safety()
    {
        if (_playResult == PlayResults.None)
            _playResult = PlayResults.Safety;
        yield return null;
    }

    public override IEnumerator Score()
    {
        _playResult = PlayResults.Touchdown;
        return base.Score();
    }

    /// <summary>Reads what the down-and-distance rules decided for this play, so it must run after them.</summary>
    public override IEnumerator PlayEnd()
    {
        if (_wasCompletion && _playResult == PlayResults.None)
            _playResult = PlayResults.Completion;
        var dd = DownAndDistanceController.Instance;
        if (dd.Down != 1
            || _playResult is PlayResults.Touchdown or PlayResults.Interception or PlayResults.Safety
            || ScoreKeeper_Base.Instance is { ConvertMode: not ScoreKeeper_Base.ConvertModes.None })
            yield break;
        if (dd.TurnOverOnDowns)
            _playResult = PlayResults.TuroverOnDowns;
        else if (dd.BallFieldPosition > _playStartPosition)
            _playResult = PlayResults.FirstDown;
    }
}
