using System.Reflection;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;

namespace Gridiron.Bench;

/// <summary>
/// A smoke run, not a timing: every benchmark class once, its first case for a single iteration
/// with no warm-up, each with its own toolchain (so the out-of-process classes are built as a
/// timed run builds them). Exits 1 when any class fails to build, to set up or to run, naming it.
/// Arguments after the option keep the classes whose name contains one of them.
/// </summary>
public static class SmokeRun
{
    public const string Option = "--smoke";

    public static int Run(string[] only)
    {
        var types = typeof(SmokeRun).Assembly.GetTypes()
            .Where(static t => t is { IsClass: true, IsAbstract: false, IsPublic: true } && !t.ContainsGenericParameters
                && t.GetMethods(BindingFlags.Public | BindingFlags.Instance).Any(static m => m.GetCustomAttribute<BenchmarkAttribute>() is not null))
            .Where(t => only.Length == 0 || only.Any(o => t.Name.Contains(o, StringComparison.OrdinalIgnoreCase)))
            .OrderBy(static t => t.FullName, StringComparer.Ordinal)
            .ToList();
        if (types.Count == 0)
        {
            Console.Error.WriteLine("Smoke run: no benchmark class found.");
            return 1;
        }
        var runs = new List<BenchmarkRunInfo>();
        foreach (var type in types)
        {
            var info = BenchmarkConverter.TypeToBenchmarks(type);
            var first = info.BenchmarksCases.FirstOrDefault();
            if (first is null)
            {
                Console.Error.WriteLine($"Smoke run: {type.Name} has no benchmark case.");
                return 1;
            }
            var job = first.Job.UnfreezeCopy().Apply(Job.Dry).WithWarmupCount(0).WithId("Smoke");
            var smoke = BenchmarkCase.Create(first.Descriptor, job.Freeze(), first.Parameters, first.Config);
            runs.Add(new BenchmarkRunInfo(new[] { smoke }, type, first.Config));
        }
        var summaries = BenchmarkRunner.Run(runs.ToArray());
        var failed = new List<string>();
        foreach (var type in types)
        {
            var summary = summaries.FirstOrDefault(s => s.BenchmarksCases.Any(c => c.Descriptor.Type == type));
            bool ok = summary is not null && !summary.HasCriticalValidationErrors && summary.Reports.Length == 1
                && summary.Reports.All(static r => r.Success && r.ResultStatistics is not null);
            if (!ok)
                failed.Add(type.Name);
        }
        Console.WriteLine(failed.Count == 0
            ? $"Smoke run: all {types.Count} benchmark classes built and ran."
            : $"Smoke run: {failed.Count} of {types.Count} benchmark classes failed: {string.Join(", ", failed)}.");
        return failed.Count == 0 ? 0 : 1;
    }
}
