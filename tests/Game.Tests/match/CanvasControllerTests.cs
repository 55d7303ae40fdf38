/*
 * Checks which camera the master canvas is drawn by as a play moves through its phases. The
 * constructor builds a host, three cameras and a canvas with its controller for each test,
 * starting on the menu camera. Gameplay events, scene events and CameraSwitch calls then move the
 * canvas, and Expect compares the result at once, without stepping a frame.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Game.Match;
using Gridiron.Game.Match.Cameras;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tests.Match;

/// <summary>Which camera draws the master canvas, and at what distance, through the phases of a play.</summary>
public sealed class CanvasControllerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the cameras are
    /// created.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly Camera _menu = new GameObject("UI2 Screen Camera").AddComponent<Camera>();
    private readonly Camera _gameplay = new GameObject("GamePlayCamera").AddComponent<Camera>();
    private readonly Camera _reaction = new GameObject("ReactionCamera").AddComponent<Camera>();
    private readonly Canvas _canvas;
    private readonly CanvasController _controller;

    public CanvasControllerTests()
    {
        var go = new GameObject("UI2");
        go.AddComponent<RectTransform>();
        _canvas = go.AddComponent<Canvas>();
        // The object is inactive while the controller is added, so both cameras are assigned
        // before activation lets it start.
        go.SetActive(false);
        _controller = go.AddComponent<CanvasController>();
        _controller.MenuCamera = _menu;
        _controller.GameplayCamera = _gameplay;
        go.SetActive(true);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Controller and canvas must agree: the canvas keeps the camera's game object, not the
    /// component, and the distance is 100 for the menu and 0.4 for the views of the field.
    /// </summary>
    private void Expect(Camera cam, float distance)
    {
        Assert.Same(cam, _controller.CurrentCamera);
        Assert.Same(cam.GameObject, _canvas.WorldCamera);
        Assert.Equal(distance, _canvas.PlaneDistance);
    }

    [Fact]
    public void Starts_on_the_menu_camera_and_follows_presnap_and_play_selection()
    {
        Assert.Same(_controller, CanvasController.Instance);
        Assert.Same(_canvas, _controller.MasterCanvas);
        Expect(_menu, 100f);

        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        Expect(_gameplay, 0.4f);
        Assert.Equal(3f, _gameplay.Depth);

        ReportGameplayEvent(GameplayEvents.PlaySelection);
        Expect(_menu, 100f);
        // Going back to the menu moves the canvas only; the gameplay camera keeps its depth of 3.
        Assert.Equal(3f, _gameplay.Depth);
    }

    [Fact]
    public void Another_camera_takes_the_canvas_and_draws_above_the_gameplay_camera()
    {
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        CameraSwitch.MainCamSwitched(_reaction);
        Expect(_reaction, 0.4f);
        // The gameplay camera drops to 0 to let the other one draw above it, and the next pre-snap
        // has to raise it to 3 again.
        Assert.Equal(0f, _gameplay.Depth);

        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        Expect(_gameplay, 0.4f);
        Assert.Equal(3f, _gameplay.Depth);
    }

    [Theory]
    [InlineData("GameOver")]
    [InlineData("GameEndedFromSS")]
    [InlineData("GameQuit")]
    public void Ending_or_quitting_leaves_the_canvas_on_the_menu_camera(string ending)
    {
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        // The game's end is a gameplay event, while the other two endings are scene events looked
        // up by name, so each row's text must match an enum member.
        if (ending == "GameOver")
            ReportGameplayEvent(GameplayEvents.GameOver);
        else
            ReportSceneEvent(Enum.Parse<SceneEvents>(ending));
        Expect(_menu, 100f);
    }

    [Fact]
    public void A_deactivated_controller_ignores_camera_switches()
    {
        _controller.GameObject.SetActive(false);
        CameraSwitch.MainCamSwitched(_reaction);
        Assert.Same(_menu, _controller.CurrentCamera);
    }
}
