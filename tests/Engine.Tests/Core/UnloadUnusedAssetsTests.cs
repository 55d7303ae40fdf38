using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gridiron.Engine.Content;

namespace Gridiron.Engine.Tests.Core;

public sealed class UnloadUnusedAssetsTests
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Garbage(List<byte[]> held)
    {
        // Large arrays, as a match's recordings and pictures leave them: 64 MB nothing holds any more.
        for (int i = 0; i < 64; i++)
            held.Add(new byte[1 << 20]);
        var dropped = new WeakReference(held[0]);
        held.Clear();
        return dropped;
    }

    [Fact]
    public void Unloading_frees_what_nothing_holds_and_gives_the_heap_back()
    {
        var held = new List<byte[]>();
        var dropped = Garbage(held);
        long before = GC.GetGCMemoryInfo().TotalCommittedBytes;

        Assert.True(Resources.UnloadUnusedAssets().IsDone);

        var info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        Assert.False(dropped.IsAlive);
        Assert.True(info.Compacted);
        // How much of the 64 MB was committed varies with the heap's own timing; at least 16 MB must go back.
        Assert.True(GC.GetGCMemoryInfo().TotalCommittedBytes < before - (16L << 20),
            $"committed {GC.GetGCMemoryInfo().TotalCommittedBytes >> 20} MB after, {before >> 20} MB before");
    }

    private static long ResidentKilobytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        return 0;
    }

    [Fact]
    public void Unloading_hands_the_C_allocators_freed_pages_back()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // 64 MB of small native blocks, written so their pages are resident; then all but one in
        // every 256 are freed, as a match's decoders and driver buffers leave the C heap: the kept
        // ones pin the freed space in place, so the allocator keeps it until it is trimmed.
        const int Block = 4096, Count = 16384, KeepEvery = 256;
        var blocks = new IntPtr[Count];
        for (int i = 0; i < Count; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(Block);
            Marshal.WriteByte(blocks[i], 0, 1);
            Marshal.WriteByte(blocks[i], Block - 1, 1);
        }
        try
        {
            for (int i = 0; i < Count; i++)
                if (i % KeepEvery != KeepEvery - 1)
                {
                    Marshal.FreeHGlobal(blocks[i]);
                    blocks[i] = IntPtr.Zero;
                }
            long before = ResidentKilobytes();

            Resources.UnloadUnusedAssets();

            long after = ResidentKilobytes();
            Assert.True(after < before - 32 * 1024, $"resident {after / 1024} MB after, {before / 1024} MB before");
        }
        finally
        {
            foreach (var b in blocks)
                if (b != IntPtr.Zero)
                    Marshal.FreeHGlobal(b);
        }
    }
}
