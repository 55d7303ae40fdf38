namespace Gridiron.Engine.UI.Typography;

public enum TextMarkup
{
    /// <summary>Everything is shown as written.</summary>
    Plain,

    /// <summary><c>&lt;color=…&gt;</c>, <c>&lt;size=…&gt;</c>, <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>; a tag never closed is shown as text.</summary>
    Tags,

    /// <summary>The older toolkit's <c>[RRGGBB]</c> … <c>[-]</c> colour codes (and <c>[b]</c>, <c>[i]</c>).</summary>
    ColorCodes,
}
