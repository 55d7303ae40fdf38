/*
 * Checks that a system can be looked up by its own type or a base type, and that the lowest Order
 * wins among several matches. One host gains systems step by step, and the lookups are repeated
 * after each addition so that an outdated answer would show.
 */
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tests.Runtime;

public sealed class SystemLookupTests
{
    private class Probe : EngineSystem
    {
        public int OrderValue;
        public override int Order => OrderValue;
    }

    private sealed class LaterProbe : Probe
    {
    }

    [Fact]
    public void Systems_are_found_by_type_and_subclass_and_the_first_in_order_wins_after_every_addition()
    {
        using var host = HeadlessHost.Create();
        var late = new LaterProbe { OrderValue = 50 };
        host.Runtime.AddSystem(late);

        // Only a LaterProbe exists so far, so the lookup by base type must accept the subclass.
        Assert.Same(late, host.Runtime.FindSystem<Probe>());
        Assert.Same(late, host.Runtime.FindSystem<LaterProbe>());
        Assert.Same(late, host.Runtime.GetSystem<Probe>());

        // Added afterwards but earlier in order: lookups see it at once.
        var early = new Probe { OrderValue = 10 };
        host.Runtime.AddSystem(early);
        Assert.Same(early, host.Runtime.FindSystem<Probe>());
        // early is a plain Probe and does not match the subclass, so late is still the answer
        // despite its higher order.
        Assert.Same(late, host.Runtime.FindSystem<LaterProbe>());

        // An equal order keeps the order of addition.
        host.Runtime.AddSystem(new Probe { OrderValue = 10 });
        Assert.Same(early, host.Runtime.FindSystem<Probe>());

    }
}
