using System.Runtime.InteropServices;

namespace Gridiron.Engine.Platform;

/// <summary>
/// The C allocator under the managed heap (the GL driver, the image and sound decoders, SQLite):
/// after a match it keeps the pages of what was freed inside its arenas, and only a trim hands
/// them back to the system.
/// </summary>
public static class NativeHeap
{
    private static bool _missing;

    /// <summary>
    /// Gives the C allocator's free pages back to the system; true when some went back. False, and
    /// nothing done, where the C library has no such call.
    /// </summary>
    public static bool Trim()
    {
        if (_missing || !OperatingSystem.IsLinux())
            return false;
        try
        {
            return malloc_trim(0) != 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
            return false;
        }
    }

    [DllImport("libc")]
    private static extern int malloc_trim(nuint pad);
}
