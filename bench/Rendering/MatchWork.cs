using System.Diagnostics;
using System.Globalization;
using System.Text;
using Gridiron.Engine.Raylib;

namespace Gridiron.Bench.Rendering;

/// <summary>
/// <c>--match-work [PLAYS] [SHOT]</c>: <see cref="MatchFrameBenchmark"/>'s frames outside
/// BenchmarkDotNet, for comparing two builds on a loaded machine: PLAYS plays (default 3) called
/// and snapped, 60 frames of each after the snap; the first play warms up (and, with SHOT, its last
/// frame is saved as SHOT-play.png), the others are measured. Prints the wall and CPU time of the
/// process per frame, the frame profile and each section's draws and vertices. Run with
/// <c>LP_NUM_THREADS=0</c> the software renderer draws on the game's thread, so the CPU time a
/// frame is the work it takes whatever else the machine runs.
/// </summary>
public static class MatchWork
{
    public const string Option = "--match-work";

    public static int Run(string[] args)
    {
        int plays = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        string? shot = args.Length > 1 ? args[1] : null;
        using var game = new WindowedGame("Match work", quickMatch: true);
        double wall = 0, cpu = 0;
        int frames = 0;
        var process = Process.GetCurrentProcess();
        for (int p = 0; p < plays; p++)
        {
            MatchFrameBenchmark.CallAndSnap(game, p);
            if (p == 0)
                game.Window.Profile.Reset();
            process.Refresh();
            var cpu0 = process.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            game.Frames(MatchFrameBenchmark.FramesPerIteration - 1);
            game.Window.RunFrame(p == 0 && shot is not null ? shot + "-play.png" : null);
            clock.Stop();
            process.Refresh();
            if (p == 0)
                continue;
            wall += clock.Elapsed.TotalMilliseconds;
            cpu += (process.TotalProcessorTime - cpu0).TotalMilliseconds;
            frames += MatchFrameBenchmark.FramesPerIteration;
        }
        var t = game.Window.Profile.Total;
        var inv = CultureInfo.InvariantCulture;
        var sections = new StringBuilder("// Match work sections:");
        for (int i = 0; i < FrameProfile.SectionCount; i++)
            if (t.Draws[i] > 0)
                sections.Append(inv, $" {FrameProfile.Name((ProfileSection)i)} {t.Draws[i] / (double)t.Frames:0} draws {t.Vertices[i] / (double)t.Frames:0} vertices;");
        Console.WriteLine(sections);
        if (frames > 0)
            Console.WriteLine(string.Create(inv, $"// Match work: {wall / frames:0.00} ms a frame, {cpu / frames:0.00} ms of CPU a frame, over {frames} frames"));
        return 0;
    }
}
