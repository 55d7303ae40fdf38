using Xunit.Abstractions;

namespace Gridiron.Smoke.Career;

/// <summary>
/// The kill soak (see <see cref="KillSoak"/>): run by "scripts/kill-soak", which sets
/// GRIDIRON_KILL_SOAK to the number of kills (200 by default); skipped in the normal test run,
/// where it would take most of an hour.
/// </summary>
[Collection("Window")]
public sealed class KillSoakTests
{
    public const string KillsVariable = "GRIDIRON_KILL_SOAK";
    private readonly ITestOutputHelper _out;

    public KillSoakTests(ITestOutputHelper output) => _out = output;

    public sealed class SoakFactAttribute : FactAttribute
    {
        public SoakFactAttribute()
        {
            if (!int.TryParse(Environment.GetEnvironmentVariable(KillsVariable), out int kills) || kills < 1)
                Skip = $"the kill soak runs by scripts/kill-soak ({KillsVariable} unset)";
            else if (new WindowFactAttribute().Skip is { } noDisplay)
                Skip = noDisplay;
        }
    }

    [SoakFact]
    public void Saves_hold_through_kills_at_random_moments_of_real_play()
    {
        int kills = int.Parse(Environment.GetEnvironmentVariable(KillsVariable)!);
        int seed = int.TryParse(Environment.GetEnvironmentVariable("GRIDIRON_KILL_SOAK_SEED"), out int s) ? s : Environment.TickCount;
        _out.WriteLine($"{kills} kills, seed {seed}");
        var soak = new KillSoak(seed, _out.WriteLine);
        try
        {
            soak.Run(kills);
        }
        finally
        {
            foreach (var (what, count) in soak.Counts.OrderBy(c => c.Key, StringComparer.Ordinal))
                _out.WriteLine($"{count,5}  {what}");
        }
    }
}
