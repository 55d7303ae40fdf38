namespace Gridiron.Engine.UI.Widgets;

public enum MovementType
{
    /// <summary>The content moves freely.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past its ends and springs back.</summary>
    Elastic,

    /// <summary>The content never leaves its ends.</summary>
    Clamped,
}
