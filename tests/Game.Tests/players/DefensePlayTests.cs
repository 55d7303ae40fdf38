using Gridiron.Game.Players;
using PlayResults = Gridiron.Game.Match.ReactionController.PlayResults;
using PS = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Tests.Players;

/// <summary>
/// Seeded whole plays against the defense through the input queue, at difficulty 1 (the sack at
/// 46) from the own 30: a random owned play, a throw ahead of a random receiver, then the defense covers, breaks on
/// the ball, intercepts, pursues and tackles until the play ends. Each case pins its result, its
/// yards within a band and what the defense did on the way.
/// </summary>
public sealed class DefensePlayTests
{
    public enum Seen { Nothing, DiveTackle }

    [Theory]
    // A completion and a run after the catch ended by a tackle.
    [InlineData(15, 1, 13, "Z_Receiver", PlayResults.Completion, 7.0f, Seen.Nothing)]
    [InlineData(12, 1, 25, "X_Receiver", PlayResults.FirstDown, 37.6f, Seen.Nothing)]
    // Thrown into coverage: incomplete, or picked off.
    [InlineData(2, 1, 14, "Z_Receiver", PlayResults.Incomplete, 0f, Seen.Nothing)]
    [InlineData(42, 1, 14, "Y_Receiver", PlayResults.Interception, 0f, Seen.Nothing)]
    // A defender dives at the carrier's back.
    [InlineData(16, 1, 1, "Z_Receiver", PlayResults.FirstDown, 20.7f, Seen.DiveTackle)]
    // Held too long against the hardest level's early rush: the quarterback is brought down behind the line.
    [InlineData(3, 46, 2, "X_Receiver", PlayResults.None, -3.5f, Seen.Nothing)]
    // Nobody catches him.
    [InlineData(62, 1, 1, "Z_Receiver", PlayResults.Touchdown, 70f, Seen.DiveTackle)]
    public void A_seeded_play_ends_through_the_players_and_the_ball(int seed, int difficulty, int play, string receiver, PlayResults result, float yards, Seen seen)
    {
        using var sweep = new PlaySweep(seed, difficulty);
        var r = sweep.PlayOne();
        Assert.Equal((play, receiver, result), (r.Play, r.Receiver, r.Result));
        Assert.InRange(r.Yards, yards - 1.5f, yards + 1.5f);
        Assert.Equal(1, r.PlayEnds);
        Assert.Equal(result == PlayResults.Interception, r.Intercepted);
        Assert.Equal(result is PlayResults.Completion or PlayResults.FirstDown or PlayResults.Touchdown, r.Completed);
        if (seen == Seen.DiveTackle)
            Assert.True(r.Saw(PS.DiveTackle));
        // The defense had its hands in it: coverage after the snap, a chase of the ball once it was thrown.
        Assert.True(r.Saw(PS.Coverage));
        Assert.True(result == PlayResults.None || r.Saw(PS.ChaseBall) || r.Saw(PS.ChaseBallCarrier));
    }
}
