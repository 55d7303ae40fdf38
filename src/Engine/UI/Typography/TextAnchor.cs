/*
 * Encodes text alignment by member order: value % 3 gives the column, value / 3 the row.
 */
namespace Gridiron.Engine.UI.Typography;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
