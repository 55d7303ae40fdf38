/*
 * Runs the legacy panel, sprite, label, grid and scroll panel inside a UI test host. The tests
 * make a LegacyUIRoot, hang rects built by UiFactory from its Anchor, set up the components and
 * then step the host so that layout and drawing catch up. What was drawn is read back from a
 * RecordingRenderer, which has to be in place before that step; positions are read from PixelRect,
 * in screen pixels with Y growing upwards.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Legacy;

namespace Gridiron.Engine.Tests.UI;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, so UI tests that share
/// process-wide state such as GameObject.Find do not overlap.
/// </summary>
[Collection(UiCollection.Name)]
public sealed class LegacyToolkitTests
{
    [Fact]
    public void Root_camera_and_anchor_are_found_by_path_and_panels_dim_what_they_hold()
    {
        using var t = UiTestHost.Create(960, 640);
        var rec = new RecordingRenderer();
        t.Ui.Renderer = rec;
        // The root height equals the screen height, so one unit is one pixel and the rect expected
        // below needs no scaling.
        var root = LegacyUIRoot.Create(640f);
        var anchor = GameObject.Find("UI Root")!.Transform.Find("UICamera/Anchor");
        Assert.Same(root.Anchor.Transform, anchor);

        var panelRt = UiFactory.CreateRect("Panel-Pause", root.Anchor, new Vector2(300, 200));
        var panel = panelRt.GameObject.AddComponent<LegacyPanel>();
        var sprite = UiFactory.CreateRect("Bg", panelRt, new Vector2(300, 200)).GameObject.AddComponent<LegacySprite>();
        sprite.SpriteName = "UI/White";
        sprite.Color = new Color(1, 0, 0, 1);
        // The alpha is set on the parent panel while the sprite keeps alpha 1, so the drawn alpha
        // can only come from multiplying the two: 1 x 0.4 = 0.4.
        panel.Alpha = 0.4f;
        t.Step();

        var call = Assert.Single(rec.Calls);
        Assert.Equal(0.4f, call.Color.A, 3);
        // A 300x200 box centred on 960x640 starts at (960 - 300) / 2 = 330 and (640 - 200) / 2 =
        // 220.
        RectLayoutTests.AssertRect(new Rect(330, 220, 300, 200), call.Rect);
    }

    [Fact]
    public void Label_colour_codes_and_maximum_line_width()
    {
        using var t = UiTestHost.Create();
        var rec = new RecordingRenderer();
        t.Ui.Renderer = rec;
        var root = LegacyUIRoot.Create(720f);
        var rt = UiFactory.CreateRect("Instructions", root.Anchor, new Vector2(600, 200));
        var label = rt.GameObject.AddComponent<LegacyLabel>();
        label.FontSize = 20;
        label.Text = "Swipe [FFFF00]up[-] to jump over";
        label.MaxLineWidth = 110;   // 11 characters at the default metrics.
        t.Step();
        // "Swipe up to" is exactly 11 characters and fits; the rest wraps.
        Assert.Equal(new[] { "Swipe ", "up", " to", "jump over" }, rec.Calls.Select(c => c.Text));
        // The calls come in span order: 0 to 2 are the pieces of the first line, 3 is the wrapped
        // line. FFFF00 is full red and green, hence (1, 1, 0).
        Assert.Equal(new Color(1, 1, 0, 1), rec.Calls[1].Color);
        Assert.Equal(rec.Calls[0].Rect.Y, rec.Calls[2].Rect.Y);
        // With Y pointing up, a lower line has the smaller Y.
        Assert.True(rec.Calls[3].Rect.Y < rec.Calls[2].Rect.Y);

        // With codes switched off the brackets count as text: 32 characters at 10 units are 320,
        // which still fits the 600 wide rect, so one call carries the whole string.
        label.SupportEncoding = false;
        label.MaxLineWidth = 0;
        t.Step();
        Assert.Equal("Swipe [FFFF00]up[-] to jump over", Assert.Single(rec.Calls).Text);
    }

    [Fact]
    public void Grid_sorts_its_children_by_name_on_reposition()
    {
        using var t = UiTestHost.Create();
        var root = LegacyUIRoot.Create(720f);
        var gridRt = UiFactory.CreateRect("Stats", root.Anchor, new Vector2(400, 400));
        var grid = gridRt.GameObject.AddComponent<LegacyGrid>();
        grid.CellWidth = 100;
        grid.CellHeight = 30;
        grid.MaxPerLine = 2;
        grid.Sorted = true;
        // The names are added out of order, so creation order cannot pass for sorted order.
        foreach (var n in new[] { "003 Smith", "001 Jones", "010 Brown", "002 Young" })
            UiFactory.CreateRect(n, gridRt);
        grid.Reposition();
        // Read before any step: Reposition itself must have reordered the child transforms.
        var names = Enumerable.Range(0, gridRt.Transform.ChildCount).Select(i => gridRt.Transform.GetChild(i).Name);
        Assert.Equal(new[] { "001 Jones", "002 Young", "003 Smith", "010 Brown" }, names);
        t.Step();
        var third = gridRt.Transform.Find("003 Smith")!.GameObject.GetComponent<Gridiron.Engine.UI.RectTransform>()!;
        var first = gridRt.Transform.Find("001 Jones")!.GameObject.GetComponent<Gridiron.Engine.UI.RectTransform>()!;
        // With two cells per line, index 2 opens the second row: same column as index 0 and one
        // CellHeight, 30, further down.
        Assert.Equal(first.PixelRect.X, third.PixelRect.X, 3);
        Assert.Equal(first.PixelRect.Y - 30, third.PixelRect.Y, 3);
    }

    [Fact]
    public void Scroll_panel_reports_drag_start_and_end_and_clips_its_children()
    {
        using var t = UiTestHost.Create();
        var root = LegacyUIRoot.Create(720f);
        var rt = UiFactory.CreateRect("Panel-Info", root.Anchor, new Vector2(300, 200));
        var panel = rt.GameObject.AddComponent<LegacyPanel>();
        panel.Clipping = LegacyClipping.SoftClip;
        // The fully transparent image gives the pointer something to hit across the panel; the
        // drag below starts where no other image lies.
        var bg = UiFactory.CreateImage("Hit", rt, Color.Clear);
        bg.RectTransform.Stretch();
        var scroll = rt.GameObject.AddComponent<LegacyScrollPanel>();
        var content = UiFactory.CreateRect("Content", rt, new Vector2(300, 600));
        // The content hangs from the panel's top edge. The panel spans Y 260 to 460, so the 600
        // high content reaches down to -140 and FarItem's centre lies at -105.
        content.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(300, 600));
        var far = UiFactory.CreateImage("FarItem", content, Color.White, null, new Vector2(50, 50));
        far.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(50, 50));
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = Gridiron.Engine.UI.Widgets.MovementType.Clamped;
        scroll.Inertia = false;
        int started = 0, finished = 0;
        scroll.DragStarted.AddListener(() => started++);
        scroll.DragFinished.AddListener(() => finished++);
        t.Step();

        var farCentre = far.RectTransform.PixelRect.Center;
        Assert.Null(t.Ui.Events.HitTest(farCentre));   // Outside the clip region.
        t.Drag(new Vector2(640, 300), new Vector2(640, 500));
        Assert.Equal((1, 1), (started, finished));
        // The pointer rose 200 pixels and the content follows one to one. The range is 600 - 200 =
        // 400, so clamping does not cut this short.
        Assert.Equal(200f, content.AnchoredPosition.Y, 2);
    }
}
