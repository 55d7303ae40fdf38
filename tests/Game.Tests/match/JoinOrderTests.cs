/*
 * Guards the order in which the match's listeners handle a gameplay event. Delegates call their
 * handlers in the order they were added, so the downs rules must join before the score keeper, and
 * the keeper before the reactions. One test reads the handler list itself, and the other plays a
 * failed try and checks the result of that order.
 */
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;
using F = Gridiron.Game.Tests.Match.MatchFixture;

namespace Gridiron.Game.Tests.Match;

public class JoinOrderTests
{
    [Fact]
    public void At_PlayEnd_the_downs_rules_run_before_the_score_keeper_and_the_reactions()
    {
        using var f = F.Create();
        // Looks up the private event field by name, so renaming it in Messenger breaks this test.
        var handlers = typeof(Gridiron.Game.Core.Messenger).GetField("GameplayEventOccurred",
            System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!.GetValue(null) as Delegate ?? throw new InvalidOperationException("nobody joined");
        int rules = IndexOf<DownAndDistanceController>(handlers), keeper = IndexOf<ScoreKeeper_Base>(handlers), reactions = IndexOf<ReactionController>(handlers);
        // A missing handler has index -1, so the chained comparisons also fail if the keeper or
        // the reactions never joined.
        Assert.True(rules >= 0 && rules < keeper && keeper < reactions, $"rules {rules}, keeper {keeper}, reactions {reactions}");
    }

    [Fact]
    public void A_failed_try_is_seen_by_the_downs_rules_before_the_score_keeper_marks_it_failed()
    {
        using var f = F.Create();
        f.PlayAndSettle(f.Touchdown);
        f.Frames(2);
        F.Rules.ResetDownAndDistanceFor2PointConversion();
        f.LaunchPlay();
        f.Snap();
        f.Incomplete();
        f.RunUntilState(GameplayController_Base.GameplayStates.EndPlay, 10);
        f.Frames(1);
        // The rules saw mode Start (a conversion): first down at the start spot, not second down at 47.
        Assert.Equal(1, F.Rules.Down);
        Assert.Equal(-40f, F.Rules.LineOfScrimmage);
        Assert.Equal(ScoreKeeper_Base.ConvertModes.Fail, F.Keeper.ConvertMode);
    }

    private static int IndexOf<T>(Delegate handlers)
    {
        var list = handlers.GetInvocationList();
        for (int i = 0; i < list.Length; i++)
            if (list[i].Target is T)
                return i;
        return -1;
    }

}
