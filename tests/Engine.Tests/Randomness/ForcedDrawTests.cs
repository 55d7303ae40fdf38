/*
 * Checks that forced values stand in for random draws. They are unit shares, scaled to the range
 * asked for, and are used up in order before the seeded sequence resumes.
 */
using Gridiron.Engine.Randomness;

namespace Gridiron.Engine.Tests.Randomness;

public sealed class ForcedDrawTests
{
    [Theory]
    [InlineData(0f, -12)]     // the lowest value of −12 .. 11
    [InlineData(0.5f, 0)]     // the middle
    [InlineData(1f, 11)]      // the top still excludes the upper bound
    public void A_forced_unit_value_picks_the_integer_at_that_share_of_the_range(float u, int expected)
    {
        var r = new RandomSource(1);
        r.Force(u);
        // The range holds 24 integers: -12 + 0.5 × 24 = 0. A share of 1 would give 12, so it is
        // held to 11.
        Assert.Equal(expected, r.Range(-12, 12));
    }

    [Fact]
    public void Forced_values_are_taken_in_order_then_the_sequence_goes_on_where_it_was()
    {
        var forced = new RandomSource(7);
        var plain = new RandomSource(7);
        forced.Force(0.25f, 1f);
        Assert.Equal(2.5f, forced.Range(0f, 10f));
        Assert.Equal(1f, forced.Value);
        Assert.Equal(0, forced.ForcedCount);
        // The first real draw equals that of an untouched source with the same seed, so forced
        // draws do not advance the generator.
        Assert.Equal(plain.Value, forced.Value);
    }
}
