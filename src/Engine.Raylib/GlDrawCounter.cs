using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gridiron.Engine.Logging;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// Counts the draw calls raylib sends to OpenGL, each with its vertices, into a
/// <see cref="FrameProfile"/>. Raylib calls OpenGL through function pointers it exports (its GL
/// loader's table); the counter puts its own functions in their place, each passing the call on.
/// Installed after the window opens (the table is filled then), again for each new window.
/// </summary>
internal static unsafe class GlDrawCounter
{
    private static FrameProfile? _profile;
    private static nint _drawArrays;
    private static nint _drawElements;
    private static nint _drawArraysInstanced;
    private static nint _drawElementsInstanced;

    public static bool TryInstall(FrameProfile profile)
    {
        _profile = profile;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out nint library))
                return Fail("the raylib library could not be loaded");
            if (!NativeLibrary.TryGetExport(library, "glad_glDrawArrays", out nint arrays)
                || !NativeLibrary.TryGetExport(library, "glad_glDrawElements", out nint elements)
                || !NativeLibrary.TryGetExport(library, "glad_glDrawArraysInstanced", out nint arraysInstanced)
                || !NativeLibrary.TryGetExport(library, "glad_glDrawElementsInstanced", out nint elementsInstanced))
                return Fail("it does not export its GL table");
            Swap(arrays, (nint)(delegate* unmanaged[Cdecl]<uint, int, int, void>)&DrawArrays, ref _drawArrays);
            Swap(elements, (nint)(delegate* unmanaged[Cdecl]<uint, int, uint, nint, void>)&DrawElements, ref _drawElements);
            Swap(arraysInstanced, (nint)(delegate* unmanaged[Cdecl]<uint, int, int, int, void>)&DrawArraysInstanced, ref _drawArraysInstanced);
            Swap(elementsInstanced, (nint)(delegate* unmanaged[Cdecl]<uint, int, uint, nint, int, void>)&DrawElementsInstanced, ref _drawElementsInstanced);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return Fail(ex.Message);
        }
    }

    // A slot already holding one of ours (the same window) keeps the GL function found before.
    private static void Swap(nint slot, nint ours, ref nint next)
    {
        nint current = *(nint*)slot;
        if (current == 0 || current == ours)
            return;
        next = current;
        *(nint*)slot = ours;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void DrawArrays(uint mode, int first, int count)
    {
        _profile?.CountDraw(count);
        ((delegate* unmanaged[Cdecl]<uint, int, int, void>)_drawArrays)(mode, first, count);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void DrawElements(uint mode, int count, uint type, nint indices)
    {
        _profile?.CountDraw(count);
        ((delegate* unmanaged[Cdecl]<uint, int, uint, nint, void>)_drawElements)(mode, count, type, indices);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void DrawArraysInstanced(uint mode, int first, int count, int instances)
    {
        _profile?.CountDraw((long)count * instances);
        ((delegate* unmanaged[Cdecl]<uint, int, int, int, void>)_drawArraysInstanced)(mode, first, count, instances);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void DrawElementsInstanced(uint mode, int count, uint type, nint indices, int instances)
    {
        _profile?.CountDraw((long)count * instances);
        ((delegate* unmanaged[Cdecl]<uint, int, uint, nint, int, void>)_drawElementsInstanced)(mode, count, type, indices, instances);
    }

    private static bool Fail(string why)
    {
        Log.Info(LogChannel.Render, $"Draw calls are not counted: {why}.");
        return false;
    }
}
