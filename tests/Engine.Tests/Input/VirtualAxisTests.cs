/*
 * Checks the "Horizontal" and "Vertical" axes that keys drive: the raw value jumps at once, while
 * the smoothed value moves by 3 / 60 = 0.05 a frame. Tests get a host with input at rest from
 * Host(), inject key events and count frames, so each expected value follows from the number of
 * steps since the last key change.
 */
using Gridiron.Engine.Input;
using Gridiron.Engine.Runtime;
using In = Gridiron.Engine.Input.Input;

namespace Gridiron.Engine.Tests.Input;

public class VirtualAxisTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = HeadlessHost.Create();
        host.Runtime.Input.Reset();
        return host;
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, "Horizontal", 1f)]
    [InlineData(KeyCode.D, "Horizontal", 1f)]
    [InlineData(KeyCode.LeftArrow, "Horizontal", -1f)]
    [InlineData(KeyCode.A, "Horizontal", -1f)]
    [InlineData(KeyCode.UpArrow, "Vertical", 1f)]
    [InlineData(KeyCode.W, "Vertical", 1f)]
    [InlineData(KeyCode.DownArrow, "Vertical", -1f)]
    [InlineData(KeyCode.S, "Vertical", -1f)]
    public void Arrows_and_WASD_drive_the_same_axis_rising_at_three_a_second_and_falling_back(KeyCode key, string axis, float sign)
    {
        using var host = Host();
        host.Inject(InputEvent.KeyDown(key));
        host.Step();
        Assert.True(In.GetButton(axis));
        Assert.True(In.GetButtonDown(axis));
        Assert.Equal(sign, In.GetAxisRaw(axis));
        // One 60 Hz frame at three units a second.
        Assert.Equal(sign * 0.05f, In.GetAxis(axis), 5);
        // With the first step that makes 20 frames, and 20 × 0.05 = 1, the full deflection.
        host.RunFrames(19);
        Assert.Equal(sign * 1f, In.GetAxis(axis), 5);
        Assert.False(In.GetButtonDown(axis));
        // The axis the key does not belong to must stay at rest.
        string other = axis == "Horizontal" ? "Vertical" : "Horizontal";
        Assert.Equal(0f, In.GetAxis(other));
        Assert.False(In.GetButton(other));

        host.Inject(InputEvent.KeyUp(key));
        host.Step();
        Assert.True(In.GetButtonUp(axis));
        Assert.False(In.GetButton(axis));
        Assert.Equal(0f, In.GetAxisRaw(axis));
        Assert.Equal(sign * 0.95f, In.GetAxis(axis), 5);
        // The first released frame left 0.95, so 19 more reach 0; the check has no tolerance, so
        // no rounding remainder may stay.
        host.RunFrames(19);
        Assert.Equal(0f, In.GetAxis(axis));
    }

    [Fact]
    public void Turning_the_other_way_snaps_through_zero_and_opposite_keys_cancel()
    {
        using var host = Host();
        host.Inject(InputEvent.KeyDown(KeyCode.RightArrow));
        // The first of these ten frames takes in the key press, so the axis reaches 10 × 0.05 =
        // 0.5.
        host.RunFrames(10);
        Assert.Equal(0.5f, In.GetAxis("Horizontal"), 5);
        host.Inject(InputEvent.KeyUp(KeyCode.RightArrow));
        host.Inject(InputEvent.KeyDown(KeyCode.A));
        host.Step();
        // From halfway right, the press to the left starts at 0, not from 0.5.
        Assert.Equal(-0.05f, In.GetAxis("Horizontal"), 5);

        // A is still held, so +1 and -1 sum to a raw 0 while the button still counts as pressed.
        host.Inject(InputEvent.KeyDown(KeyCode.D));
        host.Step();
        Assert.True(In.GetButton("Horizontal"));
        Assert.Equal(0f, In.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void An_axis_that_is_not_set_up_is_a_programming_error_and_a_reset_brings_the_axes_to_rest()
    {
        using var host = Host();
        // An unknown axis name throws instead of quietly reading as 0.
        var e = Assert.Throws<ArgumentException>(() => In.GetAxis("Jump"));
        Assert.Contains("'Jump' is not set up", e.Message, StringComparison.Ordinal);
        host.Inject(InputEvent.KeyDown(KeyCode.W));
        host.RunFrames(5);
        // W is never released, so the reset alone has to clear both the axis and the held state.
        host.Runtime.Input.Reset();
        Assert.Equal(0f, In.GetAxis("Vertical"));
        Assert.False(In.GetButton("Vertical"));
    }
}
