using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;

namespace Gridiron.Engine.UI.DebugGui;

/// <summary>
/// Immediate-mode controls for debug overlays, called from <see cref="DebugGuiBehaviour.OnGUI"/>.
/// Rectangles are screen pixels with the origin at the top left and y down. A button returns true in
/// the frame the pointer is released over it after pressing it. The overloads without a rectangle
/// take the next slot of the area opened by <see cref="BeginVertical"/>.
/// </summary>
public static class Gui
{
    /// <summary>The system drawing now; the column cursor and every other piece of state live on it.</summary>
    [ThreadStatic] internal static DebugGuiSystem? Current;

    public const float FontSize = 16f;
    public const float RowHeight = 30f;
    public const float RowSpacing = 4f;

    private static readonly Color BoxColor = new(0f, 0f, 0f, 0.6f);
    private static readonly Color ButtonColor = new(0.35f, 0.35f, 0.4f, 0.95f);
    private static readonly Color HoverColor = new(0.45f, 0.45f, 0.52f, 0.95f);
    private static readonly Color PressedColor = new(0.2f, 0.2f, 0.25f, 0.95f);
    private static readonly Color Edge = new(0.8f, 0.8f, 0.85f, 0.9f);

    private static DebugGuiSystem Sys => Current ?? throw new InvalidOperationException($"{nameof(Gui)}: call it only from {nameof(DebugGuiBehaviour)}.{nameof(DebugGuiBehaviour.OnGUI)}.");


    /// <summary>Top-left rect to the UI's bottom-left pixels.</summary>
    private static Rect ToScreen(Rect r) => new(r.X, Sys.ScreenHeight - r.Y - r.Height, r.Width, r.Height);

    public static void Box(Rect rect, string text = "")
    {
        var s = Sys;
        Rect sr = ToScreen(rect);
        Record("box", rect, text);
        s.Renderer.FillRect(sr, BoxColor);
        s.Renderer.OutlineRect(sr, 1f, Edge);
        if (text.Length > 0)
            DrawText(rect, text, centred: true, top: true);
    }

    /// <summary>
    /// The transform applied to what <see cref="DrawTexture"/> draws, in top-left coordinates (y
    /// down); identity at the start of each overlay. Save it, turn it, draw, and set it back.
    /// </summary>
    public static Matrix3x2 Matrix
    {
        get => Sys.Matrix;
        set => Sys.Matrix = value;
    }

    /// <summary>Turns what is drawn next by <paramref name="degrees"/> (clockwise on the screen) about a point from the top left.</summary>
    public static void RotateAroundPivot(float degrees, Vector2 pivot) =>
        Sys.Matrix *= Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, pivot);

    /// <summary>A sprite stretched into the rectangle, under <see cref="Matrix"/> (turned and moved; a scale is not applied).</summary>
    public static void DrawTexture(Rect rect, Sprite? sprite)
    {
        var s = Sys;
        Record("texture", rect, sprite?.Name ?? "");
        if (sprite is null)
            return;
        var m = s.Matrix;
        var centre = Vector2.Transform(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f), m);
        float clockwise = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        var dest = ToScreen(new Rect(centre.X - rect.Width * 0.5f, centre.Y - rect.Height * 0.5f, rect.Width, rect.Height));
        var source = sprite.TextureRect;
        if (MathF.Abs(clockwise) < 1e-4f)
            s.Renderer.DrawSprite(sprite, source, dest, Color.White);
        else
            s.Renderer.DrawSpriteRotated(sprite, source, dest, dest.Center, -clockwise, Color.White);
    }

    /// <summary>A filled rectangle in one colour (graph bars and marks).</summary>
    public static void DrawRect(Rect rect, Color color)
    {
        Record("rect", rect, "");
        Sys.Renderer.FillRect(ToScreen(rect), color);
    }

    public static void Label(Rect rect, string text)
    {
        Record("label", rect, text);
        DrawText(rect, text, centred: false, top: true);
    }

    /// <summary>A multi-line text area; shows the text and returns it unchanged (overlays display, they do not edit).</summary>
    public static string TextArea(Rect rect, string text)
    {
        var s = Sys;
        Record("textarea", rect, text);
        s.Renderer.FillRect(ToScreen(rect), BoxColor);
        DrawText(new Rect(rect.X + 4, rect.Y + 2, rect.Width - 8, rect.Height - 4), text, centred: false, top: true);
        return text;
    }

    public static bool Button(Rect rect, string text)
    {
        var s = Sys;
        int id = s.NextControlId++;
        Rect sr = ToScreen(rect);
        s.AddControl(sr);
        bool inside = sr.Contains(s.Pointer);
        if (inside && s.PointerDown)
            s.HotControl = id;
        bool clicked = inside && s.PointerUp && s.HotControl == id;
        Color c = s.HotControl == id && s.PointerHeld ? PressedColor : inside ? HoverColor : ButtonColor;
        Record("button", rect, text);
        s.Renderer.FillRect(sr, c);
        s.Renderer.OutlineRect(sr, 1f, Edge);
        DrawText(rect, text, centred: true, top: false);
        return clicked;
    }

    /// <summary>A check box with a caption; returns the new value.</summary>
    public static bool Toggle(Rect rect, bool value, string text)
    {
        var s = Sys;
        int id = s.NextControlId++;
        Rect sr = ToScreen(rect);
        s.AddControl(sr);
        bool inside = sr.Contains(s.Pointer);
        if (inside && s.PointerDown)
            s.HotControl = id;
        if (inside && s.PointerUp && s.HotControl == id)
            value = !value;
        Record("toggle", rect, text);
        float box = MathF.Min(rect.Height - 6f, 20f);
        var boxRect = new Rect(rect.X + 2, rect.Y + (rect.Height - box) * 0.5f, box, box);
        s.Renderer.FillRect(ToScreen(boxRect), ButtonColor);
        s.Renderer.OutlineRect(ToScreen(boxRect), 1f, Edge);
        if (value)
            s.Renderer.FillRect(ToScreen(new Rect(boxRect.X + 4, boxRect.Y + 4, box - 8, box - 8)), Edge);
        DrawText(new Rect(rect.X + box + 8, rect.Y, rect.Width - box - 8, rect.Height), text, centred: false, top: false);
        return value;
    }

    /// <summary>Starts a column of controls at (x, y) from the top left, each <paramref name="width"/> wide.</summary>
    public static void BeginVertical(float x, float y, float width)
    {
        var s = Sys;
        s.Cursor = new Vector2(x, y);
        s.ColumnWidth = width;
        s.InVertical = true;
    }

    public static void EndVertical() => Sys.InVertical = false;

    private static Rect NextSlot(float height)
    {
        var s = Sys;
        if (!s.InVertical)
            throw new InvalidOperationException($"{nameof(Gui)}: a control without a rectangle needs {nameof(BeginVertical)} first.");
        var r = new Rect(s.Cursor.X, s.Cursor.Y, s.ColumnWidth, height);
        s.Cursor.Y += height + RowSpacing;
        return r;
    }

    public static void Label(string text) => Label(NextSlot(RowHeight), text);
    public static void Box(string text, float height = RowHeight) => Box(NextSlot(height), text);
    public static bool Button(string text) => Button(NextSlot(RowHeight), text);
    public static bool Toggle(bool value, string text) => Toggle(NextSlot(RowHeight), value, text);

    private static void DrawText(Rect rect, string text, bool centred, bool top)
    {
        var s = Sys;
        float w = s.Metrics.MeasureWidth(text, FontSize, FontStyle.Normal);
        float x = centred ? rect.X + (rect.Width - w) * 0.5f : rect.X + 2f;
        float y = top ? rect.Y + 4f : rect.Y + (rect.Height - FontSize) * 0.5f;
        s.Renderer.DrawText(text, new Vector2(x, s.ScreenHeight - y), FontSize, FontStyle.Normal, Color.White);
    }

    private static void Record(string kind, Rect rect, string text)
    {
        var s = Sys;
        if (s.Recording)
            s.Recorded.Add((kind, rect, text));
    }
}
