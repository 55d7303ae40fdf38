namespace Gridiron.Engine.Rendering;

public enum RenderTextureFormat
{
    /// <summary>8 bits per channel with alpha.</summary>
    Argb32,
    /// <summary>8 bits per channel, alpha ignored.</summary>
    Rgb24,
}
