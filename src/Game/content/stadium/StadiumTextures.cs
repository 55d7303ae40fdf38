using Gridiron.Engine.Randomness;
using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Content.Stadium;

/// <summary>The stadium's pictures, painted in code: the mown grass's colours and a packed crowd.</summary>
public static class StadiumTextures
{
    public static readonly Color32 GrassLight = new(58, 138, 58, 255);
    public static readonly Color32 GrassDark = new(46, 120, 48, 255);

    /// <summary>The mown grass changes colour every five yards.</summary>
    public const float StripeYards = 5f;

    private static readonly Color32[] Shirts =
    {
        new(150, 25, 35, 255), new(231, 195, 136, 255), new(240, 240, 240, 255), new(30, 60, 120, 255), new(120, 20, 30, 255),
        new(90, 90, 95, 255), new(200, 160, 60, 255), new(20, 20, 24, 255),
    };

    private static readonly Color32[] Faces = { new(236, 196, 160, 255), new(198, 146, 104, 255), new(120, 80, 52, 255), new(92, 60, 40, 255) };

    /// <summary>
    /// Eight rows of eight fans on dark seats; the picture tiles along the stands. The draw is seeded,
    /// so every start shows the same crowd.
    /// </summary>
    public static Texture2D Crowd()
    {
        const int size = 64;
        var t = new Texture2D(size, size) { Name = "Crowd" };
        var seat = new Color32(28, 30, 36, 255);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, (y % 8 == 0) ? new Color32(18, 18, 22, 255) : seat);
        var random = new RandomSource(20260310);
        for (int row = 0; row < 8; row++)
            for (int col = 0; col < 8; col++)
            {
                if (random.Value < 0.12f)
                    continue;     // an empty seat
                var shirt = Shirts[random.Range(0, Shirts.Length)];
                var face = Faces[random.Range(0, Faces.Length)];
                int x0 = col * 8 + 1 + random.Range(0, 2), y0 = row * 8 + 1;
                for (int dy = 0; dy < 4; dy++)
                    for (int dx = 0; dx < 5; dx++)
                        t.SetPixel(x0 + dx, y0 + dy, shirt);
                for (int dy = 4; dy < 7; dy++)
                    for (int dx = 1; dx < 4; dx++)
                        t.SetPixel(x0 + dx, y0 + dy, face);
            }
        t.Apply();
        return t;
    }
}
