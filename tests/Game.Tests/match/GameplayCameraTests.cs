/*
 * Checks the cameras of a match by setting up small rigs on a headless host, sending them
 * messenger events or calling their steps, and reading the transforms and settings that result.
 * For the gameplay camera, `SmoothBlend` moves a point between an anchor and a target while
 * `SmoothFollow` keeps the camera at a height and distance from it. The reaction and scoreboard
 * cameras come from `StageCameras.Build`. Random choices are repeated many times and held to
 * ranges, and times are counted in frames of a sixtieth of a second.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Match;
using Gridiron.Game.Match.Cameras;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tests.Match;

/// <summary>The gameplay camera's blend and follow, the reaction camera's motion and the scoreboard cameras.</summary>
public class GameplayCameraTests
{
    private sealed class Rig
    {
        public readonly SmoothBlend Blend;
        public readonly SmoothFollow Follow;
        public readonly Transform Anchor, Point;

        /// <summary>
        /// Builds the rig under an object with the line-of-scrimmage name, then steps once so that
        /// its components have started before a test sends events.
        /// </summary>
        public Rig(HeadlessHost host)
        {
            var root = new GameObject(MatchNames.LineOfScrimmageObjects);
            var cam = new GameObject("GamePlayCamera");
            cam.Transform.SetParent(root.Transform, false);
            GameplayCameraRig.Build(root, cam);
            Blend = cam.GetComponent<SmoothBlend>()!;
            Follow = cam.GetComponent<SmoothFollow>()!;
            // `TargetA` is the resting end of the blend, and `BlendObject` is the point that
            // travels from it towards `TargetB`.
            Anchor = Blend.TargetA!;
            Point = Blend.BlendObject!;
            host.Step();
        }
    }

    [Fact]
    public void A_pass_swings_to_the_ball_before_it_comes_down_and_a_catch_hands_over_in_a_quarter_second()
    {
        using var host = HeadlessHost.Create();
        var rig = new Rig(host);
        rig.Blend.ResetTargetAtoPassingOrigin();
        var ball = new GameObject("Ball").Transform;
        rig.Blend.PassedAt(ball, Time.TimeSinceStart + 1.2f);
        // The swing takes 85 % of the time left until the descent: 0.85 × 1.2 = 1.02 s, so it ends
        // 0.18 s before the ball is down.
        Assert.Equal(1.02f, rig.Blend.TransitionTime, 3);
        Assert.Equal(SmoothBlend.CameraTargetTypes.PassedBall, rig.Blend._cameraTargetType);
        // 36 frames are 0.6 s, so the catch below breaks into a swing that is only a little over
        // half done.
        host.RunFrames(36);
        var closeIn = (rig.Follow.distance, rig.Follow.height);

        var receiver = new GameObject("X") { Tag = "OffensivePlayer" }.AddComponent<FP_Controller_Base>();
        receiver.Transform.Position = new Vector3(8f, 0f, -20f);
        ReportBallCarrierEvent(BallCarrierEvents.Catch, receiver);
        Assert.Equal(0.25f, rig.Blend.TransitionTime);
        Assert.Same(receiver.Transform, rig.Blend.TargetB);
        // The anchor takes the camera's own position when a carrier becomes the target.
        Assert.Equal(rig.Blend.Transform.Position, rig.Anchor.Position);
        // The close-up goes on from where the pass left it: never back out towards the resting view.
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            Assert.True(rig.Follow.distance <= closeIn.distance + 1e-4f && rig.Follow.height <= closeIn.height + 1e-4f,
                $"frame {i} after the catch: distance {rig.Follow.distance}, height {rig.Follow.height}; before it {closeIn}");
            // Each frame's values become the limit for the next one, so the camera may only come
            // closer and lower throughout the handover, not merely end up there. The 20 frames
            // outlast the 15 that a quarter of a second takes.
            closeIn = (rig.Follow.distance, rig.Follow.height);
        }
        // The receiver stands at y 0, so the point ends 1.86 above his feet, at his own x and z.
        Assert.Equal(new Vector3(8f, 1.86f, -20f), rig.Point.Position);
        Assert.Equal(1.2f, rig.Follow.height, 3);
        Assert.Equal(3f, rig.Follow.distance, 3);
    }

    [Fact]
    public void A_passed_ball_sets_the_swing_from_its_own_flight_and_leaves_its_landing_alone()
    {
        using var f = new BallFixture();
        var rig = new Rig(f.Host);
        // A ball 8.056 high, launched now with no speed: it comes down through a height of 1 in 1.2 s.
        var ball = f.Throw(new Vector3(0f, 8.056f, -20f), 0f, 0f, 0f);
        // Replaces the launch record the throw has just made with one at rest. The fall from 8.056
        // to 1 is then 7.056 = 4.9 × 1.2², which gives a round time to check.
        ball.setInitialValues(Vector3.Zero, new Vector3(0f, 8.056f, -20f), 0f, Time.TimeSinceStart);
        // Asks for height 0.5 on purpose, which sets `LandingTime` to about 1.24 s. Had the camera
        // run its own question for height 1 through the same call, the value would have become 1.2
        // and the last check would fail.
        ball.BallPositionAndTime(0.5f);
        float landing = ball.LandingTime;

        ReportBallEvent(BallEvents.Passed, ball);

        Assert.Equal(1.02f, rig.Blend.TransitionTime, 3);
        Assert.Same(ball.Transform, rig.Blend.TargetB);
        Assert.Equal(landing, ball.LandingTime);
    }

    [Theory]
    [InlineData(float.NaN)]   // a flat throw that never comes down to a height of 1
    [InlineData(-0.5f)]       // a descent already past
    [InlineData(0f)]          // due now
    public void A_pass_without_a_usable_descent_keeps_a_finite_default_transition(float fromNow)
    {
        using var host = HeadlessHost.Create();
        var rig = new Rig(host);
        var ball = new GameObject("Ball").Transform;
        ball.Position = new Vector3(0f, 2f, 0f);
        rig.Blend.PassedAt(ball, Time.TimeSinceStart + fromNow);
        // The three rows end at the same default. NaN needs its own care because every ordered
        // comparison with it is false, so a test such as "time <= 0" would not catch it.
        Assert.Equal(0.85f, rig.Blend.TransitionTime);
        host.RunFrames(10);
        // A transition time of NaN would spread through the blend share into the point and the
        // follow settings, so both are looked at after some frames.
        Assert.True(float.IsFinite(rig.Point.Position.X) && float.IsFinite(rig.Follow.height));
    }

    [Fact]
    public void With_no_height_damping_the_follow_keeps_its_height_while_its_distance_becomes_ten()
    {
        using var host = HeadlessHost.Create();
        var target = new GameObject("Target").Transform;
        var cam = new GameObject("Cam");
        cam.Transform.Position = new Vector3(0f, 7f, -30f);
        var follow = cam.AddComponent<SmoothFollow>();
        follow.target = target;
        // With zero damping the camera never moves towards the wanted height, so it stays at 7
        // although 0 is asked for. The distance is not damped by this setting and closes from 30
        // to 10.
        follow.heightDamping = 0f;
        follow.distance = 10f;
        follow.height = 0f;
        for (int i = 0; i < 120; i++)
            follow.Follow(1f / 60f);
        var p = cam.Transform.Position;
        Assert.Equal(7f, p.Y, 4);
        // Distance is measured along the ground only; the height of 7 does not count towards the
        // 10.
        Assert.Equal(10f, new Vector2(p.X, p.Z).Length(), 3);
    }

    [Fact]
    public void Play_selection_and_pre_snap_return_the_blend_point_to_the_anchor_ahead_of_the_line()
    {
        using var host = HeadlessHost.Create();
        var rules = DownAndDistanceController.Instance;
        var rig = new Rig(host);
        rules.LineOfScrimmage = -30f;
        // Leaves a passed ball as the target, so that the event has something to clear.
        rig.Blend.SetTargetB(SmoothBlend.CameraTargetTypes.PassedBall, new GameObject("Ball").Transform);
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        // The event drops the height damping to zero, and it is back at 2.5 within seven frames,
        // so this has to be read before the host steps.
        Assert.Equal(0f, rig.Follow.heightDamping);
        host.RunFrames(7);
        Assert.Equal(2.5f, rig.Follow.heightDamping);
        Assert.Null(rig.Blend.TargetB);
        // The anchor rests 2 ahead of the line: −30 + 2 = −28.
        Assert.Equal(new Vector3(0f, 0f, -28f), rig.Anchor.Position);
        Assert.Equal(rig.Anchor.Position, rig.Point.Position);
        Assert.Equal((6f, 16f), (rig.Follow.height, rig.Follow.distance));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    [InlineData(720, 720)]
    public void At_rest_before_the_snap_the_quarterback_and_receivers_split_wide_are_in_the_picture(int width, int height)
    {
        using var host = HeadlessHost.Create(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        DownAndDistanceController.Instance.LineOfScrimmage = -30f;
        var root = new GameObject(MatchNames.LineOfScrimmageObjects);
        var go = new GameObject("GamePlayCamera");
        go.Transform.SetParent(root.Transform, false);
        var cam = go.AddComponent<Gridiron.Engine.Rendering.Camera>();
        GameplayCameraRig.Build(root, go);
        host.Step();
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        host.RunSeconds(3);
        // Feet and helmets of the quarterback 3.5 yards off the line and of receivers 12 yards out.
        foreach (var x in new[] { -12f, 0f, 12f })
            foreach (var y in new[] { 0f, 2f })
            {
                // The middle column stands for the quarterback at −33.5; the outer ones stand half
                // a yard behind the line.
                var p = cam.WorldToScreenPoint(new Vector3(x, y, x == 0f ? -33.5f : -30.5f));
                // Z must be positive because a point behind the camera can still project to
                // coordinates inside the screen. At the sides 4 % is kept free, so on a 1280 wide
                // screen x must lie between 51.2 and 1228.8.
                Assert.True(p.Z > 0f && p.X > 0.04f * width && p.X < 0.96f * width && p.Y > 0f && p.Y < height,
                    $"({x}, {y}) at {p} on a {width}x{height} screen");
            }
    }

    /// <summary>
    /// Builds the whole set of stage cameras and steps once before picking out the reaction rig,
    /// which is found by its object's name.
    /// </summary>
    private static ReactionCamera ReactionRig(HeadlessHost host)
    {
        StageCameras.Build(new GameObject("Cameras"));
        host.Step();
        return GameObject.Find("ReactionCameraRig")!.GetComponent<ReactionCamera>()!;
    }

    [Theory]
    [InlineData(true, 30f)]
    [InlineData(false, 180f)]
    public void The_reaction_camera_starts_on_a_random_side_and_swings_away_from_it(bool towardsScoreboard, float maxAngle)
    {
        using var host = HeadlessHost.Create();
        var cam = ReactionRig(host);
        cam._limitAimTowardsScoreboard = towardsScoreboard;
        for (int i = 0; i < 300; i++)
        {
            cam.SetInitialAnimValues();
            float yaw = Rotation.ToEuler(cam.pivot!.LocalRotation).Y;
            // Works back from the start to the angle it was derived from, which lies 1.3 seconds
            // of turning ahead. With a speed of 25 and an angle of 10, the start is 10 − 32.5 =
            // −22.5. `DeltaAngle` folds the sum into half a turn either way, so it can be compared
            // with the limit.
            float a = Mathf.DeltaAngle(0f, yaw + 1.3f * cam.rotateSpeed);
            Assert.InRange(MathF.Abs(a), 0f, maxAngle + 0.01f);
            Assert.InRange(MathF.Abs(cam.rotateSpeed), 20f, 30f);
            // The start lies 26 to 39 degrees beyond a, on the side away from the turn.
            float offset = Mathf.DeltaAngle(a, yaw);
            Assert.InRange(MathF.Abs(offset), 26f - 0.01f, 39f + 0.01f);
            Assert.Equal(-MathF.Sign(cam.rotateSpeed), MathF.Sign(offset));
            // When the aim is limited, an angle on the positive side must turn in the negative
            // direction: at 20 with a speed of −25 the camera starts at 52.5 and comes back
            // through 20.
            if (towardsScoreboard && a > 0.01f)
                Assert.True(cam.rotateSpeed < 0f);
            Assert.InRange(cam.heightSpeed, 0.05f, 0.2f);
            Assert.InRange(cam.dollySpeed, 0.75f, 1.5f);
        }
        cam.initialCamHeightPos = 1f;
        cam.SetInitialAnimValues();
        // From a start position of 1 the camera moves down instead of up, at the same range of
        // speeds.
        Assert.InRange(cam.heightSpeed, -0.2f, -0.05f);
    }

    [Fact]
    public void The_reaction_camera_stays_within_its_dolly_and_height_limits()
    {
        using var host = HeadlessHost.Create();
        var cam = ReactionRig(host);
        var player = new GameObject("P").AddComponent<FP_Controller_Base>();
        cam.StartReactionSequence(player.Transform, true);
        // Two seconds at 50 would carry the camera 100 units, far past its limits, so the values
        // read afterwards are the limits themselves.
        cam.heightSpeed = 50f;
        cam.dollySpeed = 50f;
        for (int i = 0; i < 120; i++)
            cam.AnimateCamera(1f / 60f);
        var lp = cam.camMovement!.LocalPosition;
        // A positive dolly speed moves the camera in, so z ends at its smallest value, 2.45, while
        // y ends at its largest. Reversing both speeds gives 0.4 and 10.
        Assert.Equal((3.25f, 2.45f), (lp.Y, lp.Z));
        cam.heightSpeed = -50f;
        cam.dollySpeed = -50f;
        for (int i = 0; i < 120; i++)
            cam.AnimateCamera(1f / 60f);
        lp = cam.camMovement.LocalPosition;
        Assert.Equal((0.4f, 10f), (lp.Y, lp.Z));
        // Aiming towards the scoreboard moves the look point 1.85 from the player towards it.
        var look = cam.cameraLookTarget!.Transform.Position;
        Assert.Equal(1.85f, (look - player.Transform.Position).Length(), 3);
        Assert.True(look.Z > 0f && look.Y > 0f);
    }

    [Fact]
    public void Without_a_player_the_reaction_camera_logs_and_stays_off()
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        var cam = ReactionRig(host);
        cam.StartReactionSequence(null, false);
        // Without a target the sequence is given up before anything is switched on, and the log
        // line is the only trace of it.
        Assert.True(log.Contains("No Target Found"));
        Assert.False(cam.reactionCamEnabled);
        Assert.False(cam.reactionCamera!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_reaction_camera_goes_off_half_a_second_after_the_next_play_starts_and_freezes_at_game_over()
    {
        using var host = HeadlessHost.Create();
        var cam = ReactionRig(host);
        cam.StartReactionSequence(new GameObject("P").Transform, false);
        ReportGameplayEvent(GameplayEvents.GameOver);
        Assert.False(cam.reactionCamEnabled);
        // Game over stops the motion but leaves the camera object on, so its last view stays up.
        // That differs from the next play, which switches the rig off.
        Assert.True(cam.reactionCamera!.GameObject.ActiveSelf);
        cam.StartReactionSequence(new GameObject("P2").Transform, false);
        ReportGameplayEvent(GameplayEvents.PlayStart);
        // Half a second is 30 frames; looking at 29 and then at 31 leaves one frame on either side
        // of the switch.
        host.RunFrames(29);
        Assert.True(cam.reactionCamEnabled);
        host.RunFrames(2);
        Assert.False(cam.reactionCamEnabled);
        Assert.False(cam.pivot!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Scoreboard_cameras_one_at_a_time_and_an_empty_list_only_switches_them_off()
    {
        using var host = HeadlessHost.Create();
        StageCameras.Build(new GameObject("Cameras"));
        var c = ScoreBoardCameraController.Instance!;
        Assert.NotNull(c);
        int stills = 0;
        for (int i = 0; i < 2000; i++)
        {
            c.ShowRandomFieldCamerass();
            // Looks at all the children and not just at the chosen list, so a camera left on by an
            // earlier round makes `Single` fail.
            var on = Enumerable.Range(0, c.Transform.ChildCount).Select(k => c.Transform.GetChild(k).GameObject).Where(g => g.ActiveSelf).ToList();
            var chosen = Assert.Single(on);
            Assert.Contains(chosen, c.randomFieldCameras);
            stills += chosen.GetComponent<ScoreBoardPathCam>()!.animate ? 0 : 1;
        }
        // The range is centred on 300 of 2000, or 15 %. At that chance the count's standard
        // deviation is about 16, so 60 either way is nearly four of them and a chance failure is
        // very rare.
        Assert.InRange(stills, 240, 360);
        // The cameras are switched off before one is picked, so an empty list leaves them dark and
        // does not throw.
        c.ShowRandomCamera(new List<GameObject>(), true);
        Assert.All(Enumerable.Range(0, c.Transform.ChildCount), k => Assert.False(c.Transform.GetChild(k).GameObject.ActiveSelf));
    }

    [Fact]
    public void A_random_player_camera_can_film_each_of_the_eight_players()
    {
        using var host = HeadlessHost.Create();
        var cam = new GameObject("PathCam").AddComponent<ScoreBoardPathCam>();
        var seen = new HashSet<ScoreBoardPathCam.PlayerPos>();
        // If the draw is even, the chance of missing one given player in 400 tries is (7/8)^400,
        // which is practically nil.
        for (int i = 0; i < 400; i++)
        {
            cam.RandomPlayer();
            seen.Add(cam.playerPos);
        }
        Assert.Equal(8, seen.Count);
        Assert.Contains(ScoreBoardPathCam.PlayerPos.ZDB, seen);
        Assert.DoesNotContain(ScoreBoardPathCam.PlayerPos.None, seen);
    }

    [Fact]
    public void The_older_blender_eases_from_the_anchor_and_ignores_a_target_behind_it()
    {
        using var host = HeadlessHost.Create();
        var cam = new GameObject("OldCam");
        cam.Transform.Position = new Vector3(0f, 5f, -50f);
        cam.AddComponent<SmoothFollow>();
        var blend = cam.AddComponent<AnimateToSmoothFollow>();
        blend.TargetA = new GameObject("Anchor").Transform;
        blend.TargetA.Position = new Vector3(0f, 0f, -30f);
        host.Step();
        var receiver = new GameObject("X").AddComponent<FP_Controller_Base>();
        // At −40 the receiver is behind the anchor at −30, measured downfield. The step must then
        // leave both the rotation and the blend's clock alone.
        receiver.Transform.Position = new Vector3(0f, 0f, -40f);
        blend.TargetB = receiver.Transform;
        blend._cameraTargetType = AnimateToSmoothFollow.CameraTargetTypes.PassedBall;
        var before = cam.Transform.Rotation;
        blend.Step(0.1f);
        Assert.Equal(before, cam.Transform.Rotation);
        Assert.Equal(0f, blend._currentTime);

        receiver.Transform.Position = new Vector3(0f, 0f, -10f);
        blend.TransitionTime = 1f;
        blend._currentTime = 0.49f;
        blend.Step(0.1f);
        // The wanted point is the exact middle of −30 and −10. A plain linear share would give
        // −20.2 at 0.49 or −18.2 at 0.59, so the blend does not simply follow its clock here.
        Assert.Equal(new Vector3(0f, 0f, -20f), blend._desiredTarget);
        Assert.Equal(0.59f, blend._currentTime, 4);
        Assert.Equal(3.1f, cam.GetComponent<SmoothFollow>()!.height, 3);
    }

    [Fact]
    public void A_specific_player_camera_moves_its_path_to_him_and_aims_at_him_and_an_empty_slot_keeps_the_path()
    {
        using var host = HeadlessHost.Create();
        StageCameras.Build(new GameObject("Cameras"));
        var c = ScoreBoardCameraController.Instance!;
        var go = c.randomFieldCameras[1];
        var path = go.GetComponent<ScoreBoardPathCam>()!;
        path.camMode = ScoreBoardPathCam.CameraModes.SpecificPlayer;
        path.playerPos = ScoreBoardPathCam.PlayerPos.XWR;
        path.originOffset = new Vector3(0f, 0f, -2f);
        var rootBefore = go.Transform.Position;
        // The receiver's slot is still empty, so the call has no one to move to and must leave the
        // path where it was.
        path.SpecificPlayer();
        Assert.Equal(rootBefore, go.Transform.Position);

        var x = new GameObject("X").AddComponent<FP_Controller_Base>();
        x.Transform.Position = new Vector3(6f, 0f, 10f);
        Team_Offense.Instance.X_Receiver = x;
        // A list of one makes the random choice certain.
        c.ShowRandomCamera(new List<GameObject> { go }, true);
        // It aims at its first frame.
        host.Step();
        // The path's root goes to the player plus `originOffset`: z 10 − 2 = 8. The aim stays on
        // the player himself, 1 above his feet.
        Assert.Equal(new Vector3(6f, 0f, 8f), go.Transform.Position);
        Assert.Equal(new Vector3(6f, 1f, 10f), path.camPathAnimator!.OrientationPoint);
        Assert.True(path.camPathAnimator.IsPlaying);
        host.RunFrames(29);
        var cam = path.cam!.Transform;
        var toTarget = Vector3.Normalize(new Vector3(6f, 1f, 10f) - cam.Position);
        // The dot product of two unit vectors is the cosine of the angle between them; 0.999
        // allows about 2.6°.
        Assert.True(Vector3.Dot(Rotation.Rotate(cam.Rotation, Rotation.Forward), toTarget) > 0.999f);
        go.SetActive(false);
        Assert.False(path.camPathAnimator.IsPlaying);
    }
}
