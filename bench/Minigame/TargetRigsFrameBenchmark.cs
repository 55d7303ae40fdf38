using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content.Minigame;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Minigame;

namespace Gridiron.Bench.Minigame;

/// <summary>
/// One steady headless frame of a busy target level: 30 rigs engaged on the field (25 breakable
/// boards of 8 pieces, 200 pieces in all, and a spinner, a slider, a row of three, a shielded board
/// and a bucket, the spinner's and slider's tweens running), with 20 hit popups in the air. The
/// frame runs the rigs' nodes, tweens, the physics step with its trigger pass, and the popups.
/// </summary>
[MemoryDiagnoser]
public class TargetRigsFrameBenchmark
{
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _host = HeadlessHost.Create();
        var resources = _host.Runtime.Resources;
        TargetTemplates.Register(resources);
        ShieldTemplates.Register(resources);
        var holder = new GameObject(MatchNames.GameplayControllersHolder);
        holder.AddComponent<ActionEventController>();
        var popups = TargetPopupTemplates.BuildPool(holder);
        TargetRigKit.SetupLayers();
        var ground = new GameObject("Field") { Tag = "GroundPlane", Layer = 13 };
        ground.AddComponent<GroundPlaneCollider>().Size = new Vector2(300f, 300f);
        var root = Settings.InstacesRootTransform();

        string[] others = { TargetTemplates.Spinner, TargetTemplates.Moving, TargetTemplates.Triple, TargetTemplates.Shielded, TargetTemplates.Bucket };
        for (int i = 0; i < 30; i++)
        {
            string name = i < 25 ? TargetTemplates.Breakable : others[i - 25];
            var rig = Resources.Instantiate(Resources.Load<Template>(TargetTemplates.Folder + name)!, root);
            rig.Transform.Position = new Vector3(-24f + (i % 6) * 9.6f, 0f, 10f + (i / 6) * 8f);
        }
        // Grown in and engaged: from here each frame is like the next.
        _host.RunSeconds(1.0);
        for (int i = 0; i < 20; i++)
        {
            var t = popups.Spawn(ActionEventController.TargetScoreTemplate, new Vector3(i - 10f, 2f, 20f), Quaternion.Identity, null)!;
            var popup = t.GameObject.GetComponent<TargetScoreAction>()!;
            popup.SetActionText(120 + i);
            popup.fadeTextOffDelay = 1e6f;   // kept in the air for the whole measurement
        }
        _host.RunFrames(30);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(Description = "Busy target level frame, headless")]
    public void Frame() => _host!.Step();
}
