using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Raylib_cs;

namespace Gridiron.Engine.Raylib.UI;

/// <summary>
/// Connects the UI to raylib. The window loop calls <see cref="Install"/> once after the window is
/// open and before the first frame: the UI system (and the debug GUI, which shares its renderer)
/// then draws with raylib and measures text with the same font.
/// </summary>
public static class RaylibUiBackend
{
    /// <summary>Installs the raylib renderer and font metrics into the runtime's UI system.</summary>
    /// <param name="fontPath">A TTF file to draw with; null uses raylib's built-in font.</param>
    public static RaylibUiRenderer Install(EngineRuntime runtime, string? fontPath = null)
    {
        Font font = Raylib_cs.Raylib.GetFontDefault();
        if (fontPath is not null && File.Exists(fontPath))
        {
            var loaded = Raylib_cs.Raylib.LoadFontEx(fontPath, 48, null!, 0);
            if (loaded.Texture.Id != 0)
            {
                Raylib_cs.Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                font = loaded;
            }
            else
            {
                Logging.Log.Warn(Logging.LogChannel.UI, $"Font '{Path.GetFileName(fontPath)}' did not load; using the built-in font.");
            }
        }
        var renderer = new RaylibUiRenderer(font);
        var ui = UiSystem.For(runtime);
        ui.Renderer = renderer;
        ui.FontMetrics = new RaylibFontMetrics(font);
        return renderer;
    }
}
