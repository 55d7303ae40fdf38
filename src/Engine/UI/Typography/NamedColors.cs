/*
 * Turns the value of a colour tag into a Color, for RichTextParser. TryParse picks the route by
 * the first character: '#' goes to the hex parser, anything else to the name table. Failure is
 * reported by the return value, and the caller then shows the tag as text.
 */
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.UI.Typography;

/// <summary>The colour names rich text accepts (<c>&lt;color=white&gt;</c>), case-insensitive.</summary>
public static class NamedColors
{
    /// <summary>
    /// "green" is the half-bright (0, 128, 0), while "lime" maps to Color.Green; keep the two apart
    /// when editing.
    /// </summary>
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Red,
        ["green"] = new Color32(0, 128, 0, 255),
        ["lime"] = Color.Green,
        ["blue"] = Color.Blue,
        ["yellow"] = new Color32(255, 255, 0, 255),
        ["cyan"] = Color.Cyan,
        ["aqua"] = Color.Cyan,
        ["magenta"] = Color.Magenta,
        ["fuchsia"] = Color.Magenta,
        ["grey"] = new Color32(128, 128, 128, 255),
        ["gray"] = new Color32(128, 128, 128, 255),
        ["silver"] = new Color32(192, 192, 192, 255),
        ["orange"] = new Color32(255, 165, 0, 255),
        ["purple"] = new Color32(128, 0, 128, 255),
        ["brown"] = new Color32(165, 42, 42, 255),
        ["navy"] = new Color32(0, 0, 128, 255),
        ["teal"] = new Color32(0, 128, 128, 255),
        ["olive"] = new Color32(128, 128, 0, 255),
        ["maroon"] = new Color32(128, 0, 0, 255),
        ["darkblue"] = new Color32(0, 0, 160, 255),
        ["lightblue"] = new Color32(173, 216, 230, 255),
    };

    public static bool TryGet(string name, out Color color) => Names.TryGetValue(name, out color);

    /// <summary>A name, "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(string value, out Color color)
    {
        // The length test lets an empty value fall through to the table, where it is simply not
        // found.
        if (value.Length > 0 && value[0] == '#')
            return Color.TryParseHex(value, out color);
        return TryGet(value, out color);
    }
}
