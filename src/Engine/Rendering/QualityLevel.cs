namespace Gridiron.Engine.Rendering;

/// <summary>One preset of <see cref="QualitySettings"/>.</summary>
public readonly record struct QualityLevel(string Name, int AntiAliasing, bool Shadows, float ResolutionScale);
