namespace Gridiron.Engine.Animation;

/// <summary>How a curve fills in keyframes that were given without slopes.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines from key to key.</summary>
    Linear,

    /// <summary>Smooth through every key, flat at the ends.</summary>
    Smooth,

    /// <summary>Holds each key's value until the next key (used for on/off tracks).</summary>
    Step,
}
