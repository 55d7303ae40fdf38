namespace Gridiron.Game.Content.Players;

/// <summary>
/// How a cyclic stride looks: one cycle of <see cref="Period"/> seconds is two steps. Each foot is
/// planted for <see cref="Duty"/> of the cycle, sliding back by <see cref="Stride"/> under the body
/// (negative strides run backwards), then swings forward lifted by <see cref="Lift"/>. The pelvis
/// sits <see cref="Drop"/> below standing and bobs by <see cref="Bounce"/> twice a cycle, lowest at
/// mid-stance for a run (<see cref="RunBounce"/>) and highest for a walk. Arms swing against the
/// legs by <see cref="ArmSwing"/> degrees about a bend of <see cref="Elbow"/>.
/// </summary>
internal sealed record Gait(string Name, float Period, float Stride, float Duty, float Lift, float Drop, float Bounce)
{
    public bool RunBounce { get; init; } = true;
    public float Lean { get; init; }
    public float ArmSwing { get; init; } = 30f;
    public float Elbow { get; init; } = 80f;
    public float ElbowSwing { get; init; } = 15f;
    public float ArmOut { get; init; } = 12f;
    public float Twist { get; init; } = 10f;
    public float KneeUp { get; init; }
    public float Width { get; init; } = 0.02f;

    /// <summary>Where in the stride a foot lands: the share of the stride ahead of the hips (a sprinter lands under himself).</summary>
    public float Landing { get; init; } = 0.5f;

    /// <summary>How early in the swing the foot is highest: small values kick the heel up right after the push-off.</summary>
    public float HeelKick { get; init; } = 1f;

    /// <summary>Feet moving apart and together across the body instead of along it.</summary>
    public float Shuffle { get; init; }
    public float LookDown { get; init; }
}
