namespace Gridiron.Engine.UI.Typography;

/// <summary>One line: its runs in <see cref="TextLayout.Runs"/>, its width, its top (from the first line's top) and height.</summary>
public readonly record struct TextLine(int FirstRun, int RunCount, float Width, float Top, float Height);
