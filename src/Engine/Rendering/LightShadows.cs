namespace Gridiron.Engine.Rendering;

public enum LightShadows
{
    None,
    /// <summary>A soft dark disc on the ground under each shadow caster.</summary>
    Blob,
}
