using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Raylib;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Players;

namespace Gridiron.Smoke.Players;

/// <summary>A small window with the player pool: players are spawned, dressed and baked by the real baker on the GPU.</summary>
public sealed class JerseyWindow : IDisposable
{
    public readonly WindowHost Window;
    public readonly EngineRuntime Runtime;
    public readonly SpawnPool Pool;

    public JerseyWindow(int width = 320, int height = 180)
    {
        Window = WindowHost.TryOpen(new WindowOptions { Width = width, Height = height, TargetFps = 0, Audio = false, Resizable = false }, out string error)
            ?? throw new InvalidOperationException(error);
        Runtime = new EngineRuntime(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        Window.Attach(Runtime);
        Pool = PlayerTemplates.BuildPool();
    }

    /// <summary>A receiver with the record's look, in the uniform: his bake is queued.</summary>
    public FP_Controller_Base Dress(string lastName, int number, int uniform, int skinTone = 3, Vector3 at = default)
    {
        var t = Pool.Spawn(PlayerTemplates.ForRole(PlayerTemplates.Role.Receiver).Name, at, Quaternion.Identity, null)!;
        var c = t.GameObject.GetComponent<FP_Controller_Base>()!;
        c.Attributes!.LoadAttributes(new PlayerAttributes { _position = 2, _lastName = lastName, _playerNumber = number, _skinTone = skinTone, _visorType = 0 });
        c.Attributes.ChangeUniform(uniform);
        return c;
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            Window.RunFrame();
    }

    /// <summary>The pixels of the texture the player wears (read back from the GPU), after running frames until his bake is applied.</summary>
    public Texture2D Baked(FP_Controller_Base player, int maxFrames = 20)
    {
        var appearance = player.GetComponent<FP_Appearance>()!;
        for (int i = 0; i < maxFrames && (appearance.WaitingForUniformToBeApplied || appearance.UniformTexture is null); i++)
            Window.RunFrame();
        Assert.False(appearance.WaitingForUniformToBeApplied, $"{player.Name} was not baked in {maxFrames} frames");
        return appearance.UniformTexture switch
        {
            DeviceTexture d => d.ToTexture2D(),
            RenderTexture r => r.ToTexture2D(),
            Texture2D image => image,
            var other => throw new InvalidOperationException($"{player.Name} wears a {other?.GetType().Name}"),
        };
    }

    /// <summary>The pixel at a point of texture space (v up).</summary>
    public static Color32 At(Texture2D t, float u, float v) =>
        t.GetPixel(Math.Clamp((int)(u * t.Width), 0, t.Width - 1), Math.Clamp((int)(v * t.Height), 0, t.Height - 1));

    public static bool Near(Color32 a, Color b, int tolerance = 14) =>
        Math.Abs(a.R - b.R * 255f) <= tolerance && Math.Abs(a.G - b.G * 255f) <= tolerance && Math.Abs(a.B - b.B * 255f) <= tolerance;

    /// <summary>The share of the rectangle's pixels near the colour.</summary>
    public static double Share(Texture2D t, Rect area, Color c, int tolerance = 14)
    {
        int near = 0, all = 0;
        for (int y = (int)(area.Y * t.Height); y < (int)(area.YMax * t.Height); y++)
            for (int x = (int)(area.X * t.Width); x < (int)(area.XMax * t.Width); x++)
            {
                all++;
                if (Near(t.GetPixel(x, y), c, tolerance))
                    near++;
            }
        return all == 0 ? 0 : (double)near / all;
    }

    /// <summary>Writes the texture as a PNG (for looking at a bake by eye).</summary>
    public static void Save(Texture2D t, string path)
    {
        var top = new byte[t.Pixels.Length];
        int row = t.Width * 4;
        for (int y = 0; y < t.Height; y++)
            Array.Copy(t.Pixels, y * row, top, (t.Height - 1 - y) * row, row);
        File.WriteAllBytes(path, PngEncoder.Encode(t.Width, t.Height, top));
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Window.Dispose();
    }
}
