using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// The region map the jersey plane is painted from (see <see cref="JerseyRegions"/>), laid out as
/// the bodies read their texture (<see cref="HumanoidTextureLayout"/>): round the chest and waist
/// the jersey with a trim panel down each side and a chest panel across the shoulders (a seam at
/// its edge), below them one swatch per region. Read with point filtering, so regions never blend.
/// </summary>
public static class JerseyLayoutMap
{
    public const int Size = 512;

    // The chest panel covers the top fifth of the chest; the side panels reach up to the armpits.
    private const float YokeFrom = 0.8f, SeamHalf = 0.012f, SidePanelHalfWidth = 0.032f, SidePanelTop = 0.7f;
    private const byte Full = 255, Seam = 196;

    // The map is the same for every rig: worked out once per process, copied into each rig's texture.
    private static readonly Lazy<byte[]> MapPixels = new(Compute);

    public static Texture2D Build()
    {
        var map = new Texture2D(Size, Size) { Name = "JerseyLayoutMap", FilterMode = FilterMode.Point };
        MapPixels.Value.CopyTo(map.Pixels.AsSpan());
        map.Apply();
        return map;
    }

    /// <summary>Works the map out now (on any thread), so the first rig only copies it.</summary>
    public static void Prepare() => _ = MapPixels.Value;

    private static byte[] Compute()
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            float v = (y + 0.5f) / Size;
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size;
                var (region, shade) = RegionAt(u, v);
                int i = (y * Size + x) * 4;
                px[i] = JerseyRegions.Code(region);
                px[i + 1] = shade;
                px[i + 2] = 0;
                px[i + 3] = 255;
            }
        }
        return px;
    }

    /// <summary>
    /// The layout painted in a uniform's colours, without name or number: the ready-made uniform
    /// texture of the older models ("PlayerTextures/" + the uniform's file name).
    /// </summary>
    public static Texture2D Paint(NV_Uniform uniform)
    {
        var material = new Material("Paint");
        RenderTextureController.ApplyUniformColors(uniform, material);
        material.SetColor(RenderTextureController.SkinColorProperty, FP_Appearance.SkinColorFromIndex(3));
        Span<Color32> colours = stackalloc Color32[JerseyRegions.Count];
        for (int r = 0; r < colours.Length; r++)
            colours[r] = JerseyRegions.ColorOf(r, material);
        var map = Build();
        var px = map.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            var c = colours[JerseyRegions.FromCode(px[i])];
            int shade = px[i + 1];
            (px[i], px[i + 1], px[i + 2], px[i + 3]) = ((byte)(c.R * shade / 255), (byte)(c.G * shade / 255), (byte)(c.B * shade / 255), 255);
        }
        map.Name = uniform.UniformName;
        map.FilterMode = FilterMode.Bilinear;
        map.Apply();
        return map;
    }

    /// <summary>The region and shade at a point of texture space.</summary>
    public static (int Region, byte Shade) RegionAt(float u, float v)
    {
        var chest = HumanoidTextureLayout.Chest;
        var waist = HumanoidTextureLayout.Waist;
        if (v >= chest.Y)
        {
            float up = (v - chest.Y) / chest.Height;
            if (up >= YokeFrom)
                return (JerseyRegions.Chest, up < YokeFrom + SeamHalf ? Seam : Full);
            if (up < SidePanelTop && OnSide(u))
                return (JerseyRegions.TrimUpper, Full);
            return (JerseyRegions.BaseUpper, up > YokeFrom - SeamHalf ? Seam : Full);
        }
        if (v >= waist.Y)
            return (OnSide(u) ? JerseyRegions.TrimUpper : JerseyRegions.BaseUpper, Full);
        for (int region = 0; region < JerseyRegions.Count; region++)
        {
            var r = HumanoidTextureLayout.Swatch(region);
            if (u >= r.X && u < r.XMax && v >= r.Y && v < r.YMax)
                return (region, Full);
        }
        return (JerseyRegions.BaseUpper, Full);
    }

    // The sides of the body lie at u = 0 (and 1) and u = 0.5, halfway between front and back.
    private static bool OnSide(float u)
    {
        float d = MathF.Min(MathF.Min(u, 1f - u), MathF.Abs(u - 0.5f));
        return d < SidePanelHalfWidth;
    }
}
