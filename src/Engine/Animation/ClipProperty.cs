namespace Gridiron.Engine.Animation;

/// <summary>What a <see cref="ClipTrack"/> drives on its object.</summary>
public enum ClipProperty
{
    /// <summary>Curves x, y, z.</summary>
    LocalPosition,

    /// <summary>Curves x, y, z in degrees.</summary>
    LocalEulerAngles,

    /// <summary>Curves x, y, z.</summary>
    LocalScale,

    /// <summary>Curves r, g, b, a through the object's <see cref="Tweens.IColorTarget"/>.</summary>
    Color,

    /// <summary>Curve x through the object's <see cref="Tweens.IAlphaTarget"/>.</summary>
    Alpha,

    /// <summary>Curve x: the object is active while the value is above 0.5.</summary>
    Active,
}
