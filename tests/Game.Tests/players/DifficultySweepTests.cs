using Xunit.Abstractions;

namespace Gridiron.Game.Tests.Players;

/// <summary>
/// Plays swept at difficulty levels 1, 8 and 16 (the first game of each level): every play ends
/// with exactly one end of play within thirty seconds of game time, the same seed gives the same
/// yards, and as the level rises a smaller share of the passes thrown is completed and a larger
/// one intercepted. The rates go
/// to the test output. GRIDIRON_SWEEP_PLAYS sets the plays per level (the README's table is from
/// 2,000).
/// </summary>
public sealed class DifficultySweepTests(ITestOutputHelper output)
{
    private static readonly (int Level, int DifficultyID)[] Levels = { (1, 1), (8, 22), (16, 46) };

    private static int PlaysPerLevel =>
        int.TryParse(Environment.GetEnvironmentVariable("GRIDIRON_SWEEP_PLAYS"), out int n) && n > 0 ? n : 120;

    private static List<SweptPlay> Sweep(int seed, int difficultyID, int plays)
    {
        using var sweep = new PlaySweep(seed, difficultyID);
        var results = new List<SweptPlay>(plays);
        for (int i = 0; i < plays; i++)
            results.Add(sweep.PlayOne());
        return results;
    }

    [Fact]
    public void Completions_fall_and_interceptions_rise_with_the_level_and_no_play_hangs()
    {
        int n = PlaysPerLevel;
        var completion = new double[Levels.Length];
        var interception = new double[Levels.Length];
        output.WriteLine($"| level | plays | passes thrown | completed (of passes) | intercepted (of passes) | incomplete | sacked | touchdowns | yards a play | longest play (frames) |");
        for (int l = 0; l < Levels.Length; l++)
        {
            var plays = Sweep(1000 + l, Levels[l].DifficultyID, n);
            Assert.All(plays, p => Assert.Equal(1, p.PlayEnds));
            Assert.All(plays, p => Assert.InRange(p.Frames, 1, PlaySweep.PlayFrameBudget));
            double thrown = plays.Count(p => p.Thrown);
            completion[l] = plays.Count(p => p.Completed) / thrown;
            interception[l] = plays.Count(p => p.Intercepted) / thrown;
            output.WriteLine($"| {Levels[l].Level} | {n} | {thrown} | {completion[l]:P1} | {interception[l]:P1} | " +
                $"{plays.Count(p => p.Result == Gridiron.Game.Match.ReactionController.PlayResults.Incomplete) / (double)n:P1} | " +
                $"{plays.Count(p => p.Result == Gridiron.Game.Match.ReactionController.PlayResults.None) / (double)n:P1} | " +
                $"{plays.Count(p => p.Result == Gridiron.Game.Match.ReactionController.PlayResults.Touchdown)} | {plays.Average(p => p.Yards):0.0} | {plays.Max(p => p.Frames)} |");
        }
        Assert.True(completion[0] > completion[2], $"completion {completion[0]:P1} at level 1, {completion[2]:P1} at 16");
        Assert.True(interception[0] < interception[2], $"interception {interception[0]:P1} at level 1, {interception[2]:P1} at 16");
    }

    [Fact]
    public void The_same_seed_gives_the_same_plays_and_yards()
    {
        var first = Sweep(77, 22, 12);
        var again = Sweep(77, 22, 12);
        Assert.Equal(first, again);
    }
}
