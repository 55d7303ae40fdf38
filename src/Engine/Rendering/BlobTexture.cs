using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Rendering;

/// <summary>A soft round spot in white: opaque in the middle, clear at the rim (blob shadows).</summary>
public static class BlobTexture
{
    /// <summary>The spot at <paramref name="size"/>² pixels; <paramref name="fill"/> above 1 widens its opaque middle.</summary>
    public static Texture2D Build(string name, int size = 64, float fill = 1f)
    {
        var tex = new Texture2D(size, size) { Name = name };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                tex.SetPixel(x, y, new Color32(255, 255, 255, (byte)(255 * MathF.Min(1f, a * fill))));
            }
        tex.Apply();
        return tex;
    }
}
