/*
 * Checks the two touch feedback components alone in a headless host, without the game's scenes.
 * The throw texture is read from the debug GUI's recorded draws, and the swipe marker from its
 * anchored position after injected pointer events. The fixed 1280 × 720 screen makes the expected
 * pixel values exact.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.DebugGui;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Rect = Gridiron.Engine.Mathematics.Rect;

namespace Gridiron.Game.Tests.Players;

/// <summary>The swipe marker under the finger and the throw texture of the debug overlay, in a 1280 × 720 host.</summary>
public sealed class TouchFeedbackTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_throw_texture_stands_upright_its_centre_100_pixels_below_the_screens_turned_about_a_point_near_its_foot()
    {
        var gui = _host.Runtime.GetSystem<DebugGuiSystem>();
        // Recording has to be on before the step, since the draw under test happens during that
        // frame.
        gui.Recording = true;
        var swipe = _host.Spawn<ThrowingSwipe>();
        swipe.swipeTexture = SpriteLibrary.Get(BuiltinSprites.White);
        swipe.angle = 30f;
        _host.Step();

        // The centre is 623 + 17 = 640 across and 260 + 200 = 460 down, 100 below the screen's
        // 360. The rectangle ignores the 30 degree angle, which turns the texture only about the
        // pivot, 4 pixels above the foot at 660.
        Assert.Equal(new Rect(623f, 260f, 34f, 400f), swipe.rect);
        Assert.Equal(new Vector2(640f, 656f), swipe.pivot);
        var drawn = Assert.Single(gui.Recorded, r => r.Kind == "texture");
        Assert.Equal(swipe.rect, drawn.Rect);
        Assert.Equal(BuiltinSprites.White, drawn.Text);
    }

    [Fact]
    public void The_swipe_marker_follows_the_finger_on_the_older_root_and_stays_put_without_one()
    {
        UiSystem.For(_host.Runtime);
        // The canvas has the screen's own size, so one canvas unit is one pixel and only the
        // origin differs.
        var root = UiFactory.CreateCanvas(Settings.UIRoot, new Vector2(1280f, 720f), 0.5f);
        UiFactory.CreateRect(SwipeIndicator.CameraPath, root);
        var marker = UiFactory.CreateRect("SwipeMarker", root, new Vector2(20f, 20f));
        marker.GameObject.AddComponent<SwipeIndicator>();
        _host.Step();

        _host.Inject(InputEvent.PointerMove(900f, 200f));
        _host.Inject(InputEvent.PointerDown(900f, 200f));
        _host.Step();
        // The canvas's centre is the screen's (640, 360).
        Assert.Equal(new Vector2(260f, -160f), marker.AnchoredPosition);
        _host.Inject(InputEvent.PointerMove(300f, 500f));
        _host.Step();
        // 300 − 640 = −340 and 500 − 360 = 140.
        Assert.Equal(new Vector2(-340f, 140f), marker.AnchoredPosition);
        _host.Inject(InputEvent.PointerUp(300f, 500f));
        _host.Step();
        // The pointer moves with no finger down, so the marker must keep its last place.
        _host.Inject(InputEvent.PointerMove(100f, 100f));
        _host.Step();
        Assert.Equal(new Vector2(-340f, 140f), marker.AnchoredPosition);
    }
}
