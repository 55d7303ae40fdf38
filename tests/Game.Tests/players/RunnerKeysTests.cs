/*
 * Checks which input codes reach the ball carrier when keys go through the real input queue.
 * RunnerFixture's Key method injects one press or release and runs one frame, and its Carrier
 * records each code it receives, so the tests can count codes by frame. Steering repeats while a
 * key is held, whereas gesture codes come once and depend on DeveloperSettings.Enabled. That
 * setting is static, so tests that release a key set it themselves first.
 */
using Gridiron.Engine.Input;
using Gridiron.Game.Core;
using In = Gridiron.Game.Players.InputController.ControllerInputs;
using R = Gridiron.Game.Tests.Players.RunnerFixture;

namespace Gridiron.Game.Tests.Players;

/// <summary>The runner on the keyboard: the arrows and WASD through the engine's axes, and the developer's gesture keys.</summary>
public class RunnerKeysTests
{
    [Theory]
    [InlineData(KeyCode.UpArrow, In.MoveUp)]
    [InlineData(KeyCode.W, In.MoveUp)]
    [InlineData(KeyCode.DownArrow, In.MoveDown)]
    [InlineData(KeyCode.S, In.MoveDown)]
    [InlineData(KeyCode.LeftArrow, In.MoveLeft)]
    [InlineData(KeyCode.A, In.MoveLeft)]
    [InlineData(KeyCode.RightArrow, In.MoveRight)]
    [InlineData(KeyCode.D, In.MoveRight)]
    public void An_arrow_or_its_letter_steers_the_carrier_every_frame_it_is_held(KeyCode key, In expected)
    {
        using var f = new R();
        DeveloperSettings.Enabled = false;
        f.Key(key, down: true);
        f.Step(9);
        // The press runs one frame and Step nine more, which makes ten codes.
        Assert.Equal(Enumerable.Repeat(expected, 10), f.Runner.CodesSent);
        f.Key(key, down: false);
        f.Step(3);
        // Released, the key sends nothing more (and no swipe without the developer setting).
        Assert.Equal(10, f.Runner.Codes.Count);
    }

    [Fact]
    public void Up_and_down_outweigh_left_and_right()
    {
        using var f = new R();
        f.Key(KeyCode.LeftArrow, down: true);
        f.Key(KeyCode.W, down: true);
        f.Step(2);
        // The first code comes from the left arrow alone. It stays held, yet from the frame W goes
        // down only MoveUp is sent.
        Assert.Equal(new[] { In.MoveLeft, In.MoveUp, In.MoveUp, In.MoveUp }, f.Runner.CodesSent);
    }

    [Theory]
    [InlineData(KeyCode.A, new[] { In.MoveLeft, In.SwipeUpLeft })]
    [InlineData(KeyCode.D, new[] { In.MoveRight, In.SwipeUpRight })]
    [InlineData(KeyCode.Z, new[] { In.SwipeDownLeft })]
    [InlineData(KeyCode.C, new[] { In.SwipeDownRight })]
    [InlineData(KeyCode.W, new[] { In.MoveUp, In.SwipeUp })]
    [InlineData(KeyCode.X, new[] { In.SwipeDown })]
    [InlineData(KeyCode.S, new[] { In.MoveDown, In.TapStart, In.TapFinished })]   // pressed turbo on, released off
    public void With_the_developer_setting_the_gesture_keys_send_their_swipes_on_release(KeyCode key, In[] expected)
    {
        using var f = new R();
        DeveloperSettings.Enabled = true;
        f.Key(key, down: true);
        f.Key(key, down: false);
        Assert.Equal(expected, f.Runner.CodesSent.Distinct().ToArray());
        // Distinct hides repeats, so the count is needed to prove that each code was sent exactly
        // once.
        Assert.Equal(expected.Length, f.Runner.Codes.Count);
    }

    [Fact]
    public void Without_the_developer_setting_the_gesture_keys_send_nothing_of_their_own()
    {
        using var f = new R();
        DeveloperSettings.Enabled = false;
        // W, A, S and D are left out because they steer even without the setting, so the list of
        // codes would not be empty.
        foreach (var key in new[] { KeyCode.Z, KeyCode.C, KeyCode.X, KeyCode.Semicolon })
        {
            f.Key(key, down: true);
            f.Key(key, down: false);
        }
        Assert.Empty(f.Runner.Codes);
    }
}
