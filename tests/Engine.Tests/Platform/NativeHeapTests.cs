using System.Globalization;
using System.Runtime.InteropServices;
using Gridiron.Engine.Platform;

namespace Gridiron.Engine.Tests.Platform;

public sealed class NativeHeapTests
{
    private static long ResidentKilobytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        return 0;
    }

    private static IntPtr Touched(int bytes)
    {
        var p = Marshal.AllocHGlobal(bytes);
        for (int i = 0; i < bytes; i += 4096)
            Marshal.WriteByte(p, i, 1);
        return p;
    }

    [Fact]
    public void Large_blocks_hand_their_pages_back_when_freed_even_after_a_larger_one_was_freed()
    {
        if (!OperatingSystem.IsLinux())
            return;
        Assert.True(NativeHeap.MapLargeBlocksApart());
        // Left to itself the allocator would keep every later block up to this size among the small ones.
        Marshal.FreeHGlobal(Touched(8 << 20));
        var blocks = new IntPtr[64];
        for (int i = 0; i < blocks.Length; i++)
            blocks[i] = Touched(512 * 1024);
        try
        {
            // Every other one: each freed block lies between two kept ones, so none of them joins
            // the arena's free top, which would go back anyway.
            long before = ResidentKilobytes();
            for (int i = 0; i < blocks.Length; i += 2)
            {
                Marshal.FreeHGlobal(blocks[i]);
                blocks[i] = IntPtr.Zero;
            }
            long after = ResidentKilobytes();
            Assert.True(after < before - 12 * 1024, $"resident {after / 1024} MB after freeing 16 MB, {before / 1024} MB before");
        }
        finally
        {
            foreach (var b in blocks)
                if (b != IntPtr.Zero)
                    Marshal.FreeHGlobal(b);
        }
    }
}
