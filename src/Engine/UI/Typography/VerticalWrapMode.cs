namespace Gridiron.Engine.UI.Typography;

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the rect's height are not drawn.</summary>
    Truncate,
    Overflow,
}
