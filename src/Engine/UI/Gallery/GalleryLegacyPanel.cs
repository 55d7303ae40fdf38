/*
 * Builds one settings panel from the older toolkit's widgets under a LegacyUIRoot, top to bottom:
 * caption, meter, slider, name grid and a clipped scroll list. Each child is created through
 * UiFactory, given its component and then placed by an offset from the panel's top-left anchor.
 * The caller's status label is captured by the slider and drag listeners, so it must exist before
 * Build runs and outlive the panel.
 */
using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Engine.UI.Gallery;

/// <summary>The older toolkit's part of the gallery: a panel under "UI Root" with its widgets.</summary>
internal static class GalleryLegacyPanel
{
    public static void Build(Label status)
    {
        var root = LegacyUIRoot.Create(720f);
        var panelRt = UiFactory.CreateRect("Panel-Settings", root.Anchor, new Vector2(280, 440));
        // Anchored at the bottom right; the offset moves it 20 left and 40 up from that corner.
        panelRt.Place(new Vector2(1, 0), new Vector2(-20, 40), new Vector2(280, 440));
        panelRt.GameObject.AddComponent<LegacyPanel>().Alpha = 0.95f;
        var bg = UiFactory.CreateRect("Bg", panelRt).GameObject.AddComponent<LegacySprite>();
        bg.RectTransform.Stretch();
        bg.SpriteName = BuiltinSprites.RoundedRect;
        bg.Type = ImageType.Sliced;
        bg.Color = new Color(0.05f, 0.05f, 0.1f, 0.85f);
        bg.RaycastTarget = true;

        var label = UiFactory.CreateRect("Caption", panelRt, new Vector2(260, 60)).GameObject.AddComponent<LegacyLabel>();
        label.RectTransform.Place(new Vector2(0, 1), new Vector2(10, -10), new Vector2(260, 60));
        label.FontSize = 18;
        label.Text = "Older toolkit: [FFFF00]yellow[-] and [00FF00]green[-] codes, wrapped at a maximum width";
        // The limit is 10 less than the 260 wide rect, so wrapping happens before the rect's edge.
        label.MaxLineWidth = 250;

        var meter = UiFactory.CreateRect("Meter", panelRt, new Vector2(240, 16)).GameObject.AddComponent<LegacySprite>();
        meter.RectTransform.Place(new Vector2(0, 1), new Vector2(10, -80), new Vector2(240, 16));
        meter.SpriteName = BuiltinSprites.White;
        meter.Color = new Color(0.95f, 0.75f, 0.1f, 1f);
        meter.Type = ImageType.Filled;
        meter.FillAmount = 0.55f;

        var legacy = UiFactory.CreateSlider<LegacySlider>("Balance", panelRt, 0f, 1f, 0.3f, new Vector2(240, 24));
        // Added after the slider got its starting 0.3, so that first value does not replace the
        // status text.
        legacy.OnChange.AddListener(v => status.Text = $"Older slider {v:0.00}");
        legacy.RectTransform.Place(new Vector2(0, 1), new Vector2(10, -110), new Vector2(240, 24));

        var gridRt = UiFactory.CreateRect("Grid", panelRt, new Vector2(260, 80));
        gridRt.Place(new Vector2(0, 1), new Vector2(10, -150), new Vector2(260, 80));
        var grid = gridRt.GameObject.AddComponent<LegacyGrid>();
        grid.CellWidth = 80;
        grid.CellHeight = 26;
        grid.MaxPerLine = 3;
        grid.Sorted = true;
        // Five cells at three per line take two lines: 3 x 80 = 240 wide and 2 x 26 = 52 high,
        // which fits the 260 by 80 rect.
        foreach (var n in new[] { "C Smith", "A Jones", "E Brown", "B Young", "D Green" })
        {
            var cell = UiFactory.CreateRect(n, gridRt).GameObject.AddComponent<LegacyLabel>();
            cell.FontSize = 16;
            cell.Text = n;
        }
        // Runs after the loop because the grid can only arrange cells that already exist.
        grid.Reposition();

        var clipRt = UiFactory.CreateRect("Panel-Info", panelRt, new Vector2(260, 170));
        clipRt.Place(new Vector2(0, 1), new Vector2(10, -250), new Vector2(260, 170));
        clipRt.GameObject.AddComponent<LegacyPanel>().Clipping = LegacyClipping.SoftClip;
        var hit = UiFactory.CreateImage("Area", clipRt, new Color(1f, 1f, 1f, 0.08f));
        hit.RectTransform.Stretch();
        var scroll = clipRt.GameObject.AddComponent<LegacyScrollPanel>();
        // Content is 400 high inside a 170 high clip rect, which leaves 230 to scroll.
        var content = UiFactory.CreateRect("Content", clipRt, new Vector2(260, 400));
        content.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(260, 400));
        for (int i = 0; i < 12; i++)
        {
            var line = UiFactory.CreateRect($"Line{i}", content, new Vector2(250, 30)).GameObject.AddComponent<LegacyLabel>();
            // Rows are 33 apart and 30 high, leaving gaps of 3. The last one (i = 11) starts at 4
            // + 363 = 367 and ends at 397, just inside the 400 of the content; more rows need a
            // taller content.
            line.RectTransform.Place(new Vector2(0, 1), new Vector2(6, -4 - i * 33), new Vector2(250, 30));
            line.FontSize = 18;
            line.Text = $"Clipped line [66CCFF]{i + 1}[-]";
        }
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Elastic;
        scroll.DragStarted.AddListener(() => status.Text = "Older panel drag started");
        scroll.DragFinished.AddListener(() => status.Text = "Older panel drag finished");
    }
}
