/*
 * Builds small canvases, writes them out with UiTreeWriter and reads the JSON back. Tree runs one
 * frame and returns the elements as a list; Named and Numbers pick an element and its number
 * arrays from it. The tests then compare indexes, rectangles, alpha and text with values worked
 * out by hand at 1280×720, where a canvas unit is one pixel.
 */
using System.Numerics;
using System.Text.Json;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Typography;

namespace Gridiron.Engine.Tests.UI;

/// <summary>The UI tree as an outside reader gets it: what is drawn, where, with what text, and what takes a touch.</summary>
[Collection(UiCollection.Name)]
public sealed class UiTreeWriterTests
{
    /// <summary>
    /// Used as anchor and as pivot. Canvas y points up, so an offset of (10, -20) from here is 10
    /// right and 20 down, which the tree reports as 10, 20.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);

    private static List<JsonElement> Tree(UiTestHost t)
    {
        // One frame has to run first, so that what was just built is laid out.
        t.Step();
        using var stream = new MemoryStream();
        // The writer buffers its output. It must be disposed before the stream is read, or the
        // JSON would be cut short.
        using (var json = new Utf8JsonWriter(stream))
            UiTreeWriter.Write(t.Ui, json);
        // The returned elements read from the JsonDocument, so it must stay undisposed while a
        // test uses them.
        return JsonDocument.Parse(stream.ToArray()).RootElement.EnumerateArray().ToList();
    }

    /// <summary>
    /// Single throws when the name is missing or used twice, so each name looked up must be unique
    /// in its test's tree.
    /// </summary>
    private static JsonElement Named(List<JsonElement> tree, string name) => tree.Single(e => e.GetProperty("n").GetString() == name);

    private static float[] Numbers(JsonElement e, string name) => e.GetProperty(name).EnumerateArray().Select(v => v.GetSingle()).ToArray();

    [Fact]
    public void Elements_come_in_drawing_order_with_their_parents_rectangles_from_the_top_left_and_alpha()
    {
        using var t = UiTestHost.Create();
        var canvas = t.Canvas();
        var panel = UiFactory.CreateImage("Panel", canvas, new Color(0f, 0f, 0f, 0.5f), null, new Vector2(300, 200));
        panel.RectTransform.Place(TopLeft, new Vector2(10, -20), new Vector2(300, 200));
        panel.RectTransform.Pivot = TopLeft;
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        // This turns the button's "on" false while its "hit" stays true: it still takes the touch
        // but does not act on it.
        group.Interactable = false;
        var button = UiFactory.CreateButton("Go", panel, "GO", Color.White, new Vector2(100, 40));
        var hidden = UiFactory.CreateImage("Hidden", panel, Color.White, null, new Vector2(10, 10));
        hidden.GameObject.SetActive(false);

        var tree = Tree(t);
        Assert.DoesNotContain(tree, e => e.GetProperty("n").GetString() == "Hidden");
        var p = Named(tree, "Panel");
        var b = Named(tree, "Go");
        Assert.True(p.GetProperty("i").GetInt32() < b.GetProperty("i").GetInt32());
        // A child's "p" holds the "i" of its parent.
        Assert.Equal(p.GetProperty("i").GetInt32(), b.GetProperty("p").GetInt32());
        Assert.Equal(new[] { 10f, 20f, 300f, 200f }, Numbers(p, "r"));
        // The group's half and the panel colour's half; the button under the group drawn at most at half
        // (less with its disabled tint) and taking no touch.
        Assert.Equal(0.25f, p.GetProperty("a").GetSingle(), 3);
        // Only a range is checked, because the disabled tint lowers the group's 0.5 by an amount
        // that this test does not set.
        Assert.InRange(b.GetProperty("a").GetSingle(), 0.05f, 0.5f);
        Assert.Equal("button", b.GetProperty("c").GetString());
        Assert.False(b.GetProperty("on").GetBoolean());
        Assert.True(b.GetProperty("hit").GetBoolean());
        // The caption may stand on the button's own entry or on the one straight after it. The
        // lookup uses "i" as a position in the list, so it needs the entries to be numbered from
        // zero without gaps.
        Assert.Equal("GO", b.EnumerateObject().Any(o => o.Name == "t") ? b.GetProperty("t").GetString() : tree[b.GetProperty("i").GetInt32() + 1].GetProperty("t").GetString());
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, "GO", 0)]               // one line in the top-left corner of the box
    [InlineData(TextAnchor.MiddleCenter, "GO", 0)]            // centred both ways
    [InlineData(TextAnchor.UpperLeft, "ONE TWO THREE FOUR FIVE SIX", 2)]   // wrapped to more lines than the box holds: two not drawn
    public void A_labels_text_rectangle_is_where_its_drawn_lines_stand_and_lines_it_cuts_are_counted(TextAnchor alignment, string text, int cut)
    {
        using var t = UiTestHost.Create();
        var label = UiFactory.CreateLabel("Label", t.Canvas(), text, 20, Color.White, new Vector2(120, 30));
        label.RectTransform.Place(TopLeft, new Vector2(100, -100), new Vector2(120, 30));
        label.RectTransform.Pivot = TopLeft;
        label.Alignment = alignment;

        var e = Named(Tree(t), "Label");
        Assert.Equal(text, e.GetProperty("t").GetString());
        var box = Numbers(e, "r");
        var lines = Numbers(e, "tr");
        Assert.Equal(new[] { 100f, 100f, 120f, 30f }, box);
        // "cut" may be absent from the entry, which counts as no lines cut.
        Assert.Equal(cut, e.TryGetProperty("cut", out var c) ? c.GetInt32() : 0);
        // Half a pixel of slack on the 120 by 30 box allows for rounding in the written numbers.
        Assert.True(lines[2] > 0 && lines[2] <= 120.5f && lines[3] <= 30.5f, "the drawn lines fit the box: " + string.Join(",", lines));
        if (alignment == TextAnchor.UpperLeft)
            Assert.Equal((100f, 100f), (lines[0], lines[1]));
        else
        {
            // The box starts at 100, 100 and measures 120 by 30, so its centre is 100 + 60 = 160
            // across and 100 + 15 = 115 down.
            Assert.Equal(160f, lines[0] + lines[2] / 2, 1);
            Assert.Equal(115f, lines[1] + lines[3] / 2, 1);
        }
    }
}
