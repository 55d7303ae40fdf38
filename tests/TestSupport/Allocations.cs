namespace Gridiron.TestSupport;

/// <summary>
/// Bytes a steady stretch of frames allocates on this thread. The runtime's own tiered compilation
/// can allocate once while a hot method is promoted, so the stretch is measured a few times and the
/// smallest figure counts: real per-frame garbage shows up in every attempt.
/// </summary>
public static class Allocations
{
    public static long Steady(Action run, int attempts = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < attempts && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
