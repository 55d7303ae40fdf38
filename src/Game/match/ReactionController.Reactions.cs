using Gridiron.Engine.Randomness;
using Gridiron.Game.Players;

namespace Gridiron.Game.Match;

// The reaction each field player plays after a play, and where he walks to play it.
public partial class ReactionController
{
    public virtual ReactionTypes GetReaction(FP_Controller_Base player) =>
        player.GameObject.CompareTag("OffensivePlayer") ? GetOffenseReaction(player) : GetDefenseReaction(player);

    public ReactionTypes GetOffenseReaction(FP_Controller_Base player) => _playResult switch
    {
        PlayResults.Touchdown => ReactionTypes.GoodTouchdown,
        PlayResults.FirstDown => ReactionTypes.GoodGeneric,
        PlayResults.Interception => ReactionTypes.BadGeneric,
        PlayResults.Completion => GameRandom.Value > 0.9f ? ReactionTypes.GoodGeneric : ReactionTypes.None,
        PlayResults.TuroverOnDowns => ReactionTypes.BadGeneric,
        PlayResults.Safety => ReactionTypes.BadGeneric,
        _ => ReactionTypes.None,
    };

    public ReactionTypes GetDefenseReaction(FP_Controller_Base player) => _playResult switch
    {
        PlayResults.Touchdown => ReactionTypes.BadGeneric,
        PlayResults.FirstDown => ReactionTypes.BadGeneric,
        PlayResults.Interception => ReactionTypes.GoodGeneric,
        PlayResults.Completion => ReactionTypes.BadGeneric,
        PlayResults.TuroverOnDowns => ReactionTypes.GoodGeneric,
        PlayResults.Safety => ReactionTypes.GoodGeneric,
        _ => ReactionTypes.None,
    };

    /// <summary>
    /// Offensive players gather behind the ball and defenders beyond it; after a touchdown the
    /// receivers go to z 38 and the defenders to z 41 wherever the ball is.
    /// </summary>
    public virtual Vector3 GetReactionDestination(FP_Controller_Base player)
    {
        float b = DownAndDistanceController.Instance.BallFieldPosition;
        bool touchdown = _playResult == PlayResults.Touchdown;
        if (player.GameObject.CompareTag("OffensivePlayer"))
        {
            if (player == Team_Offense.Instance.QB)
                return new Vector3(GameRandom.Range(-2f, 2f), 0f, b - GameRandom.Range(4f, 7f));
            return new Vector3(GameRandom.Range(-3f, 3f), 0f, touchdown ? 38f : b - GameRandom.Range(6f, 9f));
        }
        return new Vector3(GameRandom.Range(-3f, 3f), 0f, touchdown ? 41f : b + GameRandom.Range(6f, 10f));
    }
}
