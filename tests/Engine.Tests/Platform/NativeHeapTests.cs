using Gridiron.Engine.Platform;

namespace Gridiron.Engine.Tests.Platform;

public sealed class NativeHeapTests
{
    [Fact]
    public void Large_blocks_hand_their_pages_back_when_freed_even_after_a_larger_one_was_freed()
    {
        if (!OperatingSystem.IsLinux())
            return;
        Assert.True(NativeHeap.MapLargeBlocksApart());
        // Left to itself the allocator would keep every later block up to this size among the small ones.
        NativeBlocks.Free(NativeBlocks.Allocate(1, 8 << 20));
        var blocks = NativeBlocks.Allocate(64, 512 * 1024);
        try
        {
            // Every other one: each freed block lies between two kept ones, so none of them joins
            // the arena's free top, which would go back anyway.
            long before = NativeBlocks.ResidentKilobytes();
            NativeBlocks.Free(blocks, i => i % 2 == 0);
            long after = NativeBlocks.ResidentKilobytes();
            Assert.True(after < before - 12 * 1024, $"resident {after / 1024} MB after freeing 16 MB, {before / 1024} MB before");
        }
        finally
        {
            NativeBlocks.Free(blocks);
        }
    }
}
