using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Tests.Menus.Portraits;

/// <summary>
/// Stands in for the GPU while installed: records every camera drawn into a texture, with the
/// frame, and answers read-backs with pixels its painter chooses. Disposing puts the old device back.
/// </summary>
public sealed class RecordingGraphicsDevice : IGraphicsDevice, IDisposable
{
    private readonly IGraphicsDevice _previous;
    private readonly EngineRuntime _runtime;

    public RecordingGraphicsDevice(EngineRuntime runtime)
    {
        _runtime = runtime;
        _previous = Graphics.Device;
        Graphics.Device = this;
    }

    public readonly List<(long Frame, Camera Camera, RenderTexture Target)> Renders = new();
    public readonly List<Texture> Released = new();

    /// <summary>The colour a read-back of that texture gives; opaque black when not set.</summary>
    public Func<RenderTexture, Color32>? Painter { get; set; }

    public bool IsHardware => false;

    public void RenderCamera(Camera camera, RenderTexture target) => Renders.Add((_runtime.Clock.FrameCount, camera, target));

    public void ReadPixels(RenderTexture source, Span<byte> rgba)
    {
        var c = Painter?.Invoke(source) ?? new Color32(0, 0, 0, 255);
        for (int i = 0; i + 3 < source.Width * source.Height * 4; i += 4)
        {
            rgba[i] = c.R;
            rgba[i + 1] = c.G;
            rgba[i + 2] = c.B;
            rgba[i + 3] = c.A;
        }
    }

    public void ReleaseTexture(Texture texture) => Released.Add(texture);

    public void Dispose() => Graphics.Device = _previous;
}
