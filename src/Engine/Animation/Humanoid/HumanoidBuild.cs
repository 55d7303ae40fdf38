namespace Gridiron.Engine.Animation.Humanoid;

/// <summary>
/// The proportions of one humanoid body. <see cref="Height"/> is the standing height to the top of
/// the helmet in the body's own units; <see cref="Girth"/> widens limbs and torso;
/// <see cref="Shoulders"/> widens the shoulders and pads alone.
/// </summary>
public readonly record struct HumanoidBuild(float Height, float Girth, float Shoulders)
{
    public const float StandardHeight = 1.48f;

    public static HumanoidBuild Standard => new(StandardHeight, 1f, 1f);

    /// <summary>Lengths scale with the height.</summary>
    public float Scale => Height / StandardHeight;
}
