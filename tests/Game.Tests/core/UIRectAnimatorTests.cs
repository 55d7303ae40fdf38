/*
 * Plays the entrances and exits of UIRectAnimator on a test panel and checks position, alpha,
 * scale and activity after an exact number of frames. The constructor gives the panel its resting
 * place (10, 20) and alpha 0.8 before it adds the animator, which remembers them as the end of an
 * entrance. Both durations are 0.5 seconds, which the host covers in 30 frames, so the tests look
 * at frame 29 or 30 to pin the end. xUnit makes a new instance for each test, so none sees
 * another's panel.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Tweens;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Game.Core;

namespace Gridiron.Game.Tests.Core;

public class UIRectAnimatorTests : IDisposable
{
    // 1280 x 720 screen, 960-wide reference matched on width: the canvas is 960 x 540 units.
    private static readonly Vector2 CanvasUnits = new(960, 540);

    /// <summary>
    /// A field initialiser runs before the constructor's body, so the engine exists by the time the
    /// canvas is made.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly Canvas _canvas;
    private readonly RectTransform _panel;
    private readonly CanvasGroup _group;
    private readonly UIRectAnimator _anim;

    public UIRectAnimatorTests()
    {
        _canvas = UiFactory.CreateCanvas("UI2", new Vector2(960, 640), matchWidthOrHeight: 0f);
        _panel = UiFactory.CreateRect("Panel-Test", _canvas, new Vector2(400, 300));
        _panel.AnchoredPosition = new Vector2(10, 20);
        _group = _panel.GameObject.AddComponent<CanvasGroup>();
        _group.Alpha = 0.8f;
        _host.Step();
        // Must come after the position and alpha are set: the animator takes its resting values
        // when it is added, and changes made later do not move the end of an entrance.
        _anim = _panel.GameObject.AddComponent<UIRectAnimator>();
        _anim.entranceDuration = 0.5f;
        _anim.exitDuration = 0.5f;
    }

    public void Dispose() => _host.Dispose();

    private Vector2 Pos => _panel.AnchoredPosition;

    /// <summary>
    /// Left gives X -960 and Bottom gives Y -540. Measured in screen pixels they would be -1280 and
    /// -720.
    /// </summary>
    [Fact]
    public void The_canvas_is_measured_in_canvas_units()
    {
        Assert.Equal(CanvasUnits.X, _anim.CalcScreenPos(UIRectAnimator.Direction.Left).X * -1, 2);
        Assert.Equal(new Vector3(0, -CanvasUnits.Y, 0).Y, _anim.CalcScreenPos(UIRectAnimator.Direction.Bottom).Y, 2);
    }

    /// <summary>
    /// The start position is set inside the call, before any frame runs, so the panel does not show
    /// at its resting place first. The exit deactivates the panel in its 30th frame and leaves it
    /// at X -960; the next entrance sets its own start.
    /// </summary>
    [Fact]
    public void An_entrance_on_an_inactive_panel_activates_it_and_an_exit_leaves_it_inactive()
    {
        _panel.GameObject.SetActive(false);
        _anim.StartEntranceAnimation("Right");
        Assert.True(_panel.GameObject.ActiveSelf);
        Assert.Equal(CanvasUnits.X, Pos.X, 2);             // absolute: one canvas width from the parent's origin
        _host.RunFrames(30);
        Assert.Equal(new Vector2(10, 20), Pos);
        _anim.StartExitAnimation("Left");
        _host.RunFrames(29);
        Assert.True(_panel.GameObject.ActiveSelf);
        _host.RunFrames(1);
        Assert.False(_panel.GameObject.ActiveSelf);
        Assert.Equal(-CanvasUnits.X, Pos.X, 2);
    }

    [Fact]
    public void A_move_entrance_from_top_starts_one_canvas_height_up_and_ends_at_the_remembered_place()
    {
        _panel.AnchoredPosition = new Vector2(300, 300);      // moved since: the entrance still returns to (10, 20)
        _anim.StartEntranceAnimation(UIRectAnimator.Direction.Top);
        // X is 0 and not 10: the start is measured from the parent's origin, not added to the
        // resting place.
        Assert.Equal(new Vector2(0, CanvasUnits.Y), Pos);
        _host.RunFrames(30);
        Assert.Equal(10f, Pos.X, 3);
        Assert.Equal(20f, Pos.Y, 3);
    }

    [Fact]
    public void Without_the_screen_size_flag_an_entrance_starts_at_its_from_position_whatever_the_direction()
    {
        _anim.useScreenSizeForEnter = false;
        _anim.entranceFromPos = new Vector3(-50, 5, 0);
        _anim.StartEntranceAnimation(UIRectAnimator.Direction.Bottom);
        Assert.Equal(new Vector2(-50, 5), Pos);
    }

    /// <summary>
    /// The entrance runs on unscaled time and the exit on game time. The 120 frozen frames must
    /// count for nothing: once the scale is back at 1, the exit still finishes within its own 30
    /// frames.
    /// </summary>
    [Fact]
    public void With_time_scale_zero_an_entrance_runs_to_its_end_and_an_exit_stands_still()
    {
        Time.TimeScale = 0f;
        _anim.StartEntranceAnimation();
        _host.RunFrames(30);
        Assert.Equal(new Vector2(10, 20), Pos);
        _anim.StartExitAnimation();
        _host.RunFrames(120);
        Assert.Equal(new Vector2(10, 20), Pos);
        Assert.True(_panel.GameObject.ActiveSelf);
        Time.TimeScale = 1f;
        _host.RunFrames(30);
        Assert.False(_panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fade_entrance_rises_from_zero_to_the_first_alpha_and_a_fade_exit_ends_opaque_then_deactivates()
    {
        _anim.entranceType = UIRectAnimator.AnimType.Fade;
        _anim.exitType = UIRectAnimator.AnimType.Fade;
        _group.Alpha = 0.3f;                                  // changed after the first initialisation
        _anim.StartEntranceAnimation();
        Assert.Equal(0f, _group.Alpha);
        _host.RunFrames(30);
        // Back to the 0.8 remembered when the animator was added, not the 0.3 set just before the
        // entrance.
        Assert.Equal(0.8f, _group.Alpha, 3);
        _anim.StartExitAnimation();
        _host.RunFrames(15);
        // Halfway, after 15 of 30 frames: 0.8 + (1 - 0.8) / 2 = 0.9. The exit fades up to 1, not
        // down to 0, and it is the deactivation that hides the panel.
        Assert.Equal(0.9f, _group.Alpha, 3);
        _host.RunFrames(15);
        Assert.Equal(1f, _group.Alpha, 3);
        Assert.False(_panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fade_without_a_group_only_activates_on_entrance_and_does_nothing_on_exit()
    {
        var bare = UiFactory.CreateRect("Bare", _canvas).GameObject.AddComponent<UIRectAnimator>();
        bare.entranceType = bare.exitType = UIRectAnimator.AnimType.Fade;
        // About 6 frames, so the 30 run below would be ample for an exit to deactivate the object
        // if one had started.
        bare.exitDuration = 0.1f;
        bare.GameObject.SetActive(false);
        bare.StartEntranceAnimation();
        Assert.True(bare.GameObject.ActiveSelf);
        bare.StartExitAnimation();
        _host.RunFrames(30);
        Assert.True(bare.GameObject.ActiveSelf);
    }

    /// <summary>
    /// For this type entranceFromPos and exitToPos are read as scales, not positions. The entrance
    /// ends at the panel's own scale of one; the exit leaves the scale at two after deactivating.
    /// </summary>
    [Fact]
    public void A_scale_entrance_grows_from_its_from_value_and_a_scale_exit_deactivates()
    {
        _anim.entranceType = _anim.exitType = UIRectAnimator.AnimType.Scale;
        _anim.entranceFromPos = Vector3.Zero;
        _anim.exitToPos = new Vector3(2, 2, 2);
        _anim.StartEntranceAnimation();
        Assert.Equal(Vector3.Zero, _panel.Transform.LocalScale);
        _host.RunFrames(30);
        Assert.Equal(Vector3.One, _panel.Transform.LocalScale);
        _anim.StartExitAnimation();
        _host.RunFrames(30);
        Assert.Equal(new Vector3(2, 2, 2), _panel.Transform.LocalScale);
        Assert.False(_panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_none_entrance_activates_and_broadcasts_without_touching_the_element()
    {
        var fx = _panel.GameObject.AddComponent<TweenAnimation>();
        fx.Add(new TweenAnimationEntry { Id = "show", Property = TweenProperty.LocalScale, To = new Vector4(1.5f, 1.5f, 1.5f, 0), Duration = 0.5f });
        _anim.entranceType = UIRectAnimator.AnimType.None;
        _anim.entranceBroadcastToChildren = "show";
        // Place and alpha are moved away from the remembered (10, 20) and 0.8, so an entrance that
        // restored either would be caught.
        _panel.AnchoredPosition = new Vector2(70, 70);
        _group.Alpha = 0.5f;
        _panel.GameObject.SetActive(false);
        _anim.StartEntranceAnimation();
        Assert.True(_panel.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(70, 70), Pos);
        Assert.Equal(0.5f, _group.Alpha);
        // The tweens sit on the panel itself, so the broadcast reaches the animator's own object
        // and not just its children.
        Assert.True(fx.IsPlaying("show"));
    }

    /// <summary>
    /// A None exit is over when the call returns, with no frame run. A Brodcaster exit waits out
    /// exitDelay instead: the 60 frames at time scale zero do not count, and the panel goes in the
    /// 30th frame after that, at 0.5 seconds of game time.
    /// </summary>
    [Fact]
    public void A_none_exit_deactivates_at_once_and_a_broadcaster_after_its_delay_in_game_time()
    {
        _anim.exitType = UIRectAnimator.AnimType.None;
        _anim.StartExitAnimation();
        Assert.False(_panel.GameObject.ActiveSelf);

        _panel.GameObject.SetActive(true);
        _anim.exitType = UIRectAnimator.AnimType.Brodcaster;
        _anim.exitDelay = 0.5f;
        _anim.StartExitAnimation();
        Time.TimeScale = 0f;
        _host.RunFrames(60);
        Assert.True(_panel.GameObject.ActiveSelf);
        Time.TimeScale = 1f;
        _host.RunFrames(29);
        Assert.True(_panel.GameObject.ActiveSelf);
        _host.RunFrames(1);
        Assert.False(_panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_exit_restarts_the_tweens_of_its_own_id_only()
    {
        var child = UiFactory.CreateRect("Badge", _panel);
        var fx = child.GameObject.AddComponent<TweenAnimation>();
        fx.Add(new TweenAnimationEntry { Id = "show", Property = TweenProperty.LocalScale, To = Vector4.One * 2, Duration = 5f });
        fx.Add(new TweenAnimationEntry { Id = "hide", Property = TweenProperty.LocalScale, To = Vector4.Zero, Duration = 5f });
        // Set so that an exit which wrongly used the entrance's id would start the "show" tween
        // and fail both checks on it.
        _anim.entranceBroadcastToChildren = "show";
        _anim.StartExitAnimation();
        Assert.False(fx.IsPlaying("show") || fx.IsPlaying("hide"));   // empty id: nothing
        _panel.GameObject.SetActive(true);
        _anim.exitBroadcastToChildren = "hide";
        _anim.StartExitAnimation();
        Assert.True(fx.IsPlaying("hide"));
        Assert.False(fx.IsPlaying("show"));
    }

    [Theory]
    [InlineData("Left", UIRectAnimator.Direction.Left)]
    [InlineData("Right", UIRectAnimator.Direction.Right)]
    [InlineData("Top", UIRectAnimator.Direction.Top)]
    [InlineData("Bottom", UIRectAnimator.Direction.Bottom)]
    [InlineData("right", UIRectAnimator.Direction.Left)]   // case-sensitive
    [InlineData("Up", UIRectAnimator.Direction.Left)]
    public void Direction_texts_match_exactly_or_mean_left(string text, UIRectAnimator.Direction expected) =>
        Assert.Equal(expected, _anim.StringToDirection(text));

    [Fact]
    public void An_empty_direction_text_uses_the_configured_direction()
    {
        // The canvas height below can only come from this field, since the text names no
        // direction.
        _anim.entranceDirection = UIRectAnimator.Direction.Bottom;
        _anim.StartEntranceAnimation("");
        Assert.Equal(-CanvasUnits.Y, Pos.Y, 2);
    }

    [Fact]
    public void Play_on_enable_runs_the_entrance_whenever_the_object_is_activated()
    {
        // Set after the animator was added, so it takes the switch off and on below to trigger the
        // entrance. The start position is in place as soon as SetActive returns.
        _anim.playOnEnable = true;
        _anim.entranceDirection = UIRectAnimator.Direction.Right;
        _panel.GameObject.SetActive(false);
        _panel.GameObject.SetActive(true);
        Assert.Equal(CanvasUnits.X, Pos.X, 2);
        _host.RunFrames(30);
        Assert.Equal(10f, Pos.X, 3);
    }

    [Fact]
    public void An_entrance_calls_off_a_running_exit()
    {
        _anim.StartExitAnimation();
        _host.RunFrames(10);
        _anim.StartEntranceAnimation();
        // Longer than either animation: an exit still alive would have deactivated the panel 20
        // frames into this run.
        _host.RunFrames(60);
        Assert.True(_panel.GameObject.ActiveSelf);
        Assert.Equal(10f, Pos.X, 3);

        // The same for an exit that is only waiting: its delay of 0.2 seconds is 12 frames, well
        // within the 30 run below, so the entrance must cancel the wait as well as a running
        // tween.
        _anim.exitType = UIRectAnimator.AnimType.Brodcaster;
        _anim.exitDelay = 0.2f;
        _anim.StartExitAnimation();
        _anim.StartEntranceAnimation();
        _host.RunFrames(30);
        Assert.True(_panel.GameObject.ActiveSelf);
    }
}
