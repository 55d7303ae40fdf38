/*
 * Checks how singleton accessors find or create their component, and how the duplicate guards
 * remove extra objects. Small nested controllers wrap the Singletons helpers, each passing its
 * static field by reference so that the helper can fill it. Those fields outlive a host, so tests
 * that use Controller's accessors call Forget first. Comparisons with null use the engine's
 * equality, under which a destroyed object equals null.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;

namespace Gridiron.Game.Tests.Core;

public class SingletonsTests
{
    public class Controller : Behaviour
    {
        private static Controller? instance;
        public static Controller ShapeA => Singletons.NewHolder(ref instance, "__GameData");
        public static Controller ShapeB => Singletons.ReuseHolder(ref instance, "__GameData");
        public static void Forget() => instance = null;
    }

    public sealed class SubController : Controller
    {
    }

    public abstract class AbstractController : Behaviour
    {
        /// <summary>
        /// The helper cannot instantiate an abstract type, so this accessor may return null until a
        /// subclass exists in the scene.
        /// </summary>
        private static AbstractController? instance;
        public static AbstractController? Instance => Singletons.NewHolderAbstract(ref instance, "__GameplayControllers");
    }

    public sealed class ConcreteController : AbstractController
    {
    }

    [Fact]
    public void Instance_returns_cached_else_found_including_subclasses_else_created_on_its_holder()
    {
        using var host = HeadlessHost.Create();
        Controller.Forget();
        var holder = new GameObject("__GameData");
        var created = Controller.ShapeB;
        Assert.Same(holder, created.GameObject);
        Assert.Same(created, Controller.ShapeB);

        // Removes the component and clears the cache, leaving the search as the next resort. It
        // must accept a subclass on an unrelated object before anything is created.
        EngineObject.DestroyImmediate(created);
        Controller.Forget();
        var sub = new GameObject("elsewhere").AddComponent<SubController>();
        Assert.Same(sub, Controller.ShapeA);
    }

    [Fact]
    public void Shape_a_makes_a_new_holder_each_time_it_creates_and_shape_b_reuses_one()
    {
        using var host = HeadlessHost.Create();
        Controller.Forget();
        var first = Controller.ShapeA;
        // Only the component is destroyed; its holder remains. The next ShapeA call therefore adds
        // a second holder of the same name, making two, while ShapeB later attaches to the first
        // one and the count stays at two.
        EngineObject.DestroyImmediate(first);
        var second = Controller.ShapeA;
        Assert.NotSame(first.GameObject, second.GameObject);
        Assert.Equal(2, CountNamed("__GameData"));

        EngineObject.DestroyImmediate(second);
        var third = Controller.ShapeB;
        Assert.Equal(2, CountNamed("__GameData"));
        Assert.Same(first.GameObject, third.GameObject);
    }

    [Fact]
    public void An_abstract_accessor_never_creates_but_finds_a_subclass()
    {
        using var host = HeadlessHost.Create();
        Assert.Null(AbstractController.Instance);
        // The failed lookup still leaves the holder object behind, even though no component could
        // be put on it.
        Assert.NotNull(GameObject.Find("__GameplayControllers"));
        var concrete = new GameObject("x").AddComponent<ConcreteController>();
        Assert.Same(concrete, AbstractController.Instance);
    }

    [Fact]
    public void SetSingleTon_and_duplicate_guards()
    {
        using var host = HeadlessHost.Create();
        var a = new GameObject("a").AddComponent<Controller>();
        var b = new GameObject("b").AddComponent<Controller>();
        // The first argument is the current instance and wins over the newcomer. The flag decides
        // whether the loser is destroyed; with no current instance, the newcomer is returned.
        Assert.Same(a, NV_Helpers.SetSingleTon(a, b, false));
        Assert.False(b == null);
        Assert.Same(a, NV_Helpers.SetSingleTon(a, b, true));
        Assert.True(b == null);
        Assert.Same(b is null ? a : a, NV_Helpers.SetSingleTon<Controller>(null, a, true));

        var first = new GameObject("Twin").AddComponent<DestroyIfDuplicate>();
        var second = new GameObject("Twin").AddComponent<DestroyIfDuplicate>();
        Assert.False(first == null);
        Assert.True(second == null);

        // The tag is set before the component is added, because duplicates are judged by it here:
        // the names differ, yet c2 is removed.
        var c1 = new GameObject("c1") { Tag = "Controllers" };
        c1.AddComponent<DontDestroy>();
        var c2 = new GameObject("c2") { Tag = "Controllers" };
        c2.AddComponent<DontDestroy>();
        host.Step();
        Assert.False(c1 == null);
        Assert.True(c2 == null);
        Assert.Equal("DontDestroyOnLoad", c1.Scene.Name);
    }

    /// <summary>
    /// Counts transforms, as each game object has exactly one.
    /// </summary>
    private static int CountNamed(string name) =>
        EngineObject.FindObjectsOfType<Transform>().Count(t => t.GameObject.Name == name);
}
