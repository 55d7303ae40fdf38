namespace Gridiron.Smoke.Bot;

/// <summary>One element of the UI tree as the screen state lists it.</summary>
public sealed class UiElement
{
    public int Index { get; init; }
    public int ParentIndex { get; init; }
    public string Name { get; init; } = "";
    public string Path { get; set; } = "";
    public UiElement? Parent { get; set; }
    public Box Rect { get; init; }
    public float Alpha { get; init; }
    public string? Graphic { get; init; }
    public bool Hit { get; init; }
    public Box? Clip { get; init; }
    public string? Text { get; init; }
    public Box? TextRect { get; init; }
    public int Cut { get; init; }
    public string? Control { get; init; }
    public bool On { get; init; }
    public bool IsOn { get; init; }
    public bool World { get; init; }

    /// <summary>Draws something a player can see: a graphic, not see-through, inside the window and its mask.</summary>
    public bool Visible(ScreenState s)
    {
        if (Graphic is null || Alpha < 0.05f || World)
            return false;
        var shown = Clip is { } c ? Rect.Intersect(c) : Rect;
        return shown.Intersect(s.Window).Area > 1f;
    }

    /// <summary>The text without its markup tags.</summary>
    public string PlainText => System.Text.RegularExpressions.Regex.Replace(Text ?? "", "<[^>]*>", "");

    public override string ToString() => $"{Path} {Rect}";
}
