/*
 * Turns tween progress into an eased factor, without keeping any state. TryParse maps a written
 * curve name to an Ease value, and Evaluate clamps the progress and computes the equation for that
 * value. The in-out curves join two half-size copies at progress 0.5, and the bounce curves all
 * mirror or rescale OutBounce. Back, elastic and spring results can leave 0..1, so whatever
 * applies them must accept overshoot.
 */
namespace Gridiron.Engine.Tweens.Easing;

/// <summary>
/// The standard easing equations: each maps progress 0..1 to an eased factor, 0 at the start and 1
/// at the end, except <see cref="Ease.Shake"/> and <see cref="Ease.Punch"/>, which swing around
/// the start and return to it (they end at 0).
/// </summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves swing past their ends: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;
    /// <summary>
    /// Radians per unit of the sine's argument, not a duration. That argument grows by 10 over a
    /// pass, so one swing takes 3/10 of it; the in-out version grows by 20, so a swing takes 4.5/20
    /// = 0.225.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>The curve <see cref="Ease.NotUsed"/> stands for.</summary>
    public const Ease Default = Ease.Linear;

    /// <summary>Looks a curve up by its name ("OutQuad", "easeOutQuad", "linear"…), ignoring case.</summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        ease = Ease.NotUsed;
        if (string.IsNullOrEmpty(name))
            return false;
        var span = name.AsSpan();
        // The prefix is cut only when In, Out, Spring or Shake follows, so "easeOutQuad" becomes
        // "OutQuad" while other names are parsed whole.
        if (span.StartsWith("ease", StringComparison.OrdinalIgnoreCase) && span.Length > 4 &&
            (span[4..].StartsWith("In", StringComparison.OrdinalIgnoreCase) ||
             span[4..].StartsWith("Out", StringComparison.OrdinalIgnoreCase) ||
             span[4..].Equals("Spring", StringComparison.OrdinalIgnoreCase) ||
             span[4..].Equals("Shake", StringComparison.OrdinalIgnoreCase)))
            span = span[4..];
        // Enum.TryParse also accepts digits, so "2" gives OutQuad. IsDefined turns down numbers
        // without a member, such as "99", but ease then still holds that number: read it only when
        // the result is true.
        return Enum.TryParse(span, ignoreCase: true, out ease) && Enum.IsDefined(ease);
    }

    /// <summary>The eased factor at progress <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Keeps the square roots and the fractional power below from getting negative input. NaN
        // fails both comparisons and passes through.
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        switch (ease)
        {
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InQuad: return t * t;
            // The second half is the first turned about (0.5, 0.5): t = 0.25 gives 0.125 and t =
            // 0.75 gives 0.875. The other in-out powers follow the same pattern.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Sq(-2f * t + 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;
            case Ease.InQuart: return Sq(t * t);
            case Ease.OutQuart: return 1f - Sq(Sq(1f - t));
            case Ease.InOutQuart: return t < 0.5f ? 8f * Sq(t * t) : 1f - Sq(Sq(-2f * t + 2f)) / 2f;
            case Ease.InQuint: return Sq(t * t) * t;
            case Ease.OutQuint: return 1f - Sq(Sq(1f - t)) * (1f - t);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Sq(t * t) * t : 1f - Sq(Sq(-2f * t + 2f)) * (-2f * t + 2f) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            // The power alone would give 2^-10, about 0.001, at t = 0, so the exact end is
            // returned separately; OutExpo does the same at t = 1.
            case Ease.InExpo: return t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t == 0f || t == 1f)
                    return t;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - Sq(t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f ? (1f - MathF.Sqrt(1f - Sq(2f * t))) / 2f : (MathF.Sqrt(1f - Sq(-2f * t + 2f)) + 1f) / 2f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.InBack: return (Back + 1f) * t * t * t - Back * t * t;
            case Ease.OutBack: return 1f + (Back + 1f) * Cube(t - 1f) + Back * Sq(t - 1f);
            case Ease.InOutBack:
                return t < 0.5f
                    ? Sq(2f * t) * ((BackInOut + 1f) * 2f * t - BackInOut) / 2f
                    : (Sq(2f * t - 2f) * ((BackInOut + 1f) * (t * 2f - 2f) + BackInOut) + 2f) / 2f;
            case Ease.InElastic:
                if (t == 0f || t == 1f)
                    return t;
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod);
            // Without the exact ends, t = 1 would land about 0.0005 past the target, because the
            // decaying sine has not quite died out.
            case Ease.OutElastic:
                if (t == 0f || t == 1f)
                    return t;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;
            case Ease.InOutElastic:
                if (t == 0f || t == 1f)
                    return t;
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f;
            case Ease.Spring:
                // Overshoots and settles: a damped sine on top of the straight line.
                return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
            case Ease.Shake:
                // One full swing each way, back to the start.
                return MathF.Sin(t * 2f * MathF.PI);
            case Ease.Punch:
                // A hit towards the target that rings out and comes back to the start.
                return MathF.Sin(t * 9f * MathF.PI) * MathF.Exp(-4f * t);
            default:
                // Linear, NotUsed, the loop names and undefined values end here. AnimationCurve
                // does too when a tween has no curve set, since Tween.EasedAt evaluates a set
                // curve itself.
                return t;
        }
    }

    private static float Sq(float v) => v * v;
    private static float Cube(float v) => v * v * v;

    /// <summary>
    /// Four parabolas that meet at 1, each later one shallower. The compound assignment shifts t to
    /// the centre of its arc before the second factor reads it: t = 0.5 becomes about -0.045,
    /// giving 0.0156 + 0.75 = 0.7656.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
