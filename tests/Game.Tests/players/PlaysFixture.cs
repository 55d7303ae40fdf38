using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Match;
using Gridiron.Game.Tests.Storage;

namespace Gridiron.Game.Tests.Players;

/// <summary>
/// An open save built from the shipped SQL (the plays and routes among it) and a downs-and-distance
/// controller holding the line of scrimmage, with a seeded random source and a log sink.
/// </summary>
public sealed class PlaysFixture : IDisposable
{
    private readonly DbTestBed _bed = new();
    public readonly MemoryLogSink LogSink = new();

    public PlaysFixture(float lineOfScrimmage = -20f, int seed = 7)
    {
        _bed.StartInLoader();
        Host.Runtime.Random.InitState(seed);
        Rules = new GameObject(MatchNames.GameplayControllersHolder).AddComponent<DownAndDistanceController>();
        Rules.LineOfScrimmage = lineOfScrimmage;
    }

    public HeadlessHost Host => _bed.Host;

    public DownAndDistanceController Rules { get; }

    public void Dispose()
    {
        LogSink.Dispose();
        _bed.Dispose();
    }
}
