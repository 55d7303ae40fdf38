namespace Gridiron.Engine.Animation;

/// <summary>The blend a layer is in: the transition's name hash and how far the blend has got (0 to 1).</summary>
public readonly record struct AnimatorTransitionInfo(int NameHash, float NormalizedTime, bool IsValid);
