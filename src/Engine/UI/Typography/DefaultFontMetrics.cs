namespace Gridiron.Engine.UI.Typography;

/// <summary>
/// A fixed-pitch stand-in: every character is half the font size wide (bold 10% wider), a line is
/// 1.2 font sizes high. Deterministic, so layout tests do not depend on a font file.
/// </summary>
public sealed class DefaultFontMetrics : IFontMetrics
{
    public static readonly DefaultFontMetrics Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style) =>
        text.Length * fontSize * ((style & FontStyle.Bold) != 0 ? 0.55f : 0.5f);

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
