using System.Globalization;
using System.Runtime.InteropServices;

namespace Gridiron.TestSupport;

/// <summary>Blocks of the C allocator, their pages written so they are resident, and the process's resident memory.</summary>
public static class NativeBlocks
{
    /// <summary>This process's resident memory in kilobytes.</summary>
    public static long ResidentKilobytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        return 0;
    }

    /// <summary><paramref name="count"/> blocks of <paramref name="bytes"/> each, every page written.</summary>
    public static IntPtr[] Allocate(int count, int bytes)
    {
        var blocks = new IntPtr[count];
        for (int i = 0; i < count; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(bytes);
            for (int b = 0; b < bytes; b += 4096)
                Marshal.WriteByte(blocks[i], b, 1);
            Marshal.WriteByte(blocks[i], bytes - 1, 1);
        }
        return blocks;
    }

    /// <summary>Frees the blocks for which <paramref name="which"/> holds (every one by default), leaving zeros in their places.</summary>
    public static void Free(IntPtr[] blocks, Func<int, bool>? which = null)
    {
        for (int i = 0; i < blocks.Length; i++)
            if (blocks[i] != IntPtr.Zero && (which is null || which(i)))
            {
                Marshal.FreeHGlobal(blocks[i]);
                blocks[i] = IntPtr.Zero;
            }
    }
}
