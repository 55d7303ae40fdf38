/*
 * Checks object lookup by name, component type and tag, and how a child's world pose derives from
 * its parents. Each test creates a HeadlessHost before any GameObject, builds a small hierarchy
 * with SetParent, then queries it; the using declaration disposes the host when the test ends.
 * Parts of the hierarchies are switched off with SetActive(false), since the lookups differ mainly
 * in how they treat inactive objects.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Tests.Support;

namespace Gridiron.Engine.Tests.Core;

public class LookupTests
{
    private sealed class Derived : RoutineHost
    {
    }

    [Fact]
    public void Find_by_exact_name_sees_only_active_objects_and_paths_walk_children()
    {
        using var host = HeadlessHost.Create();
        var root = new GameObject("Cameras");
        var child = new GameObject("Camera_Intro");
        child.Transform.SetParent(root.Transform);
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(root.Transform);
        hidden.SetActive(false);

        Assert.Same(child, GameObject.Find("Camera_Intro"));
        Assert.Same(child, GameObject.Find("Cameras/Camera_Intro"));
        // Only the letter case differs from an existing active object, so the name match must be
        // case-sensitive.
        Assert.Null(GameObject.Find("camera_intro"));
        Assert.Null(GameObject.Find("Hidden"));
        // Searching from a Transform still returns the inactive child that GameObject.Find passed
        // over.
        Assert.Same(hidden.Transform, root.Transform.Find("Hidden"));
    }

    [Fact]
    public void Find_object_of_type_includes_subclasses_and_skips_inactive_unless_asked()
    {
        using var host = HeadlessHost.Create();
        var inactive = new GameObject("a");
        inactive.AddComponent<RoutineHost>();
        inactive.SetActive(false);
        var derived = new GameObject("b").AddComponent<Derived>();

        // The component on "a" was created first but is inactive, so the Derived on "b" is the
        // answer.
        Assert.Same(derived, EngineObject.FindObjectOfType<RoutineHost>());
        Assert.Single(EngineObject.FindObjectsOfType<RoutineHost>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<RoutineHost>(includeInactive: true).Count);
    }

    [Fact]
    public void Children_and_parent_searches_and_tags()
    {
        using var host = HeadlessHost.Create();
        var root = new GameObject("root") { Tag = "Football" };
        var mid = new GameObject("mid");
        mid.Transform.SetParent(root.Transform);
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(mid.Transform);
        var onLeaf = leaf.AddComponent<RoutineHost>();
        // This also makes leaf inactive, through its parent, although leaf's own flag is never
        // touched.
        mid.SetActive(false);

        Assert.Null(root.GetComponentInChildren<RoutineHost>());
        Assert.Same(onLeaf, root.GetComponentInChildren<RoutineHost>(includeInactive: true));
        var onRoot = root.AddComponent<RoutineHost>();
        // The upward search starts at the object itself, so leaf's own component wins over root's.
        Assert.Same(onLeaf, leaf.GetComponentInParent<RoutineHost>());
        Assert.Same(onRoot, mid.GetComponentInParent<RoutineHost>());
        Assert.Same(root, GameObject.FindWithTag("Football"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Football"));
    }

    [Fact]
    public void World_pose_follows_the_parent_chain()
    {
        using var host = HeadlessHost.Create();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotation.Euler(0, 90, 0);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        var world = child.Transform.Position;
        // A yaw of 90 degrees turns local +Z into world +X, so the child sits at 10 + 1 = 11 on X
        // and 0 on Z.
        Assert.Equal(11f, world.X, 4);
        Assert.Equal(0f, world.Z, 4);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 3);

        // Passing true keeps the world pose, so X stays 11 instead of falling back to the local 0.
        child.Transform.SetParent(null, true);
        Assert.Equal(11f, child.Transform.Position.X, 4);
    }
}
