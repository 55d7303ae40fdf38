using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// The font of 3D text: a system TrueType sans (DejaVu) when installed, else raylib's built-in
/// bitmap font.
/// </summary>
internal sealed class FontProvider : IDisposable
{
    public const int BaseSize = 64;

    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
    };

    private static readonly string[] RegularCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
    };

    private bool _owned;

    /// <summary>The path of an installed regular sans font, or null (then raylib's built-in font serves).</summary>
    public static string? FindSystemFont()
    {
        foreach (var path in RegularCandidates)
            if (File.Exists(path))
                return path;
        return null;
    }

    public Font Font { get; private set; }

    public void Init()
    {
        foreach (var path in Candidates)
        {
            if (!File.Exists(path))
                continue;
            var f = RL.LoadFontEx(path, BaseSize, null!, 0);
            if (f.Texture.Id != 0)
            {
                RL.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
                Font = f;
                _owned = true;
                return;
            }
        }
        Font = RL.GetFontDefault();
    }

    public void Dispose()
    {
        if (_owned)
            RL.UnloadFont(Font);
        _owned = false;
    }
}
