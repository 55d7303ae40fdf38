/*
 * Pins down the behaviour of small developer test components, each put on a bare object in a
 * headless host and stepped by hand. The last test needs a whole developer game, because its
 * button is pressed by a tap on the screen. Results depend on exact frame counts, so adding or
 * removing a step changes what several tests measure.
 */
using System.Numerics;
using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Game.Devtools.TestScripts;
using Gridiron.Game.Players;

namespace Gridiron.Game.Tests.Devtools;

/// <summary>The small test components: the rules their rows give, frame by frame.</summary>
public sealed class TestScriptsTests
{
    [Theory]
    [InlineData(1f, 0f, true, false, 1f, 0f, 90f)]    // (1,0) − (0,0): a right angle, the cross product negative, kept
    [InlineData(-1f, 0f, true, false, -1f, 0f, 270f)] // the other side: the cross product positive turns it past 180
    [InlineData(0f, 0f, true, false, 0f, 0f, 0f)]     // a zero answer has no angle
    [InlineData(1f, 0f, false, true, 1f, 0f, 90f)]    // B first, added: the same sum
    public void The_maths_test_gives_the_full_turn_angle_from_the_origin(float ax, float ay, bool subtract, bool bFirst, float x, float y, float angle)
    {
        using var host = HeadlessHost.Create();
        var m = new GameObject("Maths").AddComponent<MathTests>();
        (m.A, m.B, m.Subtract, m.BFirst) = (new Vector2(ax, ay), Vector2.Zero, subtract, bFirst);
        // Called directly and without a frame, so the answer comes from the four fields just set.
        // For A = (-1, 0) the plain angle is 90, and the turn past 180 makes it 360 - 90 = 270.
        m.TestSub();
        Assert.Equal(new Vector2(x, y), m.EquationAnswer);
        Assert.Equal(angle, m.VectorAngle, 3);
    }

    [Fact]
    public void A_trail_with_a_frequency_drops_nothing_until_it_has_run_out_then_a_marker_every_frame()
    {
        using var host = HeadlessHost.Create();
        host.Runtime.Resources.RegisterTemplate(PositionTrail.MarkerResource, static go => { });
        var root = new GameObject(PositionTrail.RootName);
        var trail = new GameObject("Runner").AddComponent<PositionTrail>();
        (trail.frequency, trail.duration) = (2f, 0.5f);

        // Frequency acts here as a delay in seconds, not as a rate: at 60 frames a second, 2
        // seconds are 120 frames, and frame 119 is just short of that.
        host.RunFrames(119);
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.False(trail.drawCube);
        host.RunFrames(11);
        // Frame 130 is about ten frames past the delay, at one marker a frame; the range leaves
        // one frame of slack on either side.
        Assert.InRange(root.Transform.ChildCount, 9, 11);
        Assert.True(trail.drawCube);
        // Each marker goes after its half second: the count stays at a half second's worth.
        host.RunFrames(120);
        // A life of 0.5 seconds at 60 frames a second leaves about 30 markers standing, though
        // some 130 have been dropped.
        Assert.InRange(root.Transform.ChildCount, 29, 31);
    }

    [Theory]
    [InlineData(-0.4f, -0.4f)]  // above the limit: left where it is
    [InlineData(-0.6f, 2f)]     // below it: put back where it started
    public void A_fallen_target_is_put_back_below_half_a_unit(float height, float after)
    {
        using var host = HeadlessHost.Create();
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(0f, 2f, 0f);
        target.AddComponent<TargetFallCorrect>();
        // The component is added and stepped once at height 2 before the drop, so that 2 is the
        // height it goes back to.
        host.Step();
        target.Transform.Position = new Vector3(0f, height, 0f);
        host.Step();
        Assert.Equal(after, target.Transform.Position.Y);
    }

    [Fact]
    public void The_broadcast_reaches_the_sender_and_the_receiver_below_it()
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        var sender = new GameObject("Sender");
        var receiver = new GameObject("Receiver");
        receiver.Transform.SetParent(sender.Transform, false);
        receiver.AddComponent<TestBroadcastScript>();
        sender.AddComponent<TestBroadcastSender>();
        host.Step();
        // One entry comes from the sender's own object and one from its child. The receiver is
        // parented before the sender exists, so it is in place when the message goes out.
        Assert.Equal(2, log.Entries.Count(e => e.Message == "TestingBroadcast!!!!"));
    }

    [Fact]
    public void Next_player_pressed_nine_times_shows_players_one_to_eight_then_one_again()
    {
        using var game = DeveloperGame.AtMainMenu(developer: true);
        var label = new GameObject("Name").AddComponent<LegacyLabel>();
        var swap = new GameObject("Swap").AddComponent<PlayerLoadAndSwap>();
        swap.nameLabel = label;
        game.Host.Step();
        // Taps measure y upwards from the bottom, the button's place downwards from the top. Its
        // middle lies 20 + 50 / 2 = 45 below the top and 200 / 2 = 100 from the left, hence (100,
        // height - 45).
        float height = game.Host.Runtime.Screen.Height;
        var shown = new List<int>();
        GameObject? previous = null;
        for (int i = 0; i < 9; i++)
        {
            // The button "Next Player" at (0, 20, 200, 50) from the top left.
            game.TapAt(new Vector2(100f, height - 45f));
            var a = swap.player!.GetComponent<FP_PlayerAttributes>()!;
            shown.Add(a.PlayerID);
            Assert.StartsWith(a.FirstName + " " + a.LastName + " OVR: ", label.Text);
            // The replaced player is checked only after a further frame, which gives its
            // destruction time to take effect.
            game.Host.Step();
            Assert.True(previous is null || previous.IsDestroyed, "the player before is gone");
            previous = swap.player;
        }
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 1], shown);
    }
}
