using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;

namespace Gridiron.Engine.Animation.Humanoid;

/// <summary>
/// Where a body reads its one jersey texture, in texture space (0–1, v up, so row 0 of a picture
/// is v = 1): the jersey wraps round the chest across the top of the texture and round the waist
/// below it, each from the right side round the front (u = 0.25) and the back (u = 0.75); the
/// rest of the kit reads flat swatches, one per <see cref="JerseyRegions"/> value, in the bottom
/// part. The jersey baker paints this layout; the body's segments carry texture coordinates into it.
/// </summary>
public static class HumanoidTextureLayout
{
    /// <summary>The chest and shoulders, the top 3/8 of the texture.</summary>
    public static readonly Rect Chest = new(0f, 0.625f, 1f, 0.375f);

    /// <summary>The waist below the chest, a quarter of the texture.</summary>
    public static readonly Rect Waist = new(0f, 0.375f, 1f, 0.25f);

    /// <summary>Where the middle of the front and of the back lie across the chest and waist (0–1): a lathe from the right side reads left to right seen from in front and from behind.</summary>
    public const float FrontU = 0.25f, BackU = 0.75f;

    /// <summary>Swatches are 1/4 of the width and 3/16 of the height, four a row, two rows.</summary>
    public const float SwatchWidth = 0.25f, SwatchHeight = 0.1875f;

    // Row one (higher): jersey, trim, chest panel, skin; row two: pants, pants trim, helmet shell, helmet stripe.
    private static readonly int[] SwatchOrder =
    {
        JerseyRegions.BaseUpper, JerseyRegions.TrimUpper, JerseyRegions.Chest, JerseyRegions.Skin,
        JerseyRegions.BaseLower, JerseyRegions.TrimLower, JerseyRegions.HelmetBase, JerseyRegions.HelmetTrim,
    };

    /// <summary>The kit slots drawn from the texture once it is baked; face mask, gloves and cleats keep their plain colours.</summary>
    public static readonly int[] TexturedSlots =
    {
        HumanoidSlots.Skin, HumanoidSlots.Jersey, HumanoidSlots.JerseyTrim, HumanoidSlots.Pants, HumanoidSlots.PantsTrim,
        HumanoidSlots.Helmet, HumanoidSlots.HelmetTrim, HumanoidSlots.Socks,
    };

    /// <summary>The swatch of a region, in texture space.</summary>
    public static Rect Swatch(int region)
    {
        int i = Array.IndexOf(SwatchOrder, region);
        if (i < 0)
            throw new ArgumentOutOfRangeException(nameof(region), region, $"{nameof(Swatch)}: no swatch for region {region}.");
        return new Rect(i % 4 * SwatchWidth, (1 - i / 4) * SwatchHeight, SwatchWidth, SwatchHeight);
    }

    public static bool IsTextured(int slot) => Array.IndexOf(TexturedSlots, slot) >= 0;

    /// <summary>Points every vertex of the mesh at the middle of the region's swatch.</summary>
    public static void ToSwatch(Mesh mesh, int region)
    {
        var c = Swatch(region).Center;
        var uv = new System.Numerics.Vector2[mesh.VertexCount];
        Array.Fill(uv, c);
        mesh.Uv = uv;
    }

    /// <summary>
    /// Wraps a lathe round the rectangle: across by its own u (the lathe starting at the right
    /// side), up by the vertex's height between the mesh's lowest and highest point.
    /// </summary>
    public static void ToWrap(Mesh mesh, Rect area)
    {
        var (min, max) = mesh.Bounds;
        float h = MathF.Max(1e-6f, max.Y - min.Y);
        var src = mesh.Uv;
        var v = mesh.Vertices;
        var uv = new System.Numerics.Vector2[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            float u = i < src.Length ? src[i].X : 0f;
            uv[i] = new System.Numerics.Vector2(area.X + u * area.Width, area.Y + (v[i].Y - min.Y) / h * area.Height);
        }
        mesh.Uv = uv;
    }
}
