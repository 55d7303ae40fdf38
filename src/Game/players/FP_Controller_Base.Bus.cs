using Gridiron.Game.Core;
using Gridiron.Game.Match;
using PlayResults = Gridiron.Game.Match.ReactionController.PlayResults;

namespace Gridiron.Game.Players;

// How every player reacts to the bus: the receivers use these as they are; the quarterback and the
// defenders override some.
public partial class FP_Controller_Base
{
    /// <summary>The route starts after the awareness delay: 0 to 0.6 s.</summary>
    public override IEnumerator Snapped(BallBehaviour? football)
    {
        yield return StartCoroutine(SwitchStateDelayWithRandom(PlayerStates.RunRoute, 0f, 0.6f, 12));
    }

    /// <summary>Every receiver chases every pass: after 0.05 to 0.5 s, or at once when that switch was overtaken.</summary>
    public override IEnumerator Passed(BallBehaviour? football)
    {
        _checkIfOpen = false;
        _football = football as Football;
        EnableDirectionIndicator(false);
        if (Attributes?.Position == FP_PlayerAttributes.Positions.QB)
            DespawnFootballInHand();
        yield return StartCoroutine(SwitchStateDelayWithRandom(PlayerStates.ChaseBall, 0.05f, 0.5f, 12));
        if (_currentState is not (PlayerStates.RunToEndzone or PlayerStates.DiveCatch))
            CurrentState = PlayerStates.ChaseBall;
    }

    public override IEnumerator Incomplete(BallBehaviour? football)
    {
        yield return null;
    }

    /// <summary>A team-mate's catch: block.</summary>
    public override IEnumerator Catch(FieldPlayerBehaviour? ballCarrier)
    {
        if (!_isBallCarrier && ballCarrier != null && ballCarrier!.CompareTag("OffensivePlayer"))
            CurrentState = PlayerStates.Block;
        yield return null;
    }

    /// <summary>The quarterback runs: everyone else on offense blocks.</summary>
    public override IEnumerator QBScramble(FieldPlayerBehaviour? ballCarrier)
    {
        _checkIfOpen = false;
        if (Attributes?.Position != FP_PlayerAttributes.Positions.QB && CompareTag("OffensivePlayer"))
            CurrentState = PlayerStates.Block;
        yield return null;
    }

    /// <summary>Calms the animation now, a frame later and a tenth of a second after that.</summary>
    public override IEnumerator PlaySelection()
    {
        Avatar?.StopExcessiveMotion();
        yield return null;
        Avatar?.StopExcessiveMotion();
        yield return new WaitForSeconds(0.1f);
        Avatar?.StopExcessiveMotion();
    }

    public override IEnumerator PreSnapStart()
    {
        Avatar?.CatchReset();
        CurrentState = PlayerStates.PreSnap;
        yield return null;
    }

    /// <summary>
    /// The play is over: after 0.1 to 0.4 s the scorer of a touchdown reacts in place and the rest
    /// walk to a point; otherwise the ball carrier reacts in place 60 % of the time, anyone else 35 %.
    /// </summary>
    public override IEnumerator PlayEnd()
    {
        _checkIfOpen = false;
        EnableDirectionIndicator(false);
        EnableDirectionIndicator(false);
        yield return StartCoroutine(DelayReactionWithRandom(0.1f, 0.4f, 0));
        bool inPlace;
        if (ReactionController.Instance.PlayResult == PlayResults.Touchdown)
            inPlace = _isBallCarrier;
        else
            inPlace = Gridiron.Engine.Randomness.GameRandom.Value > (_isBallCarrier ? 0.4f : 0.65f);
        CurrentState = inPlace ? PlayerStates.ReactInPlace : PlayerStates.ReactGoToPoint;
    }

    public override IEnumerator GameEndedFromSS()
    {
        DespawnFootballInHand();
        CurrentState = PlayerStates.ReactInPlace;
        yield return null;
    }
}
