using System.Runtime.CompilerServices;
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

    [Fact]
    public void Unloading_hands_the_C_allocators_freed_pages_back()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // 64 MB of small native blocks, resident; then all but one in every 256 are freed, as a
        // match's decoders and driver buffers leave the C heap: the kept ones pin the freed space in
        // place, so the allocator keeps it until it is trimmed.
        var blocks = NativeBlocks.Allocate(16384, 4096);
        try
        {
            NativeBlocks.Free(blocks, i => i % 256 != 255);
            long before = NativeBlocks.ResidentKilobytes();

            Resources.UnloadUnusedAssets();

            long after = NativeBlocks.ResidentKilobytes();
            Assert.True(after < before - 32 * 1024, $"resident {after / 1024} MB after, {before / 1024} MB before");
        }
        finally
        {
            NativeBlocks.Free(blocks);
        }
    }
}
