using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.UI.Typography;

/// <summary>A piece of text in one size and style; <see cref="Color"/> is null where the label's own colour applies.</summary>
public readonly record struct TextSpan(string Text, Color? Color, float Size, FontStyle Style);
