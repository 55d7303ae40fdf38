using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// Keeps the ALSA library's own error lines off the console. On a machine without a sound card it
/// prints dozens of them while the sound output is probed; the game says it once in its own log.
/// </summary>
internal static unsafe class AlsaNoise
{
    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    private static bool _silenced;

    /// <summary>Installs a handler that drops ALSA's messages; does nothing where ALSA is missing.</summary>
    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux())
            return;
        _silenced = true;
        try
        {
            snd_lib_error_set_handler(&Drop);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: nothing will print.
        }
    }

    // ALSA's handler is variadic; the fixed arguments come first, so a handler that reads only
    // those is called correctly.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
