namespace Gridiron.Engine.Tweens;

/// <summary>What a <see cref="TweenAnimationEntry"/> animates on its object.</summary>
public enum TweenProperty
{
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScale,
    LocalEulerAngles,

    /// <summary>Through the object's <see cref="IAlphaTarget"/>.</summary>
    Alpha,

    /// <summary>Through the object's <see cref="IColorTarget"/>.</summary>
    Color,

    /// <summary>Through the object's <see cref="ISizeTarget"/> (x, y).</summary>
    Size,

    /// <summary>Through the object's <see cref="IAnchoredPositionTarget"/> (x, y).</summary>
    AnchoredPosition,
}
