using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.UI.Typography;

/// <summary>A laid-out piece of one line: its text, where it starts on the line and how wide it is.</summary>
public readonly record struct TextRun(string Text, float X, float Width, float Size, Color? Color, FontStyle Style);
