using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gridiron.Engine.Logging;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// Sees every mouse-button and key event of the window in order. Raylib keeps only the state at
/// the end of each poll, so a press and release that arrive between two frames (a touchpad tap, a
/// fast click, a scripted click) leave no trace in it. Its window library's callbacks are not
/// exported, but the library's symbol table names them: the hook installs its own callbacks in
/// front of raylib's, records each event with the pointer position at that moment, and passes the
/// event on, so raylib's own state is unchanged. Where the symbols cannot be found the hook stays
/// off and input falls back to raylib's state.
/// </summary>
internal static unsafe class GlfwInputHook
{
    public enum Kind : byte { ButtonDown, ButtonUp, KeyDown, KeyUp }

    public readonly record struct Event(Kind Kind, int Code, Vector2 Position);

    private const int Press = 1;
    private const int Release = 0;
    private const int Capacity = 256;

    private static readonly Event[] Events = new Event[Capacity];
    private static int _count;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _nextButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _nextKey;

    public static bool Installed { get; private set; }

    /// <summary>Installs the hook on the open window; true when it is in place.</summary>
    public static bool TryInstall()
    {
        if (Installed)
            return true;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out nint library)
                || !NativeLibrary.TryGetExport(library, nameof(RL.GetWindowHandle), out nint exported)
                || dladdr(exported, out DlInfo info) == 0 || info.FileName == 0)
                return Fail("the raylib library could not be located");
            string path = Marshal.PtrToStringUTF8(info.FileName) ?? "";
            var values = ElfSymbols.Find(path, nameof(RL.GetWindowHandle), "glfwSetMouseButtonCallback", "glfwSetKeyCallback");
            // The table must place the exported function where the loader put it, or its other
            // entries cannot be trusted either.
            if (values is null || values[1] == 0 || values[2] == 0 || (nint)((ulong)info.BaseAddress + values[0]) != exported)
                return Fail("its symbol table does not name the window callbacks");
            var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)((ulong)info.BaseAddress + values[1]);
            var setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, nint>)((ulong)info.BaseAddress + values[2]);
            nint window = (nint)RL.GetWindowHandle();
            if (window == 0)
                return Fail("no window is open");
            _count = 0;
            _nextButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setButton(window, &OnButton);
            _nextKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)setKey(window, &OnKey);
            Installed = true;
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return Fail(ex.Message);
        }
    }

    /// <summary>Forgets the hook when its window closes (the callbacks die with the window).</summary>
    public static void Uninstall()
    {
        Installed = false;
        _count = 0;
        _nextButton = null;
        _nextKey = null;
    }

    /// <summary>The events since the last <see cref="Clear"/>, oldest first.</summary>
    public static ReadOnlySpan<Event> Pending => Events.AsSpan(0, _count);

    public static void Clear() => _count = 0;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action is Press or Release)
            Record(action == Press ? Kind.ButtonDown : Kind.ButtonUp, button);
        if (_nextButton != null)
            _nextButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (action is Press or Release)
            Record(action == Press ? Kind.KeyDown : Kind.KeyUp, key);
        if (_nextKey != null)
            _nextKey(window, key, scancode, action, mods);
    }

    private static void Record(Kind kind, int code)
    {
        // A frame never holds this many; past it the oldest stay and the rest is raylib's state.
        if (_count == Capacity)
            return;
        Events[_count++] = new Event(kind, code, RL.GetMousePosition());
    }

    private static bool Fail(string why)
    {
        Log.Info(LogChannel.Input, $"Quick clicks inside one frame are not seen: {why}.");
        return false;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint BaseAddress;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, out DlInfo info);
}
