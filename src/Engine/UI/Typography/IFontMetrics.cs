namespace Gridiron.Engine.UI.Typography;

/// <summary>Measures text for layout. The backend supplies the real font's; tests use <see cref="DefaultFontMetrics"/>.</summary>
public interface IFontMetrics
{
    /// <summary>Width in the same units as <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style);

    /// <summary>Distance between the tops of two lines at a line spacing of 1.</summary>
    float LineHeight(float fontSize);
}
