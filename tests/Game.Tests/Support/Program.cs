using Gridiron.Game.Tests.Players;

namespace Gridiron.Game.Tests.Support;

/// <summary>
/// The test assembly's own entry point. The test runner never calls it; the difficulty sweep starts
/// the assembly as a process of its own per level with "--sweep SEED DIFFICULTY PLAYS", so the
/// levels play side by side (a match lives in one process-wide runtime).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 4 && args[0] == "--sweep"
            && int.TryParse(args[1], out int seed) && int.TryParse(args[2], out int difficulty) && int.TryParse(args[3], out int plays))
        {
            using var sweep = new PlaySweep(seed, difficulty);
            var lines = new System.Text.StringBuilder();
            for (int i = 0; i < plays; i++)
                lines.AppendLine(sweep.PlayOne().ToLine());
            // Written at the end, so the match's own log lines never break into them.
            Console.Out.Write(lines.ToString());
            Console.Out.Flush();
            return 0;
        }
        Console.Error.WriteLine("usage: --sweep SEED DIFFICULTY PLAYS");
        return 2;
    }
}
