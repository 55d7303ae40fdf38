namespace Gridiron.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Clear to the background colour (the desktop has no sky box).</summary>
    Skybox,
    SolidColor,
    /// <summary>Keep the colours of cameras drawn before, clear only depth.</summary>
    Depth,
    Nothing,
}
