using System.Runtime.InteropServices;

namespace Gridiron.Engine.Raylib;

/// <summary>The one OpenGL call rlgl lacks: clearing depth alone (for depth-only cameras).</summary>
internal static class GlNative
{
    private const uint DepthBufferBit = 0x00000100;

    [DllImport("libGL.so.1")]
    private static extern void glClear(uint mask);

    private static bool _missing;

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
