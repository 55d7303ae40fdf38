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

    /// <summary>The size from which a block gets pages of its own, handed back the moment it is freed.</summary>
    public const int LargeBlockBytes = 128 * 1024;

    private const int MmapThreshold = -3;

    /// <summary>
    /// Keeps large blocks (textures, pixel and vertex buffers of the GL driver) out of the arenas
    /// for good: left to itself the allocator raises this size each time such a block is freed, so
    /// later ones land among small long-lived blocks and their pages stay with the process when
    /// they are freed. True when the allocator took the setting.
    /// </summary>
    public static bool MapLargeBlocksApart()
    {
        if (_missing || !OperatingSystem.IsLinux())
            return false;
        try
        {
            return mallopt(MmapThreshold, LargeBlockBytes) != 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
            return false;
        }
    }

    [DllImport("libc")]
    private static extern int malloc_trim(nuint pad);

    [DllImport("libc")]
    private static extern int mallopt(int param, int value);
}
