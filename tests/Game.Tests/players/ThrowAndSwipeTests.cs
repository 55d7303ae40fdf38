using System.Numerics;
using Gridiron.Game.Players;
using In = Gridiron.Game.Players.InputController.ControllerInputs;
using Mode = Gridiron.Game.Players.InputController.SwipeDiagnolMode;

namespace Gridiron.Game.Tests.Players;

/// <summary>The throw's aim, power and angle, and the swipe geometry the gestures are read with.</summary>
public class ThrowAndSwipeTests
{
    private static readonly Vector3 Origin = new(0f, 2f, -20f);

    [Fact]
    public void A_plain_throw_is_aimed_a_yard_short_of_the_touched_spot_and_takes_the_lower_angle()
    {
        var t = InputController.SolveThrow(Origin, new Vector3(0f, 0f, 0f), bullet: false, throwPower: 100f);
        Assert.Equal(new Vector3(0f, 0f, -1f), t.AimPoint);
        Assert.Equal(19f, t.Distance, 4);
        Assert.Equal(18.5f, t.Power, 4);
        // v = P0 − r + f·2r with r = P0/4 and f = 19/50.
        float v = 18.5f - 4.625f + 19f / 50f * 9.25f;
        Assert.Equal(v, t.Speed, 4);
        Assert.Equal(0.5f * MathF.Asin(9.8f * 19f / (v * v)) * 180f / MathF.PI, t.Elevation, 3);
    }

    [Theory]
    [InlineData(30f, 18.5f)]   // exactly 30 yards keeps the full top of the range
    [InlineData(30.5f, 18f)]   // beyond 30 the top comes down to 18
    public void A_long_throw_has_a_lower_top_of_the_power_range(float distance, float top)
    {
        var t = InputController.SolveThrow(Origin, new Vector3(0f, 0f, Origin.Z + distance + 1f), false, 100f);
        Assert.Equal(distance, t.Distance, 3);
        Assert.Equal(top, t.PowerTop);
        Assert.Equal(top, t.Power, 4);
    }

    [Fact]
    public void Out_of_reach_goes_at_45_degrees_behind_the_passer_goes_a_yard_in_front_and_no_quarterback_throws_at_mid_power()
    {
        var far = InputController.SolveThrow(Origin, new Vector3(0f, 0f, 40f), false, 0f);
        Assert.True(far.Distance > far.Speed * far.Speed / 9.8f);
        Assert.Equal(45f, far.Elevation);

        var behind = InputController.SolveThrow(Origin, new Vector3(3f, 0f, -30f), false, 50f);
        // The target moves to one yard in front of the launch point; the aim is then a yard back toward it.
        var target = new Vector3(3f, 0f, -19f);
        Assert.Equal(target + Vector3.Normalize(new Vector3(0f, 0f, -20f) - target), behind.AimPoint);

        var nobody = InputController.SolveThrow(Origin, new Vector3(0f, 0f, 0f), false, null);
        Assert.Equal(17f, nobody.Power, 4);

        var veryShort = InputController.SolveThrow(Origin, new Vector3(0f, 0f, -18f), false, 100f);
        Assert.True(veryShort.Distance < 3f);
        Assert.Equal(18.5f - 4.625f + 0.06f * 9.25f, veryShort.Speed, 4);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, 270f)]
    [InlineData(1f, -1f, 315f)]
    [InlineData(0.000001f, 0f, 0f)]   // shorter than 0.00001: no direction
    public void A_swipe_angle_is_counter_clockwise_from_the_right(float dx, float dy, float degrees)
    {
        Assert.Equal(degrees, InputController.SwipeAngle(new Vector2(0.3f, 0.4f), new Vector2(0.3f + dx, 0.4f + dy)), 3);
    }

    [Theory]
    [InlineData(0f, Mode.SixDirections, In.SwipeUpRight)]
    [InlineData(59.9f, Mode.SixDirections, In.SwipeUpRight)]
    [InlineData(60f, Mode.SixDirections, In.SwipeUp)]
    [InlineData(179.9f, Mode.SixDirections, In.SwipeUpLeft)]
    [InlineData(180f, Mode.SixDirections, In.SwipeDownLeft)]
    [InlineData(299.9f, Mode.SixDirections, In.SwipeDown)]
    [InlineData(360f, Mode.SixDirections, In.SwipeDownRight)]   // up to and including 360
    [InlineData(400f, Mode.SixDirections, In.SwipeUpRight)]     // cannot happen: logged, up-right
    [InlineData(22.4f, Mode.AllDirections, In.SwipeRight)]
    [InlineData(22.5f, Mode.AllDirections, In.SwipeUpRight)]
    [InlineData(90f, Mode.AllDirections, In.SwipeUp)]
    [InlineData(180f, Mode.AllDirections, In.SwipeLeft)]
    [InlineData(270f, Mode.AllDirections, In.SwipeDown)]
    [InlineData(337.5f, Mode.AllDirections, In.SwipeRight)]
    [InlineData(45f, Mode.NoDiagnols, In.SwipeLeft)]            // the other layouts give left for everything
    [InlineData(300f, Mode.OnlyDiagnols, In.SwipeLeft)]
    public void A_swipe_angle_falls_in_its_sector(float angle, Mode mode, In expected)
    {
        Assert.Equal(expected, InputController.SwipeDirection(angle, mode));
    }

    [Theory]
    [InlineData(0.3f, 0f, true)]      // the lower left corner is inside
    [InlineData(0.5f, 0.1f, true)]
    [InlineData(0.7f, 0.1f, false)]   // the right edge is outside
    [InlineData(0.5f, 0.3f, false)]   // so is the top edge
    [InlineData(0.29f, 0.1f, false)]
    public void The_scramble_rectangle_is_the_bottom_middle_of_the_screen(float x, float y, bool inside)
    {
        Assert.Equal(inside, InputController.InScrambleRect(new Vector2(x, y)));
    }
}
