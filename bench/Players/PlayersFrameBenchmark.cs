using BenchmarkDotNet.Attributes;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content.Players;

namespace Gridiron.Bench.Players;

/// <summary>
/// One steady headless frame of players running their routes: controllers, motors, animation
/// drivers, animators and rig poses, and the capsule moves and trigger pass of physics. Eight is a
/// match; eighty (ten line-ups side by side) shows how the cost grows. The trigger pass tests every
/// pair of colliders, so it grows with the square of the players; with the players' triggers
/// switched off what is left is the players' own work, which grows with their number.
/// </summary>
[MemoryDiagnoser]
public class PlayersFrameBenchmark
{
    private HeadlessHost? _host;

    [Params(8, 80)]
    public int Players { get; set; }

    [Params(true, false)]
    public bool Triggers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _host = HeadlessHost.Create();
        _host.Runtime.BeginConstruction();
        for (int group = 0; group < Players / 8; group++)
        {
            var parent = new GameObject($"LineUp_{group}");
            FieldPlayers.Build(parent.Transform, -45f + group * 10f, FieldPlayers.HomeUniform, FieldPlayers.AwayUniform);
        }
        _host.Runtime.EndConstruction();
        if (!Triggers)
            foreach (var c in EngineObject.FindObjectsOfType<Gridiron.Engine.Physics.Collider>())
                if (c.IsTrigger)
                    c.Enabled = false;
        // Past the snap and every route start: from here each frame is like the next.
        _host.RunFrames(240);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(Description = "Players frame, headless")]
    public void Frame() => _host!.Step();
}
