using System.Diagnostics;
using Xunit.Abstractions;
using PlayResults = Gridiron.Game.Match.ReactionController.PlayResults;

namespace Gridiron.Game.Tests.Players;

/// <summary>
/// Plays swept at difficulty levels 1, 8 and 16 (the first game of each level), 2,000 a level,
/// each level in a process of its own: every play ends with exactly one end of play within thirty
/// seconds of game time, and as the level rises a smaller share of the passes thrown is completed
/// and a larger one intercepted. The rates go to the test output (the README's table).
/// GRIDIRON_SWEEP_PLAYS sets the plays per level.
/// </summary>
public sealed class DifficultySweepTests(ITestOutputHelper output)
{
    private static readonly (int Level, int DifficultyID)[] Levels = { (1, 1), (8, 22), (16, 46) };

    private static int PlaysPerLevel =>
        int.TryParse(Environment.GetEnvironmentVariable("GRIDIRON_SWEEP_PLAYS"), out int n) && n > 0 ? n : 2000;

    private static List<SweptPlay> Sweep(int seed, int difficultyID, int plays)
    {
        using var sweep = new PlaySweep(seed, difficultyID);
        var results = new List<SweptPlay>(plays);
        for (int i = 0; i < plays; i++)
            results.Add(sweep.PlayOne());
        return results;
    }

    /// <summary>Starts the test assembly as a sweep process; its plays are read when it ends.</summary>
    private static (Process Process, Task<string> Out, Task<string> Err) StartSweep(int seed, int difficultyID, int plays)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gridiron.Game.Tests.dll"));
        foreach (var a in new[] { "--sweep", seed.ToString(), difficultyID.ToString(), plays.ToString() })
            start.ArgumentList.Add(a);
        var p = Process.Start(start)!;
        return (p, p.StandardOutput.ReadToEndAsync(), p.StandardError.ReadToEndAsync());
    }

    private static List<SweptPlay> Collect((Process Process, Task<string> Out, Task<string> Err) run, int plays)
    {
        using var p = run.Process;
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(25)), "the sweep process ends");
        string stdout = run.Out.Result;
        Assert.True(p.ExitCode == 0, $"the sweep process failed ({p.ExitCode}): {run.Err.Result}{stdout[Math.Max(0, stdout.Length - 4000)..]}");
        var results = stdout.Split('\n').Where(l => l.StartsWith(SweptPlay.LinePrefix, StringComparison.Ordinal)).Select(l => SweptPlay.Parse(l.TrimEnd('\r'))).ToList();
        Assert.Equal(plays, results.Count);
        return results;
    }

    [Fact]
    public void Completions_fall_and_interceptions_rise_with_the_level_and_no_play_hangs()
    {
        int n = PlaysPerLevel;
        var runs = Levels.Select((l, i) => StartSweep(1000 + i, l.DifficultyID, n)).ToArray();
        var completion = new double[Levels.Length];
        var interception = new double[Levels.Length];
        output.WriteLine("| level | plays | passes thrown | completed (of passes) | intercepted (of passes) | incomplete | no result (sack, loss) | touchdowns | yards a play | longest play (frames) |");
        output.WriteLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        for (int l = 0; l < Levels.Length; l++)
        {
            var plays = Collect(runs[l], n);
            Assert.All(plays, p => Assert.Equal(1, p.PlayEnds));
            // A bound, not a frame: every random play ends within the 30 s budget.
            Assert.All(plays, p => Assert.InRange(p.Frames, 1, PlaySweep.PlayFrameBudget));
            double thrown = plays.Count(p => p.Thrown);
            completion[l] = plays.Count(p => p.Completed) / thrown;
            interception[l] = plays.Count(p => p.Intercepted) / thrown;
            output.WriteLine($"| {Levels[l].Level} | {n} | {thrown} | {completion[l]:P1} | {interception[l]:P1} | " +
                $"{plays.Count(p => p.Result == PlayResults.Incomplete) / (double)n:P1} | " +
                $"{plays.Count(p => p.Result == PlayResults.None) / (double)n:P1} | " +
                $"{plays.Count(p => p.Result == PlayResults.Touchdown)} | {plays.Average(p => p.Yards):0.0} | {plays.Max(p => p.Frames)} |");
        }
        for (int l = 1; l < Levels.Length; l++)
        {
            Assert.True(completion[l - 1] > completion[l], $"completion {completion[l - 1]:P1} at level {Levels[l - 1].Level}, {completion[l]:P1} at {Levels[l].Level}");
            Assert.True(interception[l - 1] < interception[l], $"interception {interception[l - 1]:P1} at level {Levels[l - 1].Level}, {interception[l]:P1} at {Levels[l].Level}");
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_plays_and_yards()
    {
        var first = Sweep(77, 22, 12);
        var again = Sweep(77, 22, 12);
        Assert.Equal(first, again);
        // A sweep process plays the same downs as the test's own runtime.
        Assert.Equal(first.Take(4), Collect(StartSweep(77, 22, 4), 4));
    }
}
