/*
 * Runs the input controller in a headless host, without a whole match around it. Points are
 * recorded directly or pointer events injected, frames are stepped, and the outcome is read from
 * the swipe history, the device's vibration count, the log or the gestures a probe receiver was
 * sent. Injected events take effect only when the host steps, so each Inject is followed by a Step
 * before anything is checked.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Storage;
using static Gridiron.Game.Core.Messenger;
using CS = Gridiron.Game.Players.InputController.ControlStates;
using In = Gridiron.Game.Players.InputController.ControllerInputs;

namespace Gridiron.Game.Tests.Players;

/// <summary>The touch input on its own: its swipe history, vibration, duplicates and the dive swipe while the ball is up.</summary>
public class InputControllerTests
{
    /// <summary>A receiver that records the gesture codes it is sent.</summary>
    private sealed class GestureProbe : FP_Controller_Base
    {
        /// <summary>
        /// The override does not call the base, so a gesture is only noted down and starts no move
        /// that could disturb the test.
        /// </summary>
        public readonly List<In> Received = new();
        public override void HandleInput(InputController.ControllerInputs input) => Received.Add(input);
    }

    [Fact]
    public void A_history_over_fifty_points_keeps_the_first_and_the_latest_five_before_the_new_one()
    {
        using var host = HeadlessHost.Create();
        var input = host.Spawn<InputController>();
        // These 51 points, 0 to 50, are all kept until the next one arrives. That call finds more
        // than fifty, cuts the history to the first point and the latest five (0 and 46 to 50),
        // then adds 99, which makes seven.
        for (int i = 0; i < 51; i++)
            input.RecordSwipePoint(new Vector2(i, 0f));
        input.RecordSwipePoint(new Vector2(99f, 0f));
        Assert.Equal(new[] { 0f, 46f, 47f, 48f, 49f, 50f, 99f }, input.SwipePointHistory.Select(p => p.X));
        input.ResetSwipe();
        Assert.Empty(input.SwipePointHistory);
    }

    /// <summary>
    /// The expected requests are the duration times sixty frames a second: 0.05 s gives 3, 0.1 s
    /// gives 6 and 0.2 s gives 12.
    /// </summary>
    [Theory]
    [InlineData(InputController.VibrateDurations.Short, 0, false, 3)]    // 0.05 s: the first at once, then every frame
    [InlineData(InputController.VibrateDurations.Medium, 0, false, 6)]   // 0.1 s
    [InlineData(InputController.VibrateDurations.Double, 0, false, 6)]   // 0.1 s
    [InlineData(InputController.VibrateDurations.Long, 0, false, 12)]    // 0.2 s
    [InlineData(InputController.VibrateDurations.Long, 1, false, 0)]     // "DisableVibrate" set: nothing
    [InlineData(InputController.VibrateDurations.Long, 0, true, 0)]      // a developer run never vibrates
    public void Vibration_asks_the_device_every_frame_for_its_duration_unless_switched_off(InputController.VibrateDurations duration, int disabled, bool developer, int requests)
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();
        RCPrefs.SetEncryptedInt(InputController.DisableVibrateKey, disabled);
        DeveloperSettings.Enabled = developer;
        var input = InputController.Instance;
        bed.Host.Step();
        // The device's count is static and only read as a difference, so requests made earlier do
        // not matter.
        int before = Handheld.VibrationRequests;
        input.StartVibratePhone(duration);
        // Twenty frames outlast the longest vibration of 12, so one that failed to stop would be
        // counted too.
        bed.Host.RunFrames(20);
        Assert.Equal(requests, Handheld.VibrationRequests - before);
    }

    [Fact]
    public void A_second_input_controller_logs_and_removes_itself()
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        // Reading Instance first settles which controller is the one to keep; the component added
        // next is then the duplicate.
        var first = InputController.Instance;
        var second = new GameObject("Another").AddComponent<InputController>();
        host.Step();
        // The variable still holds a reference; it is the engine's own equality that reports a
        // destroyed object as null, so Assert.Null would not do here.
        Assert.True(second == null);
        Assert.True(first != null);
        Assert.Same(first, InputController.Instance);
        Assert.True(log.Contains(LogLevel.Error, "There are multiple Input Controllers!"));
    }

    [Fact]
    public void While_the_ball_is_up_a_swipe_sends_the_receiver_nearest_the_ball_its_direction_from_the_fourth_point_on()
    {
        using var host = HeadlessHost.Create();
        host.Runtime.Input.Reset();
        var offense = new GameObject("__TeamControllers").AddComponent<Team_Offense>();
        var x = Probe("X_Receiver", new Vector3(-10f, 0f, 0f));
        var y = Probe("Y_Receiver", new Vector3(1f, 0f, 10f));
        var z = Probe("Z_Receiver", new Vector3(1f, 0f, 10f));
        offense.X_Receiver = x;
        offense.Y_Receiver = y;
        offense.Z_Receiver = z;
        var ball = new GameObject("Ball").AddComponent<Football>();
        // Along the ground the ball is about 1.4 from Y and Z, which share a spot, and about 13.5
        // from X. X therefore loses clearly, and the tie is decided by slot order alone.
        ball.Transform.Position = new Vector3(0f, 3f, 9f);
        DownAndDistanceController.Instance.BallLocationTransform = ball.Transform;
        var input = InputController.Instance;
        host.Step();
        // The Passed event is what brings the controller to BallInAir, the state in which a swipe
        // steers a receiver.
        ReportBallEvent(BallEvents.Passed, ball);
        host.Step();
        Assert.Equal(CS.BallInAir, input.CurrentState);

        // A finger down and moving up: the first three recorded points send nothing.
        var start = new Vector2(640f, 200f);
        host.Inject(InputEvent.PointerDown(start.X, start.Y));
        host.Step();
        // Each move gets a frame of its own so that it is recorded as a separate point: the press
        // is the first, these two are the second and third, and the move to 60 above the start is
        // the fourth.
        for (int i = 1; i <= 2; i++)
        {
            host.Inject(InputEvent.PointerMove(start.X, start.Y + 20f * i));
            host.Step();
        }
        Assert.Empty(y.Received);
        host.Inject(InputEvent.PointerMove(start.X, start.Y + 60f));
        host.Step();
        // Y and Z stand as near the ball: the earlier slot gets it, straight up is a dive up.
        Assert.Equal(new[] { In.SwipeUp }, y.Received);
        Assert.Empty(z.Received);
        Assert.Empty(x.Received);
        // No new event is injected, yet the gesture goes out again: a finger held after a swipe
        // keeps sending its direction each frame.
        host.Step();
        Assert.Equal(new[] { In.SwipeUp, In.SwipeUp }, y.Received);
        // Lifting the finger must end the swipe, or the controller would go on treating it as
        // active.
        host.Inject(InputEvent.PointerUp(start.X, start.Y + 60f));
        host.RunFrames(3);
        Assert.False(input.SwipeIsActive);

        static GestureProbe Probe(string name, Vector3 at)
        {
            var go = new GameObject(name) { Tag = "OffensivePlayer" };
            go.Transform.Position = at;
            return go.AddComponent<GestureProbe>();
        }
    }
}
