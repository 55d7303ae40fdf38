namespace Gridiron.Engine.Rendering;

/// <summary>The process's graphics device: the window backend's, or the null device.</summary>
public static class Graphics
{
    private static IGraphicsDevice _device = NullGraphicsDevice.Instance;

    public static IGraphicsDevice Device
    {
        get => _device;
        set => _device = value ?? NullGraphicsDevice.Instance;
    }
}
