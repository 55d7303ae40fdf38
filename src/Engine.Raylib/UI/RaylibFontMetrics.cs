using Gridiron.Engine.UI.Typography;
using Raylib_cs;

namespace Gridiron.Engine.Raylib.UI;

/// <summary>Measures with the raylib font the renderer draws with, so wrapping matches what is drawn.</summary>
public sealed class RaylibFontMetrics : IFontMetrics
{
    private readonly Font _font;

    public RaylibFontMetrics(Font font) => _font = font;

    /// <summary>Letter spacing raylib adds, as a share of the font size.</summary>
    public const float SpacingFactor = 0.1f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style)
    {
        if (text.IsEmpty)
            return 0f;
        // Measured only when a label's layout changes, so the string made here is not per frame.
        float w = Raylib_cs.Raylib.MeasureTextEx(_font, text.ToString(), fontSize, fontSize * SpacingFactor).X;
        return (style & FontStyle.Bold) != 0 ? w + 1f : w;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
