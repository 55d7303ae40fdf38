using System.Numerics;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using In = Gridiron.Game.Players.InputController.ControllerInputs;
using R = Gridiron.Game.Tests.Players.RunnerFixture;

namespace Gridiron.Game.Tests.Players;

/// <summary>
/// The runner's finger through the real input queue: the joystick where the thumb lands, the
/// direction it sends, turbo by holding still, the flick in the first four joystick frames, the
/// take-over of a touch soon after the last, and the tutorial's joystick event.
/// </summary>
public class RunnerControlsTests
{
    private static readonly Vector2 Thumb = new(640f, 300f);

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    private static void AssertSameAngle(float expected, float actual) =>
        Assert.True(MathF.Abs((actual - expected + 540f) % 360f - 180f) < 0.01f, $"expected {expected} degrees, was {actual}");

    [Theory]
    [InlineData(0f)]     // facing down the field: the base sits below the thumb
    [InlineData(90f)]    // facing across towards +x: the base sits to the thumb's left
    public void The_joystick_appears_where_the_thumb_lands_and_a_thumb_held_there_keeps_the_carrier_on_his_way(float facing)
    {
        using var f = new R(facing);
        var way = InputController.PlayerFacingDirectionFromAngle(facing);
        f.Down(Thumb);
        // The touch's first frame only records the base: no joystick yet, nothing sent.
        Assert.False(f.Joystick.JoystickVisible);
        Assert.Empty(f.Runner.Sticks);

        f.Step();
        Assert.True(f.Joystick.JoystickVisible);
        var basePoint = R.Unit(Thumb) - 0.05f * way;
        AssertNear(basePoint, f.Joystick.ThumbBaseUnitPos);
        AssertNear(Thumb - 0.05f * R.H * way, f.ScreenOf(f.Joystick.thumbBase), 0.5f);
        AssertNear(Thumb, f.ScreenOf(f.Joystick.thumbStick), 0.5f);
        // The first joystick frame sends the way he faces; a thumb that stays still then sends nothing.
        AssertNear(way, f.StickAt(f.Frame)!.Value);
        f.Step();
        Assert.Equal(Vector2.Zero, f.StickAt(f.Frame));

        // Drawn to the right, the stick follows and the carrier gets the unit direction from the base.
        for (int i = 1; i <= 3; i++)
            f.MoveTo(Thumb + new Vector2(20f * i, 0f));
        var to = R.Unit(Thumb + new Vector2(60f, 0f)) - basePoint;
        AssertNear(Vector2.Normalize(to), f.StickAt(f.Frame)!.Value);
        AssertNear(Thumb + new Vector2(60f, 0f), f.ScreenOf(f.Joystick.thumbStick), 0.5f);
        Assert.Empty(f.Runner.Codes);
    }

    [Fact]
    public void A_drag_past_the_rim_keeps_the_stick_on_it_with_the_band_at_full_length()
    {
        using var f = new R();
        f.Down(Thumb);
        f.Step();
        for (int i = 1; i <= 12; i++)
            f.MoveTo(Thumb + new Vector2(25f * i, 0f));
        var basePoint = f.Joystick.ThumbBaseUnitPos;
        var n = Vector2.Normalize(R.Unit(Thumb + new Vector2(300f, 0f)) - basePoint);
        // The stick stops 0.23 screen heights out; the band is 0.23 of the canvas's 640 units and turned to the right.
        AssertNear((basePoint + 0.23f * n) * R.H, f.ScreenOf(f.Joystick.thumbStick), 0.5f);
        var band = f.Joystick.stretchGraphic!.RectTransform;
        Assert.Equal(0.23f * 640f, band.SizeDelta.Y, 3);
        AssertSameAngle(-MathF.Acos(n.Y) * 180f / MathF.PI, band.LocalRotationZ);
        AssertNear(n, f.StickAt(f.Frame)!.Value);
    }

    [Fact]
    public void A_thumb_held_still_turns_turbo_on_at_its_sixth_still_frame_once_and_lifting_it_still_leaves_turbo_on()
    {
        using var f = new R();
        f.Down(Thumb);
        long began = f.Frame;
        f.Step(5);
        Assert.Empty(f.Runner.Codes);
        f.Step();
        Assert.Equal(new[] { In.TapStart }, f.CodesAt(began + 6));
        f.Step(30);
        Assert.Equal(new[] { In.TapStart }, f.Runner.CodesSent);
        // A finger lifted where it stood ends no turbo; the swipe stays tracked for the next touch.
        f.Up(Thumb);
        f.Step(3);
        Assert.Equal(new[] { In.TapStart }, f.Runner.CodesSent);
        Assert.True(f.Input.SwipeIsActive);
    }

    [Fact]
    public void A_thumb_that_moves_before_its_sixth_still_frame_gets_no_turbo_and_lifted_after_a_move_sends_TapFinished()
    {
        using var f = new R();
        f.Down(Thumb);
        f.Step(3);
        f.MoveTo(Thumb + new Vector2(10f, 0f));
        f.Step(30);
        Assert.Empty(f.Runner.Codes);
        f.Up(Thumb + new Vector2(20f, 0f));
        Assert.Equal(new[] { In.TapFinished }, f.Runner.CodesSent);
        Assert.False(f.Input.SwipeIsActive);
        Assert.True(f.Input.OffsetThumbstickTimerLeft > 0f);
    }

    public static IEnumerable<object[]> Flicks()
    {
        // The sectors' middles: up-right, up, up-left, down-left, down, down-right.
        var sectors = new (float Angle, In Code)[]
        {
            (30f, In.SwipeUpRight), (90f, In.SwipeUp), (150f, In.SwipeUpLeft),
            (210f, In.SwipeDownLeft), (270f, In.SwipeDown), (330f, In.SwipeDownRight),
        };
        foreach (var (angle, code) in sectors)
            for (int frame = 1; frame <= 4; frame++)
                yield return new object[] { angle, frame, code };
    }

    [Theory]
    [MemberData(nameof(Flicks))]
    public void A_flick_in_the_first_four_joystick_frames_sends_the_special_move_of_its_sector(float angle, int joystickFrame, In expected)
    {
        using var f = new R();
        var finger = Flick(f, angle, joystickFrame);
        Assert.Equal(new[] { expected }, f.CodesAt(f.Frame));
        // The flick recoils the joystick and steers nothing that frame.
        Assert.Null(f.StickAt(f.Frame));
        Assert.NotEqual(finger, Vector2.Zero);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(210f)]
    public void The_same_flick_in_the_fifth_joystick_frame_only_steers(float angle)
    {
        using var f = new R();
        Flick(f, angle, 5);
        Assert.Empty(f.Runner.Codes);
        Assert.NotNull(f.StickAt(f.Frame));
    }

    /// <summary>
    /// A thumb put down, moved a little each frame up to the joystick frame before the flick
    /// (the first joystick frame is the touch's second), then flicked 0.16 screen heights.
    /// </summary>
    private static Vector2 Flick(R f, float angle, int joystickFrame)
    {
        f.Down(Thumb);
        var at = Thumb;
        for (int i = 1; i < joystickFrame; i++)
        {
            if (i > 1)
                at += new Vector2(0f, 8f);
            f.MoveTo(at);
        }
        float r = angle * MathF.PI / 180f;
        var flick = 0.16f * R.H * new Vector2(MathF.Cos(r), MathF.Sin(r));
        f.MoveTo(at + flick);
        return flick;
    }

    [Fact]
    public void A_touch_within_0_35_s_of_a_moving_touch_near_where_it_ended_takes_its_joystick_over()
    {
        using var f = new R();
        var basePoint = Lift(f);
        long lifted = f.Frame;
        var lastDirection = f.StickAt(lifted)!.Value;
        // 21 frames after the lift (0.35 s) and 40 pixels from the last point: the old joystick moves with the finger.
        f.Step(20);
        var again = Thumb + new Vector2(140f, 0f);
        f.Down(again);
        Assert.Equal(lifted + 21, f.Frame);
        var history = f.Input.SwipePointHistory;
        Assert.True(history.Count > 3, "the old points are kept");
        // Every point moved by the offset from the second-to-last one to the finger.
        var offset = R.Unit(again) - R.Unit(Thumb + new Vector2(80f, 0f));
        AssertNear(basePoint + offset, history[0]);
        f.Step();
        Assert.True(Vector2.Dot(lastDirection, f.StickAt(f.Frame)!.Value) > 0.9f, "the carrier keeps his direction");
        AssertNear(basePoint + offset, f.Joystick.ThumbBaseUnitPos);
    }

    [Fact]
    public void A_touch_later_than_0_35_s_starts_a_joystick_of_its_own()
    {
        using var f = new R();
        Lift(f);
        long lifted = f.Frame;
        f.Step(21);
        f.Down(Thumb + new Vector2(140f, 0f));
        Assert.Equal(lifted + 22, f.Frame);
        Assert.Single(f.Input.SwipePointHistory);
    }

    /// <summary>A thumb put down, drawn 100 pixels to the right and lifted moving; answers the joystick's base.</summary>
    private static Vector2 Lift(R f)
    {
        f.Down(Thumb);
        for (int i = 1; i <= 4; i++)
            f.MoveTo(Thumb + new Vector2(20f * i, 0f));
        var basePoint = f.Joystick.ThumbBaseUnitPos;
        f.Up(Thumb + new Vector2(100f, 0f));
        Assert.Equal(new[] { In.TapFinished }, f.Runner.CodesSent);
        return basePoint;
    }

    [Fact]
    public void The_tutorial_hears_of_the_joystick_on_the_first_joystick_frame_of_a_fresh_touch_only()
    {
        using var f = new R();
        int heard = 0;
        TutorialEvenOccurred += (e, _, _) => { if (e == TutorialEvents.Joystick) heard++; };
        f.Input.tutorialInputMode = true;
        f.Down(Thumb);
        Assert.Equal(0, heard);
        f.Step();
        Assert.Equal(1, heard);
        for (int i = 1; i <= 4; i++)
            f.MoveTo(Thumb + new Vector2(20f * i, 0f));
        f.Up(Thumb + new Vector2(100f, 0f));
        // A take-over keeps the old points: no new joystick to hear of.
        f.Down(Thumb + new Vector2(100f, 0f));
        f.Step(3);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void After_a_moving_touch_the_stick_snaps_to_a_quarter_of_its_reach_slides_home_and_the_joystick_fades_away()
    {
        using var f = new R();
        f.Down(Thumb);
        for (int i = 1; i <= 4; i++)
            f.MoveTo(Thumb + new Vector2(25f * i, 0f));
        var home = f.Joystick.ThumbBaseUnitPos;
        var stick = f.Joystick.ThumbStickUnitPos;
        // Released where it stopped, as a mouse is: a touch that moved still ends as a moving one.
        f.Up(Thumb + new Vector2(100f, 0f));
        Assert.Equal(new[] { In.TapFinished }, f.Runner.CodesSent);
        f.Step();
        // The recoil began at a quarter of the offset; a frame on it is a frame's time nearer home.
        AssertNear(home + (stick - home) * (0.25f - 1f / 60f), f.Joystick.ThumbStickUnitPos, 1e-4f);
        f.Step(15);
        AssertNear(home, f.Joystick.ThumbStickUnitPos, 1e-4f);
        Assert.True(f.Joystick.JoystickVisible);
        Assert.True(f.Joystick.thumbBase!.Color.A <= 0.5f);
        f.Step(31);
        Assert.False(f.Joystick.JoystickVisible);
    }

    [Theory]
    [InlineData(0f, 90f)]      // facing down the field is a swipe straight up the screen
    [InlineData(90f, 0f)]      // towards +x is to the right
    [InlineData(180f, 270f)]
    [InlineData(270f, 180f)]
    [InlineData(45f, 45f)]
    public void Facing_and_swipe_angles_convert_both_ways(float facing, float swipe)
    {
        Assert.Equal(swipe, InputController.FacingAngleToSwipeAngle(facing), 3);
        Assert.Equal(facing == 0f ? 360f : facing, InputController.SwipeAngleToFacingAngle(swipe), 3);
        var d = InputController.PlayerFacingDirectionFromAngle(facing);
        AssertSameAngle(swipe, InputController.SwipeAngle(Vector2.Zero, d));
    }
}
