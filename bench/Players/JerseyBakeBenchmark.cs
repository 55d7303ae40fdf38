using System.Numerics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Raylib;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Players;

namespace Gridiron.Bench.Players;

/// <summary>
/// One jersey bake on the GPU, as the baker makes one a frame: the rig set for a player, drawn
/// straight into a 512 × 512 render texture (one no body wears any more, kept from an earlier
/// bake), put on the player for his next draw, and the texture he wore before taken back. The pixels stay on the GPU: the first figure
/// is the time the bake takes on the main thread, the second adds waiting until the GPU has drawn it. Run under a display (xvfb-run on a server).
/// </summary>
[Config(typeof(InProcessConfig))]
[MemoryDiagnoser]
public class JerseyBakeBenchmark
{
    private sealed class InProcessConfig : ManualConfig
    {
        public InProcessConfig() =>
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithLaunchCount(1).WithWarmupCount(5).WithIterationCount(15));
    }

    private WindowHost? _window;
    private EngineRuntime? _runtime;
    private RenderTextureController? _baker;
    private FP_Controller_Base? _player;
    private FP_Appearance? _appearance;
    private Texture? _worn;
    private int _uniform;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _window = WindowHost.TryOpen(new WindowOptions { Width = 640, Height = 360, TargetFps = 0, Audio = false, Resizable = false }, out string error)
            ?? throw new InvalidOperationException($"The jersey benchmark needs a display: {error}.");
        _runtime = new EngineRuntime(new EngineOptions { ScreenWidth = 640, ScreenHeight = 360 });
        _window.Attach(_runtime);
        var pool = PlayerTemplates.BuildPool();
        var t = pool.Spawn(PlayerTemplates.ForRole(PlayerTemplates.Role.Receiver).Name, Vector3.Zero, Quaternion.Identity, null)!;
        _player = t.GameObject.GetComponent<FP_Controller_Base>()!;
        _player.Attributes!.LoadAttributes(new PlayerAttributes { _position = 2, _lastName = "Delacroix", _playerNumber = 88, _skinTone = 4 });
        _appearance = _player.GetComponent<FP_Appearance>()!;
        _player.Attributes.ChangeUniform(3);
        for (int i = 0; i < 10; i++)
            _window.RunFrame();
        _baker = RenderTextureController.Instance;
        _worn = _appearance.UniformTexture;
    }

    [Benchmark(Description = "One jersey bake, 512x512 on the GPU")]
    public void Bake()
    {
        _player!.Attributes!.UniformID = _uniform++ % 40;
        _baker!.UpdateRenderTextureItems(_player);
        var texture = _baker.GetRenderTexture();
        _appearance!.SetUniformTexture(texture);
        if (_worn is not null && !ReferenceEquals(_worn, texture))
            _baker.TakeBack(_worn);
        _worn = texture;
    }

    [DllImport("libGL.so.1")]
    private static extern void glFinish();

    /// <summary>The same bake waited out to the last pixel: what it costs the frame in all.</summary>
    [Benchmark(Description = "One jersey bake, finished on the GPU")]
    public void BakeFinished()
    {
        Bake();
        glFinish();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime?.Dispose();
        _window?.Dispose();
    }
}
