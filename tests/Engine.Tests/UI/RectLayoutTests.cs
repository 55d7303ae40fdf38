using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;

namespace Gridiron.Engine.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class RectLayoutTests
{
    // Reference 1280x720 matching the height: the scale factor is screen height / 720.
    // Each row: screen, anchorMin, anchorMax, pivot, anchored position, size delta, expected pixel rect (x, y, w, h).
    public static TheoryData<int, int, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // Centred 200x100 box at 720p: pixels equal units.
        { 1280, 720, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new Rect(540, 310, 200, 100) },
        // Same box at 960x640: factor 640/720 = 0.8889, still centred on the smaller screen.
        { 960, 640, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new Rect(480 - 88.8889f, 320 - 44.4444f, 177.7778f, 88.8889f) },
        // Top-left corner anchor and pivot, 20 units in from both edges, at 2048x1536 (factor 2.1333).
        { 2048, 1536, new(0f, 1f), new(0f, 1f), new(0f, 1f), new(20, -20), new(100, 50), new Rect(42.6667f, 1536 - 42.6667f - 106.6667f, 213.3333f, 106.6667f) },
        // Bottom-right anchor with a pivot in the middle: the box's centre sits 60 units in from the corner.
        { 1280, 720, new(1f, 0f), new(1f, 0f), new(0.5f, 0.5f), new(-60, 60), new(80, 80), new Rect(1180, 20, 80, 80) },
        // Stretched across the top with 10-unit insets: width follows the screen's width in units (960/0.8889 = 1080).
        { 960, 640, new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, new(-20, 50), new Rect(8.8889f, 640 - 44.4444f, 960 - 17.7778f, 44.4444f) },
        // Full stretch with 4:3 screen at 2048x1536: the canvas is 960x720 units, the rect covers it less 100 units each side.
        { 2048, 1536, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-200, -200), new Rect(213.3333f, 213.3333f, 2048 - 426.6667f, 1536 - 426.6667f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_and_pivots_give_the_expected_pixel_rect_under_the_scaler(int w, int h, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        using var t = UiTestHost.Create(w, h);
        var canvas = t.Canvas();
        var rt = UiFactory.CreateRect("Box", canvas);
        rt.Set(aMin, aMax, pivot, pos, size);
        t.Step();

        AssertRect(expected, rt.PixelRect);
        // The layout pass and the on-demand getter agree, and the transform follows the pivot in pixels.
        var node = t.Ui.NodeAt(1);
        AssertRect(expected, node.PixelRect);
        Vector3 p = rt.Transform.Position;
        Assert.Equal(expected.X + expected.Width * pivot.X, p.X, 2);
        Assert.Equal(expected.Y + expected.Height * pivot.Y, p.Y, 2);
    }

    [Fact]
    public void Offsets_read_and_write_the_corners_relative_to_the_anchors()
    {
        using var t = UiTestHost.Create();
        var canvas = t.Canvas();
        var rt = UiFactory.CreateRect("Box", canvas);
        rt.Set(Vector2.Zero, Vector2.One, new Vector2(0.25f, 0.75f), new Vector2(10, 5), new Vector2(-40, -20));
        Vector2 min = rt.OffsetMin, max = rt.OffsetMax;
        rt.OffsetMin = new Vector2(17.5f, 3f);
        rt.OffsetMax = new Vector2(-8f, -6f);
        Assert.Equal(new Vector2(17.5f, 3f), rt.OffsetMin);
        Assert.Equal(new Vector2(-8f, -6f), rt.OffsetMax);
        AssertRect(new Rect(17.5f, 3f, 1280 - 25.5f, 720 - 9f), rt.PixelRect);
        Assert.NotEqual(min, rt.OffsetMin);
        Assert.NotEqual(max, rt.OffsetMax);
    }

    [Fact]
    public void Local_scale_scales_about_the_pivot_and_reaches_children()
    {
        using var t = UiTestHost.Create();
        var canvas = t.Canvas();
        var parent = UiFactory.CreateRect("Parent", canvas, new Vector2(200, 200));
        var child = UiFactory.CreateRect("Child", parent, new Vector2(100, 100));
        child.Place(new Vector2(1, 1), Vector2.Zero, new Vector2(100, 100));
        parent.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        t.Step();
        AssertRect(new Rect(590, 310, 100, 100), parent.PixelRect);
        AssertRect(new Rect(640, 310 + 100 - 50, 50, 50), child.PixelRect);
        Assert.Equal(child.PixelRect, t.Ui.NodeAt(2).PixelRect);
    }

    [Fact]
    public void Screen_and_viewport_points_convert_to_canvas_units()
    {
        using var t = UiTestHost.Create(960, 640);
        var canvas = t.Canvas();
        t.Step();
        // 640/720 pixels per unit; the canvas is 1080 x 720 units around the screen's centre.
        Assert.Equal(new Vector2(-540f, -360f), canvas.ScreenToCanvasPosition(Vector2.Zero));
        Assert.Equal(new Vector2(270f, 180f), canvas.ViewportToCanvasPosition(new Vector2(0.75f, 0.75f)));
    }

    [Fact]
    public void Reparenting_with_world_position_stays_keeps_the_rect_on_screen()
    {
        using var t = UiTestHost.Create(960, 640);
        var canvas = t.Canvas();
        var slot = UiFactory.CreateRect("Slot", canvas);
        slot.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(30, -40), new Vector2(120, 80));
        var overlay = UiFactory.CreateRect("Overlay", canvas);
        overlay.Set(new Vector2(1, 0), new Vector2(1, 0), new Vector2(0.5f, 0.5f), new Vector2(-300, 200), new Vector2(400, 300));
        overlay.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        t.Step();
        Rect before = slot.PixelRect;

        slot.SetParent(overlay.Transform, worldPositionStays: true);
        t.Step();
        AssertRect(before, slot.PixelRect);
        AssertRect(before, t.Ui.NodeAt(t.Ui.NodeCount - 1).PixelRect);

        slot.SetParent(canvas.Transform, worldPositionStays: false);
        t.Step();
        Assert.NotEqual(before.X, slot.PixelRect.X, 1);
    }

    [Fact]
    public void Nearest_canvas_is_the_closest_one_above()
    {
        using var t = UiTestHost.Create();
        var outer = t.Canvas();
        var panel = UiFactory.CreateRect("Panel", outer);
        var inner = panel.GameObject.AddComponent<Canvas>();
        var leaf = UiFactory.CreateRect("Leaf", panel);
        Assert.Same(inner, leaf.Canvas);
        Assert.Same(outer, leaf.RootCanvas);
        Assert.False(inner.IsRootCanvas);
    }

    internal static void AssertRect(Rect expected, Rect actual, int precision = 2)
    {
        Assert.Equal(expected.X, actual.X, precision);
        Assert.Equal(expected.Y, actual.Y, precision);
        Assert.Equal(expected.Width, actual.Width, precision);
        Assert.Equal(expected.Height, actual.Height, precision);
    }
}
