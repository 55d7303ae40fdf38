/*
 * Drives the ball carrier through injected pointer and key events and checks how he moves, what
 * his turbo does and which special move he makes. Each test begins with Scramble, which leaves the
 * quarterback running with the ball and the input in its Runner state. The tests then differ in
 * how the touch behaves over the frames: a slow slide steers, a still thumb gives turbo, and a
 * fast jump is a flick. Since injected events take effect when the host steps, the number of
 * frames between them is part of each gesture.
 */
using System.Numerics;
using Gridiron.Engine.Input;
using Gridiron.Engine.Platform;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using CS = Gridiron.Game.Players.InputController.ControlStates;
using F = Gridiron.Game.Tests.Players.MatchPlayFixture;
using PS = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Tests.Players;

/// <summary>The ball carrier under the player's thumb and keys in a whole match: real input queue, real carrier, turbo meter and defense.</summary>
public class MatchRunnerTests
{
    /// <summary>The quarterback takes off (a touch low in the middle of the screen) and runs with the ball.</summary>
    private static FP_Controller_Base Scramble(F f)
    {
        f.CallPlay(25);
        f.Snap();
        f.Frames(45);
        // This tap also lifts the finger again before it returns, so the touch a test makes
        // afterwards is a new one. The ten frames that follow let the run get under way.
        f.TapScreen(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.12f));
        f.Frames(10);
        Assert.Equal(CS.Runner, F.Input.CurrentState);
        var qb = F.Offense.QB!;
        Assert.Equal(PS.RunToEndzone, qb.CurrentState);
        return qb;
    }

    /// <summary>
    /// Makes one pointer move and one frame, so the distance between two calls is the thumb's speed
    /// per frame, which is what sets a slide apart from a flick.
    /// </summary>
    private static void Move(F f, Vector2 to)
    {
        f.Host.Inject(InputEvent.PointerMove(to.X, to.Y));
        f.Host.Step();
    }

    [Theory]
    [InlineData(1f)]    // the thumb slides right: he breaks toward the right sideline
    [InlineData(-1f)]
    public void The_joystick_appears_under_the_thumb_and_steers_the_carrier_the_way_it_is_pushed(float side)
    {
        using var f = F.Create();
        var qb = Scramble(f);
        float x0 = qb.Transform.Position.X;
        var start = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.4f);
        f.Host.Inject(InputEvent.PointerMove(start.X, start.Y));
        f.Host.Inject(InputEvent.PointerDown(start.X, start.Y));
        f.Host.Step();
        // The search includes inactive children, because the stick may be hidden; if the input
        // controller has none below it, the whole scene is searched.
        var stick = InputController.Instance.GetComponentInChildren<NV_JoystickController>(true) ?? Gridiron.Engine.Core.EngineObject.FindObjectOfType<NV_JoystickController>();
        Assert.NotNull(stick);
        // A slow slide, never a flick: 0.01 screen heights a frame, then held just off still.
        for (int i = 1; i <= 12; i++)
            Move(f, start + new Vector2(side * 0.01f * Screen.Height * i, 0f));
        // This is where the slide ended, 12 steps of 0.01 screen heights, so the hold begins
        // without a jump.
        var held = start + new Vector2(side * 0.12f * Screen.Height, 0f);
        // The thumb swings between 0 and 2 pixels up on alternate frames. It steers almost as if
        // at rest, yet never stays still, which the turbo check below depends on.
        for (int i = 0; i < 40; i++)
            Move(f, held + new Vector2(0f, (i % 2) * 2f));

        Assert.True(stick!.GameObject.ActiveInHierarchy, "the joystick shows while the thumb is down");
        Assert.Equal(PS.RunToEndzone, qb.CurrentState);
        Assert.Equal(CS.Runner, F.Input.CurrentState);
        var v = FP_Motor.Planar(qb.Motor!.CurrentVelocity);
        // Multiplying by side lets one check serve both directions: for a push to the left, -1
        // times a negative X is positive. The sideways speed must exceed the speed along the
        // field, so he runs within 45 degrees of straight across.
        Assert.True(side * v.X > MathF.Abs(v.Z), $"velocity {v} after a push to {side}");
        Assert.True(side * (qb.Transform.Position.X - x0) > 1f);
        Assert.True(side * (qb.Target!.TargetPos.X - qb.Transform.Position.X) > 20f, "his target lies far out that way");
        Assert.False(BoostController.Instance.TurboInUse, "a thumb that moves gets no turbo");
        f.Host.Inject(InputEvent.PointerUp(held.X, held.Y));
        f.Host.Step();
    }

    [Fact]
    public void A_thumb_held_still_turns_the_carriers_turbo_on_and_the_meter_drains_until_it_moves_and_is_lifted()
    {
        using var f = F.Create();
        var qb = Scramble(f);
        float speedP = qb.Attributes!.SpeedP;
        float before = BoostController.Instance.TurboPower;
        var at = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.4f);
        f.Host.Inject(InputEvent.PointerMove(at.X, at.Y));
        f.Host.Inject(InputEvent.PointerDown(at.X, at.Y));
        f.Host.Step();
        // No pointer event is sent in these 30 frames, and that is what makes the thumb count as
        // still.
        f.Frames(30);
        Assert.True(BoostController.Instance.TurboInUse);
        Assert.Equal(1.2f * speedP, qb.Attributes.SpeedOvr, 3);
        Assert.True(BoostController.Instance.TurboPower < before - 10f, $"meter {BoostController.Instance.TurboPower} from {before}");
        Move(f, at + new Vector2(3f, 0f));
        f.Host.Inject(InputEvent.PointerUp(at.X + 3f, at.Y));
        f.Frames(2);
        Assert.False(BoostController.Instance.TurboInUse);
        Assert.Equal(0f, qb.Attributes.SpeedOvr);   // no override: his own speed again
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, KeyCode.D, 1f)]
    [InlineData(KeyCode.LeftArrow, KeyCode.A, -1f)]
    public void An_arrow_key_and_its_letter_steer_the_carrier_alike(KeyCode arrow, KeyCode letter, float side)
    {
        // Each call plays a fresh match from the fixture's default seed and disposes of it before
        // the next begins, so the key is the only difference between the two runs.
        Vector3 Steered(KeyCode key)
        {
            using var f = F.Create();
            var qb = Scramble(f);
            float x0 = qb.Transform.Position.X;
            f.Host.Inject(InputEvent.KeyDown(key));
            f.Frames(40);
            f.Host.Inject(InputEvent.KeyUp(key));
            f.Frames(1);
            Assert.True(side * (qb.Transform.Position.X - x0) > 0.5f, $"{key}: from x {x0} to {qb.Transform.Position.X}");
            return qb.Transform.Position;
        }

        // The positions are compared exactly, without tolerance, so the two keys must steer alike
        // in each frame.
        Assert.Equal(Steered(arrow), Steered(letter));
    }

    [Theory]
    [InlineData(30f, FP_Motor.SpecialMoves.SpinRight)]   // up and right
    [InlineData(90f, FP_Motor.SpecialMoves.Jump)]
    [InlineData(150f, FP_Motor.SpecialMoves.SpinLeft)]
    [InlineData(210f, FP_Motor.SpecialMoves.SpinLeft)]   // down and left
    [InlineData(270f, FP_Motor.SpecialMoves.Truck)]
    [InlineData(330f, FP_Motor.SpecialMoves.SpinRight)]
    public void A_flick_at_the_start_of_a_touch_makes_the_carrier_do_the_move_of_its_sector(float angle, FP_Motor.SpecialMoves expected)
    {
        using var f = F.Create();
        var qb = Scramble(f);
        f.Frames(20);
        // He must be in no special move beforehand, or the final check could pass on a move the
        // flick did not cause.
        Assert.Equal(FP_Motor.SpecialMoves.None, qb.Motor!.SpecialMove);
        var at = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f);
        f.Host.Inject(InputEvent.PointerMove(at.X, at.Y));
        f.Host.Inject(InputEvent.PointerDown(at.X, at.Y));
        f.Host.Step();
        float r = angle * MathF.PI / 180f;
        // Both axes are scaled by the screen height, so the angle holds at any aspect ratio. At 90
        // degrees the thumb goes from 0.45 to 0.61 of the height in one frame, 16 times the step
        // of the slow slide.
        var to = at + 0.16f * Screen.Height * new Vector2(MathF.Cos(r), MathF.Sin(r));
        Move(f, to);
        f.Host.Inject(InputEvent.PointerUp(to.X, to.Y));
        f.Host.Step();
        Assert.Equal(expected, qb.Motor.SpecialMove);
    }
}
