using Gridiron.Engine.Tweens.Easing;

namespace Gridiron.Engine.Tests.Tweens;

public class EasingTests
{
    // Each row: curve, the interior point tested, its known value, and the value at 1
    // (1 for every curve except the two that swing back to the start).
    public static TheoryData<Ease, float, float, float> Curves => new()
    {
        { Ease.NotUsed, 0.5f, 0.5f, 1f },        // the default curve is linear
        { Ease.Linear, 0.25f, 0.25f, 1f },
        { Ease.OutQuad, 0.5f, 0.75f, 1f },
        { Ease.InQuad, 0.5f, 0.25f, 1f },
        { Ease.InOutQuad, 0.25f, 0.125f, 1f },
        { Ease.InCubic, 0.5f, 0.125f, 1f },
        { Ease.OutCubic, 0.5f, 0.875f, 1f },
        { Ease.InOutCubic, 0.25f, 0.0625f, 1f },
        { Ease.InQuart, 0.5f, 0.0625f, 1f },
        { Ease.OutQuart, 0.5f, 0.9375f, 1f },
        { Ease.InOutQuart, 0.25f, 0.03125f, 1f },
        { Ease.InQuint, 0.5f, 0.03125f, 1f },
        { Ease.OutQuint, 0.5f, 0.96875f, 1f },
        { Ease.InOutQuint, 0.25f, 0.015625f, 1f },
        { Ease.InSine, 0.5f, 0.29289322f, 1f },   // 1 - cos 45°
        { Ease.OutSine, 0.5f, 0.70710677f, 1f },  // sin 45°
        { Ease.InOutSine, 0.25f, 0.14644662f, 1f },
        { Ease.InExpo, 0.5f, 0.03125f, 1f },      // 2^-5
        { Ease.OutExpo, 0.5f, 0.96875f, 1f },
        { Ease.InOutExpo, 0.25f, 0.015625f, 1f },
        { Ease.InCirc, 0.5f, 0.13397460f, 1f },   // 1 - sqrt(3)/2
        { Ease.OutCirc, 0.5f, 0.86602540f, 1f },
        { Ease.InOutCirc, 0.25f, 0.066987298f, 1f },
        { Ease.InBounce, 0.5f, 0.234375f, 1f },
        { Ease.OutBounce, 0.5f, 0.765625f, 1f },
        { Ease.InOutBounce, 0.25f, 0.1171875f, 1f },
        { Ease.InBack, 0.5f, -0.0876975f, 1f },   // dips below the start
        { Ease.OutBack, 0.5f, 1.0876975f, 1f },   // overshoots the end
        { Ease.InOutBack, 0.25f, -0.09968184f, 1f },
        { Ease.InElastic, 0.5f, -0.015625f, 1f },
        { Ease.OutElastic, 0.5f, 1.015625f, 1f },
        { Ease.InOutElastic, 0.25f, 0.011969444f, 1f },
        { Ease.Spring, 0.5f, 1.0510158f, 1f },    // already past the end half way
        { Ease.Shake, 0.25f, 1f, 0f },            // a quarter swing is the peak; ends where it began
        { Ease.Punch, 0.5f, 0.13533528f, 0f },    // e^-2 half way; rings back to the start
        { Ease.Once, 0.5f, 0.5f, 1f },            // loop names evaluate as linear
        { Ease.Clamp, 0.5f, 0.5f, 1f },
        { Ease.PingPong, 0.5f, 0.5f, 1f },
        { Ease.AnimationCurve, 0.5f, 0.5f, 1f },  // without a curve of its own
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Curve_passes_its_known_points(Ease ease, float t, float expected, float atEnd)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
        Assert.Equal(atEnd, Easing.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void Every_curve_has_a_row_and_the_numbers_match_the_stored_values()
    {
        var rows = new HashSet<Ease>();
        foreach (var row in Curves)
            rows.Add((Ease)row[0]);
        Assert.Equal(39, Enum.GetValues<Ease>().Length);
        Assert.Equal(Enum.GetValues<Ease>().Length, rows.Count);
        Assert.Equal(2, (int)Ease.OutQuad);
        Assert.Equal(24, (int)Ease.OutBounce);
        Assert.Equal(38, (int)Ease.AnimationCurve);
    }

    [Theory]
    [InlineData("easeOutQuad", Ease.OutQuad)]
    [InlineData("linear", Ease.Linear)]
    [InlineData("easeSpring", Ease.Spring)]
    [InlineData("punch", Ease.Punch)]
    [InlineData("InOutBack", Ease.InOutBack)]
    public void Curves_are_found_by_name(string name, Ease expected)
    {
        Assert.True(Easing.TryParse(name, out var ease));
        Assert.Equal(expected, ease);
    }

    [Theory]
    [InlineData("")]
    [InlineData("easeSideways")]
    [InlineData("99")]
    public void Unknown_names_are_refused(string name) => Assert.False(Easing.TryParse(name, out _));

    [Fact]
    public void Progress_outside_zero_to_one_is_clamped()
    {
        Assert.Equal(1f, Easing.Evaluate(Ease.OutQuad, 1.5f));
        Assert.Equal(0f, Easing.Evaluate(Ease.InQuad, -0.5f));
    }
}
