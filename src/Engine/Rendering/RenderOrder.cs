namespace Gridiron.Engine.Rendering;

/// <summary>
/// Draw order of the systems that draw in the render phase of a frame (ascending): the 3D scene,
/// then the UI, then the full-screen fade, then debug overlays, then captures that read the frame.
/// </summary>
public static class RenderOrder
{
    public const int Scene = 0;
    public const int Ui = 100;
    public const int Fade = 150;
    public const int DebugGui = 200;
    public const int Capture = 300;
}
