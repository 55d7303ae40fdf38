namespace Gridiron.Game.Players;

/// <summary>
/// Two teams on the field must be told apart. The distance of two uniforms is the perceptual
/// colour difference (CIE 1976 ΔE in L*a*b*) of their jerseys, helmets and trims, weighted 0.7,
/// 0.2 and 0.1: the jersey is most of what the eye sees of a player. When the opponent's uniform
/// comes closer to ours than <see cref="Threshold"/>, the opponent wears another set of its own,
/// the first far enough from ours of: its colours the other way round, its white set, a white set
/// in its trim colour, a set in its trim colour, another set of its colours, any white set; with
/// none far enough, the set farthest from ours. Only sets open to opponents are worn.
/// </summary>
public static class UniformContrast
{
    /// <summary>Uniforms nearer than this look alike on the field.</summary>
    public const float Threshold = 45f;

    /// <summary>Colours nearer than this are the same colour of a team.</summary>
    public const float SameColour = 6f;

    private const float JerseyWeight = 0.7f, HelmetWeight = 0.2f, TrimWeight = 0.1f;

    public static float Distance(NV_Uniform a, NV_Uniform b) =>
        JerseyWeight * ColourDistance(a.BaseUpperC, b.BaseUpperC)
        + HelmetWeight * ColourDistance(a.HelmetBaseC, b.HelmetBaseC)
        + TrimWeight * ColourDistance(a.TrimUpperC, b.TrimUpperC);

    /// <summary>ΔE of two colours (sRGB, alpha ignored).</summary>
    public static float ColourDistance(Color a, Color b) => Vector3.Distance(Lab(a), Lab(b));

    /// <summary>The uniform the opponent wears on the field against ours: its own unless the two look alike.</summary>
    public static int OnField(int ours, int theirs)
    {
        var list = NV2_Uniforms.LoadUniformsSO()?.uniformsList;
        var us = NV2_Uniforms.LoadUniform(ours);
        var them = NV2_Uniforms.LoadUniform(theirs);
        if (list is null || us is null || them is null || Distance(us, them) >= Threshold)
            return theirs;
        foreach (var set in OtherSets(them, list))
            if (Distance(us, set) >= Threshold)
                return set.UniformID;
        NV_Uniform? farthest = null;
        foreach (var u in list)
            if (!u.excludeForOpponent && (farthest is null || Distance(us, u) > Distance(us, farthest)))
                farthest = u;
        return farthest?.UniformID ?? theirs;
    }

    /// <summary>The team's other sets open to opponents, in the order they are tried.</summary>
    public static IEnumerable<NV_Uniform> OtherSets(NV_Uniform them, IReadOnlyList<NV_Uniform> list)
    {
        var main = them.BaseUpperC;
        var trim = them.TrimUpperC;
        var tests = new Func<NV_Uniform, bool>[]
        {
            u => Same(u.BaseUpperC, trim) && Same(u.TrimUpperC, main),
            u => IsWhite(u.BaseUpperC) && Same(u.TrimUpperC, main),
            u => IsWhite(u.BaseUpperC) && Same(u.TrimUpperC, trim),
            u => Same(u.BaseUpperC, trim),
            u => Same(u.BaseUpperC, main) || Same(u.TrimUpperC, main),
            u => IsWhite(u.BaseUpperC),
        };
        foreach (var test in tests)
            foreach (var u in list)
                if (u.UniformID != them.UniformID && !u.excludeForOpponent && test(u))
                    yield return u;
    }

    private static bool Same(Color a, Color b) => ColourDistance(a, b) < SameColour;

    private static bool IsWhite(Color c) => Same(c, Color.White);

    private static Vector3 Lab(Color c)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        float r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        float x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        float y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        float z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        return new Vector3(116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }
}
