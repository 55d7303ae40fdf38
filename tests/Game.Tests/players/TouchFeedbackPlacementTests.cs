/*
 * Runs the started-up game at its main menu and checks that the touch feedback objects are present
 * in the real scene and enabled only when they should be. The marker test drives the pointer
 * through the host's input queue and switches the input controller's state by hand, while the HUD
 * test only inspects the component.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Game.Tests.Records;

namespace Gridiron.Game.Tests.Players;

/// <summary>Where the game scene places its touch feedback: the swipe marker on the older root, the throw texture on the match HUD.</summary>
public sealed class TouchFeedbackPlacementTests : IDisposable
{
    private readonly StartupTestBed _bed = new();

    public TouchFeedbackPlacementTests()
    {
        _bed.LaunchToMainMenu().RunFrames(30);
    }

    public void Dispose()
    {
        // The developer switch is static and would outlive this test bed, so it is put back to off
        // for the tests that follow.
        DeveloperSettings.Enabled = false;
        _bed.Dispose();
    }

    [Fact]
    public void The_swipe_marker_stands_under_a_finger_that_steers_the_ball_carrier_and_nowhere_else()
    {
        var host = _bed.Host!;
        var marker = GameObject.Find(Settings.UIRoot)!.Transform.Find("UICamera/SwipeMarker")!.GameObject;
        var ring = marker.GetComponent<Image>()!;
        Assert.NotNull(marker.GetComponent<SwipeIndicator>());
        host.Inject(InputEvent.PointerMove(900f, 200f));
        host.Inject(InputEvent.PointerDown(900f, 200f));
        host.Step();
        Assert.False(ring.Enabled, "a finger on the menus shows no marker");
        // The finger is still down from the menu check. Only the control state and the pointer's
        // position change before the marker appears.
        InputController.Instance.CurrentState = InputController.ControlStates.Runner;
        host.Inject(InputEvent.PointerMove(700f, 300f));
        host.Step();
        Assert.True(ring.Enabled);
        var canvas = marker.GetComponentInParent<Canvas>()!;
        // The marker's position is in canvas units, so the screen point is converted through its
        // own canvas before comparing.
        Assert.Equal(canvas.ScreenToCanvasPosition(new System.Numerics.Vector2(700f, 300f)), marker.GetComponent<RectTransform>()!.AnchoredPosition);
        host.Inject(InputEvent.PointerUp(700f, 300f));
        host.RunFrames(2);
        Assert.False(ring.Enabled);
    }

    [Fact]
    public void The_throw_texture_is_on_the_match_HUD_for_developer_runs_only()
    {
        var hud = PanelController2.Instance.FetchPanelObject("HUD")!;
        var swipe = hud.GetComponent<ThrowingSwipe>()!;
        Assert.NotNull(swipe.swipeTexture);
        // Developer settings are not switched on here, so the component is present with its
        // texture but disabled.
        Assert.False(swipe.Enabled);
    }
}
