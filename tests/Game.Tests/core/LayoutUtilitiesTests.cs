/*
 * Checks the layout helpers that fit interface elements to their rectangle or to the shape of the
 * screen. Each test starts a headless host, with a chosen screen size where the result depends on
 * it, builds one small object and compares a computed size, scale or position. The components that
 * adjust themselves do so in their frames, so those tests step the host before reading, while the
 * grid and canvas helpers are called directly.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Layout;
using Gridiron.Game.Core;

namespace Gridiron.Game.Tests.Core;

public class LayoutUtilitiesTests
{
    [Fact]
    public void Grid_rows_exactly_fill_the_rectangle()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("grid");
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(300, 400);
        var grid = go.AddComponent<GridLayoutGroup>();
        grid.Spacing = new Vector2(0, 10);
        grid.Padding = new RectOffset(0, 0, 5, 5);
        grid.CellSize = new Vector2(80, 10);
        var adjust = go.AddComponent<UIGridAdjustments>();
        adjust.numberOfRows = 3;
        adjust.UpdateCellHeight();
        // Of the 400 high, 10 go to the padding and 2 * 10 to the gaps between three rows, which
        // leaves 370 / 3 = 123.333.
        Assert.Equal(123.333f, grid.CellSize.Y, 2);
        Assert.Equal(80f, grid.CellSize.X);

        // One row has no gaps, so the whole 400 - 10 = 390 is left for it. Taking zero as one also
        // avoids a division by zero.
        adjust.numberOfRows = 0;
        // No rows is taken as one row.
        Assert.Equal(390f, adjust.CalcCellHeight(), 2);
    }

    [Theory]
    [InlineData(false, 1.1852f)]
    [InlineData(true, 0.8437f)]    // inverse stretch shrinks x on a wide screen
    public void Auto_scale_applies_the_multiplier_one_frame_after_its_first_frame(bool inverse, float expectedX)
    {
        // 1920 / 1080 is 1.7778, and divided by 1.5 that gives the factor 1.1852. The inverse is
        // 1.5 / 1.7778 = 0.84375.
        using var host = HeadlessHost.Create(new EngineOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        // The settings object is made before the scaler, so it is there when the scaler's first
        // frame runs.
        new GameObject("__GameData").AddComponent<Settings>().HorizontalUIMultiplier = 0f;
        var scaler = host.Spawn<UI_AspectRatio_AutoScale>(s => s.inVerseStretch = inverse);
        host.Step();
        Assert.Equal(1f, scaler.Transform.LocalScale.X);
        host.Step();
        Assert.Equal(expectedX, scaler.Transform.LocalScale.X, 3);
        Assert.Equal(1f, scaler.Transform.LocalScale.Y);
    }

    [Fact]
    public void World_to_canvas_puts_the_view_centre_at_the_canvas_centre()
    {
        using var host = HeadlessHost.Create();
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        // Ten units back along Z, which puts the world origin in the middle of the view. Canvas
        // positions are counted from the centre, so the expected point is (0, 0).
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var canvas = new GameObject("UI2").AddComponent<Canvas>();
        var p = canvas.WorldToCanvas(Vector3.Zero, cam);
        Assert.Equal(0f, p.X, 2);
        Assert.Equal(0f, p.Y, 2);
    }

    [Fact]
    public void Min_height_keeps_its_share_of_the_screen_on_narrower_screens()
    {
        using var host = HeadlessHost.Create(new EngineOptions { ScreenWidth = 2048, ScreenHeight = 1536 });
        var go = new GameObject("row");
        go.AddComponent<RectTransform>();
        var element = go.AddComponent<LayoutElement>();
        // Set before the adjuster is added, as this is the value it scales. A 4:3 screen turns 90
        // into 90 * 4 / 3 = 120, the factor between 16:9 and 4:3.
        element.MinHeight = 90f;
        go.AddComponent<minHeightAspectAdjuster>();
        host.Step();
        Assert.Equal(120f, element.MinHeight, 2);
    }
}
