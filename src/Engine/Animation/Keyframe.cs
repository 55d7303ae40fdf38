namespace Gridiron.Engine.Animation;

/// <summary>A value at a time, with the slopes the curve leaves and enters it by.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent, float OutTangent)
{
    public Keyframe(float time, float value) : this(time, value, float.NaN, float.NaN)
    {
    }

    internal bool HasTangents => !float.IsNaN(InTangent) && !float.IsNaN(OutTangent);
}
