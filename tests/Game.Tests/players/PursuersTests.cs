/*
 * Checks how the pursuer list on a ball ranks transforms by their distance to a point, and how it
 * treats repeats, ties and removals. One list lives through the whole test, so each assertion
 * rests on the registrations and removals made before it.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Players;

namespace Gridiron.Game.Tests.Players;

public class PursuersTests
{
    [Fact]
    public void Pursuers_rank_by_their_squared_distances_as_they_are_with_ties_in_the_order_they_came()
    {
        using var host = HeadlessHost.Create();
        var list = new GameObject("Ball").AddComponent<Pursuers>();
        Transform At(string name, float x)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(x, 0f, 0f);
            list.RegisterAsPursuer(go.Transform);
            return go.Transform;
        }
        // Squared distances 4, 4.6, 5.2: less than 1 apart, yet each nearer than the next.
        var c = At("c", 2.28f);
        var a = At("a", 2f);
        var b = At("b", 2.145f);
        var tieLate = At("tieLate", -2f);
        // Registering a again must add no second entry, so the count below stays at four.
        list.RegisterAsPursuer(a);
        Assert.Equal(4, list.Count);
        Assert.Equal(0, list.WhichPursuerAmI(a, Vector3.Zero));
        // Level with a: after him, as he registered first.
        Assert.Equal(1, list.WhichPursuerAmI(tieLate, Vector3.Zero));
        Assert.Equal(2, list.WhichPursuerAmI(b, Vector3.Zero));
        Assert.Equal(3, list.WhichPursuerAmI(c, Vector3.Zero));
        Assert.Same(a, list.ClosestPurserToPoint(Vector3.Zero));
        Assert.Null(list.PursuerAtIndex(4));
        list.DeRegister(a);
        Assert.Equal(-1, list.WhichPursuerAmI(a, Vector3.Zero));
        // Destroying tieLate takes him out without a DeRegister call, which leaves b first and c
        // second.
        EngineObject.DestroyImmediate(tieLate.GameObject);
        Assert.Same(b, list.GetPursuer(Vector3.Zero, 0));
        Assert.Equal(2, list.Count);
    }
}
