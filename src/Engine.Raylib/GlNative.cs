using System.Runtime.InteropServices;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// The OpenGL calls rlgl lacks: clearing depth alone (for depth-only cameras) and copying the bound
/// framebuffer into a texture on the GPU.
/// </summary>
internal static class GlNative
{
    private const uint DepthBufferBit = 0x00000100;

    [DllImport("libGL.so.1")]
    private static extern void glClear(uint mask);

    private const uint Texture2D = 0x0DE1;

    [DllImport("libGL.so.1")]
    private static extern void glCopyTexSubImage2D(uint target, int level, int xOffset, int yOffset, int x, int y, int width, int height);

    [DllImport("libGL.so.1")]
    private static extern void glBindTexture(uint target, uint texture);

    private static bool _missing;

    /// <summary>Copies the lower-left rectangle of the bound framebuffer into the texture; false when the call is missing.</summary>
    public static bool CopyFramebufferToTexture(uint texture, int width, int height)
    {
        try
        {
            glBindTexture(Texture2D, texture);
            glCopyTexSubImage2D(Texture2D, 0, 0, 0, 0, 0, width, height);
            glBindTexture(Texture2D, 0);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    public static void ClearDepth()
    {
        if (_missing)
            return;
        try
        {
            glClear(DepthBufferBit);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
        }
    }
}
