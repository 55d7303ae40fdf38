using System.Text.Json;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Engine.UI;

/// <summary>
/// Writes the UI as the last layout pass left it, in drawing order, as a JSON array: one object per
/// element with its index ("i"), its parent's index ("p", -1 for a canvas), its name ("n"), its
/// rectangle in window pixels from the top left ("r": x, y, width, height), the alpha it is drawn
/// with ("a": groups and its graphic's colour), the graphic's kind ("g"), whether touches stop on it
/// ("hit"), the clip of a mask above it ("clip"), and for a world-space canvas "world": true. A
/// label adds its text ("t") and the rectangle its lines take ("tr"); a control adds its kind
/// ("c": button, toggle, slider, input), whether it takes touches ("on") and a toggle's state or a
/// slider's value ("v"). For scripted players and tests that read the screen from outside.
/// </summary>
public static class UiTreeWriter
{
    public static void Write(UiSystem ui, Utf8JsonWriter json)
    {
        ui.EnsureLayout();
        ui.RefreshGroupsForInput();
        int height = EngineRuntime.Current.Screen.Height;
        json.WriteStartArray();
        for (int i = 0; i < ui.NodeCount; i++)
        {
            var node = ui.NodeAt(i);
            var go = node.Rect.GameObject;
            json.WriteStartObject();
            json.WriteNumber("i", i);
            json.WriteNumber("p", node.Parent);
            json.WriteString("n", go.Name);
            bool world = node.Canvas.RenderMode == RenderMode.WorldSpace;
            if (world)
                json.WriteBoolean("world", true);
            WriteRect(json, "r", node.PixelRect, height);
            var g = node.Graphic;
            float alpha = node.Alpha;
            if (g is not null)
            {
                alpha *= g.Color.A * g.TintColor.A;
                json.WriteString("g", g.GetType().Name);
                if (g.RaycastTarget && node.BlocksRaycasts && !world)
                    json.WriteBoolean("hit", true);
            }
            json.WriteNumber("a", MathF.Round(alpha, 3));
            if (node.Clipped && !world)
                WriteRect(json, "clip", node.Clip, height);
            if (g is Label label)
            {
                json.WriteString("t", label.Text);
                if (TextRect(label, node, out int cut) is { } text)
                    WriteRect(json, "tr", text, height);
                if (cut > 0)
                    json.WriteNumber("cut", cut);
            }
            WriteControl(json, go, node.Interactable);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void WriteControl(Utf8JsonWriter json, Core.GameObject go, bool groupsInteractable)
    {
        var s = go.GetComponent<Selectable>();
        if (s is null || !s.IsActiveAndEnabled)
            return;
        json.WriteString("c", s switch
        {
            Button => "button",
            Toggle => "toggle",
            Slider => "slider",
            InputField => "input",
            _ => s.GetType().Name,
        });
        json.WriteBoolean("on", groupsInteractable && s.IsInteractable());
        switch (s)
        {
            case Toggle t: json.WriteBoolean("v", t.IsOn); break;
            case Slider sl: json.WriteNumber("v", MathF.Round(sl.Value, 3)); break;
        }
    }

    /// <summary>
    /// The pixels a label's drawn lines cover, from its layout and alignment as it draws them:
    /// lines cut off below the rect are left out when it truncates, and counted in
    /// <paramref name="cut"/>; null when it shows no line.
    /// </summary>
    internal static Rect? TextRect(Label label, UiNode node, out int cut)
    {
        cut = 0;
        Rect px = node.PixelRect;
        float ps = node.LocalRect.Height != 0 ? px.Height / node.LocalRect.Height
            : node.LocalRect.Width != 0 ? px.Width / node.LocalRect.Width : node.Canvas.ScaleFactor;
        if (ps <= 0f)
            return null;
        var layout = label.Layout;
        var size = new System.Numerics.Vector2(px.Width / ps, px.Height / ps);
        int lines = layout.Lines.Count;
        if (label.VerticalOverflow == VerticalWrapMode.Truncate)
            while (lines > 0 && layout.Lines[lines - 1].Top + layout.Lines[lines - 1].Height > size.Y + 0.001f)
                lines--;
        if (string.IsNullOrWhiteSpace(label.Text))
            return null;
        cut = layout.Lines.Count - lines;
        if (lines == 0)
            return null;
        float visible = layout.Lines[lines - 1].Top + layout.Lines[lines - 1].Height;
        float widest = 0f;
        for (int l = 0; l < lines; l++)
            widest = MathF.Max(widest, layout.Lines[l].Width);
        int col = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
        float left = col switch { 0 => 0f, 1 => (size.X - widest) * 0.5f, _ => size.X - widest };
        float top = row switch { 0 => 0f, 1 => (size.Y - visible) * 0.5f, _ => size.Y - visible };
        // Engine pixels run from the bottom: the lines hang from the rect's top.
        return new Rect(px.X + left * ps, px.YMax - (top + visible) * ps, widest * ps, visible * ps);
    }

    private static void WriteRect(Utf8JsonWriter json, string name, Rect r, int screenHeight)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(MathF.Round(r.X, 1));
        json.WriteNumberValue(MathF.Round(screenHeight - r.YMax, 1));
        json.WriteNumberValue(MathF.Round(r.Width, 1));
        json.WriteNumberValue(MathF.Round(r.Height, 1));
        json.WriteEndArray();
    }
}
