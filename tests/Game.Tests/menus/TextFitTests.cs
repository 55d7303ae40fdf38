/*
 * Checks that long texts fit their boxes by forcing a layout with a wide fixed-ratio font and
 * comparing the result with the label's rectangle. The metrics are swapped in by the constructor,
 * before the test forces its layout.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Screens;

namespace Gridiron.Game.Tests.Menus;

/// <summary>
/// The longest texts some boxes are given are drawn whole: every line inside the box, measured as
/// wide as the window's font draws them (wider than the headless default).
/// </summary>
public sealed class TextFitTests : IDisposable
{
    private readonly MenuFixture _menus = new(addScreens: root => HudScreen.Add(root));

    private sealed class WindowFontMetrics : IFontMetrics
    {
        /// <summary>
        /// Width depends only on the character count: 18 characters in bold at size 20 measure 18 ×
        /// 20 × 0.72 = 259.2.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style) =>
            text.Length * fontSize * ((style & FontStyle.Bold) != 0 ? 0.72f : 0.66f);

        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    public TextFitTests() => UiSystem.For(_menus.Host.Runtime).FontMetrics = new WindowFontMetrics();

    public void Dispose() => _menus.Dispose();

    /// <summary>
    /// A null text keeps the label's own words, and 0 lines leaves the line count unchecked.
    /// </summary>
    [Theory]
    [InlineData("HUD", "ScoreBar/TeamName_1", "RED CLIFF CYCLONES", 1)]
    [InlineData("HUD", "ScoreBar/TeamName_2", "PORT SABLE MINERS", 1)]
    [InlineData("TeamManager", "SlotsArea/SwapList/FreeAgentMessage", null, 0)]
    public void A_long_text_is_drawn_whole_in_its_box(string screen, string path, string? text, int lines)
    {
        var element = _menus.Find(screen, path);
        // The element and all its parents are switched on, so that a hidden screen does not keep
        // the label out of the layout.
        for (var t = element.Transform; t is not null; t = t.Parent)
            t.GameObject.SetActive(true);
        var label = element.GetComponent<Label>()!;
        if (text is not null)
            label.Text = text;
        UiSystem.For(_menus.Host.Runtime).ForceLayout();
        var layout = label.Layout;
        var box = label.RectTransform.Rect.Size;
        Assert.True(layout.Height <= box.Y + 0.01f && layout.Width <= box.X + 0.01f,
            $"'{label.Text}' takes {layout.Width:0}×{layout.Height:0} in {box.X:0}×{box.Y:0} ({layout.Lines.Count} lines at {label.UsedFontSize})");
        if (lines > 0)
            Assert.Equal(lines, layout.Lines.Count);
    }
}
