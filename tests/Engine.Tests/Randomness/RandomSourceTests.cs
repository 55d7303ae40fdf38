/*
 * Checks the bounds of the random ranges over many draws, and that equal seeds give equal
 * sequences.
 */
using Gridiron.Engine.Randomness;

namespace Gridiron.Engine.Tests.Randomness;

public class RandomSourceTests
{
    [Fact]
    public void Ranges_respect_their_bounds_and_a_seed_repeats_the_sequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        bool sawUpperInt = false;
        for (int i = 0; i < 10_000; i++)
        {
            int n = a.Range(1, 7);
            Assert.InRange(n, 1, 6);
            sawUpperInt |= n == 7;
            Assert.InRange(a.Range(0.1f, 0.4f), 0.1f, 0.4f);
            Assert.InRange(a.Value, 0f, 1f);
            // The second source makes the same draws in the same order, as the final comparison
            // holds only if both have advanced equally.
            b.Range(1, 7); b.Range(0.1f, 0.4f); _ = b.Value;
        }
        Assert.False(sawUpperInt);
        Assert.Equal(a.NextUInt(), b.NextUInt());
        // An empty range gives its lower bound and does not throw.
        Assert.Equal(5, a.Range(5, 5));
    }
}
