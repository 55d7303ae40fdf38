using System.Runtime.InteropServices;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// The OpenGL calls rlgl lacks: clearing depth alone (for depth-only cameras), copying the bound
/// framebuffer into a texture on the GPU, a filtered scaling copy between framebuffers, reading a
/// framebuffer into memory, and waiting for the GPU to finish.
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

    [DllImport("libGL.so.1")]
    private static extern void glFinish();

    private static bool _missing;
    private static bool _noFinish;

    /// <summary>Waits until the GPU has drawn everything sent so far.</summary>
    public static void Finish()
    {
        if (_noFinish)
            return;
        try
        {
            glFinish();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _noFinish = true;
        }
    }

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

    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const uint ColorBufferBit = 0x00004000;
    private const uint Linear = 0x2601;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    // Raylib's GL loader exports its table of GL functions; the calls past GL 1.1 are taken from there.
    // The table is filled anew for each window, so the entry is read at every call, never kept.
    private static nint _bindFramebuffer = -1;
    private static nint _blitFramebuffer = -1;
    private static nint _readPixels = -1;
    private static nint _getIntegerv = -1;
    private const uint FramebufferBinding = 0x8CA6;

    /// <summary>The framebuffer drawn into now (0 for the window).</summary>
    private static unsafe uint Bound()
    {
        nint get = Gl(ref _getIntegerv, "glGetIntegerv");
        if (get == 0)
            return 0;
        int id = 0;
        ((delegate* unmanaged[Cdecl]<uint, int*, void>)get)(FramebufferBinding, &id);
        return (uint)id;
    }

    /// <summary>The loader's current entry for the function; <paramref name="slot"/> keeps where it is in the table.</summary>
    private static unsafe nint Gl(ref nint slot, string name)
    {
        if (slot == -1)
        {
            slot = 0;
            if (NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out nint library)
                && NativeLibrary.TryGetExport(library, "glad_" + name, out nint entry))
                slot = entry;
        }
        return slot == 0 ? 0 : *(nint*)slot;
    }

    /// <summary>
    /// Copies the framebuffer <paramref name="source"/> (0 for the window), <paramref name="width"/> ×
    /// <paramref name="height"/>, scaled with filtering into the framebuffer <paramref name="target"/>;
    /// the framebuffer bound before is bound again after. False when the call is missing.
    /// </summary>
    public static unsafe bool BlitScaled(uint source, int width, int height, uint target, int targetWidth, int targetHeight)
    {
        nint bind = Gl(ref _bindFramebuffer, "glBindFramebuffer"), blit = Gl(ref _blitFramebuffer, "glBlitFramebuffer");
        if (bind == 0 || blit == 0)
            return false;
        var bindFb = (delegate* unmanaged[Cdecl]<uint, uint, void>)bind;
        uint before = Bound();
        bindFb(ReadFramebuffer, source);
        bindFb(DrawFramebuffer, target);
        ((delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, uint, uint, void>)blit)(
            0, 0, width, height, 0, 0, targetWidth, targetHeight, ColorBufferBit, Linear);
        bindFb(Framebuffer, before);
        return true;
    }

    /// <summary>Reads the framebuffer's pixels (RGBA, row 0 at the bottom) into the buffer; false when the call is missing.</summary>
    public static unsafe bool ReadPixels(uint framebuffer, int width, int height, Span<byte> rgba)
    {
        nint bind = Gl(ref _bindFramebuffer, "glBindFramebuffer"), read = Gl(ref _readPixels, "glReadPixels");
        if (bind == 0 || read == 0 || rgba.Length < width * height * 4)
            return false;
        var bindFb = (delegate* unmanaged[Cdecl]<uint, uint, void>)bind;
        uint before = Bound();
        bindFb(ReadFramebuffer, framebuffer);
        fixed (byte* p = rgba)
            ((delegate* unmanaged[Cdecl]<int, int, int, int, uint, uint, byte*, void>)read)(0, 0, width, height, Rgba, UnsignedByte, p);
        bindFb(Framebuffer, before);
        return true;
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
