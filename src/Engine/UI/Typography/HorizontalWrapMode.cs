/*
 * Chooses between wrapping text and letting it overflow; Wrap is the zero default.
 */
namespace Gridiron.Engine.UI.Typography;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
