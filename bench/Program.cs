/*
 * Runs a mode of its own when the first argument names one, returning that mode's exit code;
 * otherwise BenchmarkDotNet gets all the arguments.
 */
using BenchmarkDotNet.Running;

namespace Gridiron.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == SmokeRun.Option)
            return SmokeRun.Run(args.AsSpan(1).ToArray());
        // Plays 10 matches when no count follows; a non-integer count throws.
        if (args.Length > 0 && args[0] == Rendering.MatchMemory.Option)
            return Rendering.MatchMemory.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10);
        if (args.Length > 0 && args[0] == Rendering.MatchWork.Option)
            return Rendering.MatchWork.Run(args.AsSpan(1).ToArray());
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        // The switcher's summaries are dropped, so failed benchmarks still give 0.
        return 0;
    }
}
