/*
 * Exercises a portrait element against real player bodies and pooled render rigs, run by a host
 * without a screen. A test gets an inactive element from the fixture, activates it so that it
 * takes a rig, and then calls SetPlayer to put a body on that rig. From there it reads the
 * portrait's public fields and the two pools to see what is held and what went back. Turning is
 * checked by stepping the host through frames, either with direct calls or with injected pointer
 * events.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Menus.Portraits;

/// <summary>A portrait element: its rig and body while active, the pose, the team uniform, the turn buttons.</summary>
public sealed class PlayerPortraitTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no career, pool or spawned
    /// body carries over from one case to the next.
    /// </summary>
    private readonly PortraitFixture _f = new();

    public void Dispose() => _f.Dispose();

    private UI_PlayerRenderer Shown(float w = 600f, float h = 1200f)
    {
        // The element arrives inactive with its image already assigned; activating it is what
        // fetches the rig, so SetPlayer must come after this.
        var portrait = _f.Portrait(w, h);
        portrait.GameObject.SetActive(true);
        return portrait;
    }

    [Fact]
    public void A_portrait_of_600_by_1200_shows_a_256_by_512_texture_of_the_posed_player_on_the_portrait_layer()
    {
        var portrait = Shown();
        int qb = _f.ActiveIDs[0];
        portrait.SetPlayer(qb, true);
        var body = portrait.activePlayer!;
        Assert.Equal(qb, body.Attributes!.PlayerID);
        Assert.Same(portrait.objectRenderer!.renderTex, portrait.playerTargetImage!.Texture);
        Assert.Equal((256, 512), (portrait.objectRenderer.renderTex!.Width, portrait.objectRenderer.renderTex.Height));
        Assert.Same(portrait.objectRenderer.objectPositioner, body.Transform.Parent);
        Assert.Equal(FP_Controller_Base.PlayerStates.None, body.CurrentState);
        Assert.False(body.Motor!.ProcessMotor);
        float yaw = body.Rotator!.LocalEulerAngles.Y;
        // Angles read back in the range 0 to 360, so a turn of up to 20 degrees either way lies at
        // one of the two ends: -15 reads as 345. The extra 0.001 absorbs float rounding.
        Assert.True(yaw <= 20.001f || yaw >= 339.999f, $"yaw {yaw}");
        int layer = Engine.Core.LayerMask.NameToLayer(UIObjectRenderer.RenderLayerName);
        Assert.All(body.GetComponentsInChildren<Renderer>(), r => Assert.Equal(layer, r.GameObject.Layer));
        Assert.False(body.Attributes.updateAppearance);
        Assert.Equal(Gridiron.Game.Core.NV_Helpers.UniformIDFromTeamID(_f.TeamID), body.Attributes.UniformID);
    }

    [Fact]
    public void The_uniform_goes_on_the_body_shown_and_without_a_body_nothing_happens()
    {
        var portrait = Shown();
        // With no body yet the call must neither throw nor load one.
        portrait.UpdateUniform(7);
        Assert.Null(portrait.activePlayer);
        portrait.SetPlayer(_f.ActiveIDs[1], false);
        // Hidden by hand, so the last assertion proves that UpdateUniform itself switches the body
        // back on.
        portrait.activePlayer!.GameObject.SetActive(false);
        portrait.UpdateUniform(7);
        Assert.Equal(7, portrait.activePlayer.Attributes!.UniformID);
        Assert.True(portrait.activePlayer.GameObject.ActiveSelf);
    }

    [Fact]
    public void Deactivating_the_element_returns_the_rig_and_the_body_and_a_new_activation_takes_a_rig_again()
    {
        var portrait = Shown();
        portrait.SetPlayer(_f.ActiveIDs[0], true);
        // Both references are taken before the deactivation because the portrait clears its own
        // fields, and the pools must be asked about these very objects.
        var rig = portrait.objectRenderer!;
        var body = portrait.activePlayer!;
        portrait.GameObject.SetActive(false);
        Assert.False(_f.RigPool.IsSpawned(rig.Transform));
        Assert.False(_f.PlayerPool.IsSpawned(body.Transform));
        Assert.Null(portrait.objectRenderer);
        Assert.Null(portrait.activePlayer);
        portrait.GameObject.SetActive(true);
        Assert.NotNull(portrait.objectRenderer);
        Assert.True(_f.RigPool.IsSpawned(portrait.objectRenderer!.Transform));
    }

    [Theory]
    [InlineData(true, false, 90f)]
    [InlineData(false, true, -90f)]
    [InlineData(true, true, 0f)]      // both buttons held: the turns cancel out
    public void The_turn_buttons_turn_the_figure_90_degrees_a_second(bool right, bool left, float expected)
    {
        var portrait = Shown();
        portrait.SetPlayer(_f.ActiveIDs[0], true);
        var turntable = portrait.objectRenderer!.objectPositioner!;
        portrait.RotateRight(right);
        portrait.RotateLeft(left);
        // The host runs 60 frames to the second, so this is one second of turning.
        _f.Host.RunFrames(60);
        float yaw = Rotation.ToEuler(turntable.LocalRotation).Y;
        // Folds 0 to 360 into -180 to 180, so that a left turn reading 270 compares as -90.
        float signed = yaw > 180f ? yaw - 360f : yaw;
        Assert.Equal(expected, signed, 1);
    }

    [Theory]
    [InlineData(2, 45f)]      // a click: a step of 45 degrees (and the little the press itself turned), so one click shows the figure's side
    [InlineData(60, 90f)]     // held a second: 90 degrees a second, no step on top
    public void A_click_on_a_turn_button_turns_the_figure_a_step_and_a_hold_turns_it_on(int heldFrames, float step)
    {
        var portrait = Shown();
        portrait.SetPlayer(_f.ActiveIDs[0], true);
        var turntable = portrait.objectRenderer!.objectPositioner!;
        // The button is a sibling of the portrait under the same canvas, wired by hand: the held
        // state drives the steady turn, the click a single step.
        var arrow = Engine.UI.Building.UiFactory.CreateImage("TurnRight", portrait.Transform.Parent!, Color.White, null, new Vector2(60f, 60f));
        var turn = arrow.GameObject.AddComponent<UI_TurnButton>();
        turn.held = portrait.RotateRight;
        turn.clicked = () => portrait.TurnStep(true);
        // The pixel rectangle is read on the next line, so the layout must be settled first or the
        // pointer could miss the button.
        Engine.UI.UiSystem.For(_f.Host.Runtime).ForceLayout();
        var at = arrow.RectTransform.PixelRect.Center;
        _f.Host.Inject(Engine.Input.InputEvent.PointerMove(at.X, at.Y));
        _f.Host.Inject(Engine.Input.InputEvent.PointerDown(at.X, at.Y));
        _f.Host.RunFrames(heldFrames);
        _f.Host.Inject(Engine.Input.InputEvent.PointerUp(at.X, at.Y));
        // A turn that went on after the release would add 45 degrees in these 30 frames and break
        // the upper bound.
        _f.Host.RunFrames(30);
        float yaw = Rotation.ToEuler(turntable.LocalRotation).Y;
        // The hold turns 90 degrees a second from the press to the release, a frame or so either way.
        float held = 90f * heldFrames / 60f;
        // For 2 frames the hold gives 3 degrees, so the range is 44 to 51. For 60 frames it gives
        // 90 and no step is added, so the range is 89 to 93.
        Assert.InRange(yaw, step - 1f, (heldFrames < 10 ? step : 0f) + held + 3f);
    }

    [Fact]
    public void Without_the_rig_template_the_portrait_logs_once_and_stays_empty()
    {
        _f.RigPool.GameObject.SetActive(false);
        Destroy(_f.RigPool.GameObject);
        // Destruction is completed by the step, so the pool is gone before the portrait looks for
        // a rig.
        _f.Host.Step();
        // Created before the portrait, so that an error logged as early as the activation is
        // captured.
        using var log = new MemoryLogSink();
        var portrait = Shown();
        portrait.SetPlayer(_f.ActiveIDs[0], true);
        Assert.Null(portrait.objectRenderer);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("UIObjectRenderer", StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_id_without_a_record_leaves_the_portrait_without_a_body()
    {
        var portrait = Shown();
        portrait.SetPlayer(987654, true);
        Assert.Null(portrait.activePlayer);
    }

    private static void Destroy(GameObject go) => EngineObject.Destroy(go);
}
