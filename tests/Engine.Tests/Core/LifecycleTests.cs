/*
 * Pins down when objects and components get their lifecycle hooks, from creation and activation
 * through the first frame to destruction. A JournalProbe writes each hook it receives into a list
 * as its label and the hook's name, with the frame number for updates, and tests compare that list
 * with the expected order. The Set extension connects a probe to the list, so only hooks that run
 * after it are recorded. Each test has its own headless host, which must exist before any object
 * is made.
 */
using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Tests.Support;

namespace Gridiron.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Adding_to_an_active_object_runs_creation_and_activation_at_once_and_first_frame_before_update()
    {
        using var host = HeadlessHost.Create();
        var journal = new List<string>();
        var go = new GameObject("x");
        var p = go.AddComponent<JournalProbe>();
        p.Journal = journal;
        p.Label = "p";
        // Creation ran before the journal was set; activation runs again on re-enable.
        p.Enabled = false;
        p.Enabled = true;
        host.RunFrames(2);
        // The start hook waits for the first stepped frame and comes before that frame's update;
        // the second frame brings an update only.
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable", "p.Start", "p.Update@1", "p.Update@2" }, journal);
    }

    [Fact]
    public void Template_objects_get_their_hooks_after_the_builder_depth_first_in_the_order_added()
    {
        using var host = HeadlessHost.Create();
        var journal = new List<string>();
        // Hooks are held back until the builder returns, which is why "built" comes first and why
        // Set is in time to record each probe's Awake.
        var template = host.Runtime.Resources.RegisterTemplate("Tests/Tree", root =>
        {
            root.AddComponent<JournalProbe>().Set(journal, "root1");
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform);
            child.AddComponent<JournalProbe>().Set(journal, "child");
            // Added after the child, yet it wakes before it: an object's own components all come
            // before those of its children.
            root.AddComponent<JournalProbe>().Set(journal, "root2");
            var inactive = new GameObject("inactive");
            inactive.Transform.SetParent(root.Transform);
            inactive.AddComponent<JournalProbe>().Set(journal, "inactive");
            // Deactivated within the builder, so its probe gets no hooks and is missing from the
            // expected list.
            inactive.SetActive(false);
            journal.Add("built");
        });

        Resources.Instantiate(template);
        Assert.Equal(new[]
        {
            "built",
            "root1.Awake", "root1.OnEnable", "root2.Awake", "root2.OnEnable",
            "child.Awake", "child.OnEnable",
        }, journal);
    }

    [Fact]
    public void A_large_build_wakes_each_object_once_depth_first_and_one_put_under_an_outside_parent_too()
    {
        using var host = HeadlessHost.Create();
        var journal = new List<string>();
        // Made before the template is instantiated, so it is not part of the tree that the builder
        // fills.
        var outside = new GameObject("outside");
        var template = host.Runtime.Resources.RegisterTemplate("Tests/Wide", root =>
        {
            root.AddComponent<JournalProbe>().Set(journal, "root");
            for (int i = 0; i < 20; i++)
            {
                var child = new GameObject("c" + i);
                child.Transform.SetParent(root.Transform);
                child.AddComponent<JournalProbe>().Set(journal, "c" + i);
                var grandchild = new GameObject("g" + i);
                grandchild.Transform.SetParent(child.Transform);
                grandchild.AddComponent<JournalProbe>().Set(journal, "g" + i);
                // Deactivating c7 keeps its child g7 asleep too, so both are left out of the
                // expected list.
                if (i == 7)
                    child.SetActive(false);
            }
            var lodger = new GameObject("lodger");
            lodger.Transform.SetParent(outside.Transform);
            lodger.AddComponent<JournalProbe>().Set(journal, "lodger");
        });

        Resources.Instantiate(template);
        var expected = new List<string> { "root" };
        for (int i = 0; i < 20; i++)
            if (i != 7)
                expected.AddRange(new[] { "c" + i, "g" + i });
        // The lodger hangs under the outside object, so a walk down from the root does not meet
        // it; it must still wake, once and after the tree.
        expected.Add("lodger");
        // Only Awake entries are compared: the root, 19 pairs and the lodger make 40.
        Assert.Equal(expected.Select(e => e + ".Awake"), journal.Where(j => j.EndsWith(".Awake", StringComparison.Ordinal)));
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation()
    {
        using var host = HeadlessHost.Create();
        var journal = new List<string>();
        var go = new GameObject("x");
        // Deactivated before the probe is added, so adding it runs no hook, and Set is in place by
        // the time Awake comes.
        go.SetActive(false);
        go.AddComponent<JournalProbe>().Set(journal, "p");
        Assert.Empty(journal);
        go.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, journal);
    }

    [Fact]
    public void A_destroyed_object_reads_as_null_after_the_end_of_the_frame()
    {
        using var host = HeadlessHost.Create();
        var journal = new List<string>();
        var go = new GameObject("doomed");
        var p = go.AddComponent<JournalProbe>().Set(journal, "p");
        EngineObject.Destroy(go);
        // Destroy only schedules, so the object still compares as alive and can be found until the
        // frame ends.
        Assert.False(go == null);
        Assert.NotNull(GameObject.Find("doomed"));
        host.Step();
        // The variable still holds a reference. It is the type's own equality operator that
        // reports a destroyed object as null, so the check uses == and not a reference test.
        Assert.True(go == null);
        Assert.True(p == null);
        Assert.Null(GameObject.Find("doomed"));
        Assert.Null(EngineObject.FindObjectOfType<JournalProbe>());
        // It still lived through the frame in which it was scheduled.
        Assert.Equal(new[] { "p.Start", "p.Update@1", "p.OnDisable", "p.OnDestroy" }, journal);
    }

    [Fact]
    public void Destroy_immediate_and_destroying_a_component_leave_the_rest()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("keep");
        var a = go.AddComponent<RoutineHost>();
        var b = go.AddComponent<JournalProbe>();
        // The immediate form takes effect without a step, and only on the component it is given.
        EngineObject.DestroyImmediate(a);
        Assert.True(a == null);
        Assert.Null(go.GetComponent<RoutineHost>());
        Assert.Same(b, go.GetComponent<JournalProbe>());
    }

    [Fact]
    public void A_destroyed_tree_keeps_no_links_so_a_reference_to_one_of_its_objects_holds_that_object_alone()
    {
        using var host = HeadlessHost.Create();
        var root = new GameObject("match");
        var mid = new GameObject("controllers");
        var leaf = new GameObject("reactions");
        mid.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(mid.Transform);
        var sibling = new GameObject("stats");
        sibling.Transform.SetParent(mid.Transform);
        // Destroying the root takes its descendants with it.
        EngineObject.DestroyImmediate(root);
        Assert.True(leaf.IsDestroyed && sibling.IsDestroyed);
        // Links are cut both upwards and downwards. If one were left, holding on to a single
        // object would keep the rest of the tree in memory.
        Assert.Null(leaf.Transform.Parent);
        Assert.Null(mid.Transform.Parent);
        Assert.Equal(0, mid.Transform.ChildCount);
        Assert.Equal(0, root.Transform.ChildCount);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_deactivates()
    {
        using var host = HeadlessHost.Create();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.AddComponent<JournalProbe>().Set(journal, "c");
        // Drops the entries from Awake and OnEnable, so that only the effect of the new parent is
        // compared.
        journal.Clear();
        child.Transform.SetParent(parent.Transform);
        Assert.Equal(new[] { "c.OnDisable" }, journal);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is unchanged; it is inactive only through its parent.
        Assert.True(child.ActiveSelf);
    }
}

/// <summary>
/// Covers the edges of a behaviour's state: switching off and on around the first frame, and
/// teardown that can neither be undone nor run for something that never woke.
/// </summary>
public class LifecycleStateTests
{
    /// <summary>Tries to come back to life from its own destruction hook.</summary>
    private sealed class Reviver : JournalProbe
    {
        protected override void OnDestroy()
        {
            // The base hook writes the journal entry first. If the toggling below had any effect,
            // further OnDisable or OnEnable entries would follow it.
            base.OnDestroy();
            Enabled = false;
            Enabled = true;
        }
    }

    [Fact]
    public void The_first_frame_runs_once_however_often_the_behaviour_is_switched_off_and_on()
    {
        using var host = HeadlessHost.Create();
        var journal = new List<string>();
        var p = new GameObject("x").AddComponent<JournalProbe>().Set(journal, "p");
        // Switched off before its first frame: the first frame is still owed when it comes back.
        p.Enabled = false;
        // The probe is off in this frame, so it gets neither Start nor Update, but the frame still
        // counts. That is why its first update is numbered 2.
        host.Step();
        p.Enabled = true;
        host.Step();
        // Off and on again after the first frame: the activation hooks repeat, but Start does not.
        p.Enabled = false;
        p.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable", "p.Start", "p.Update@2", "p.OnDisable", "p.OnEnable", "p.Update@3" }, journal);
    }

    [Fact]
    public void Teardown_runs_deactivation_then_destruction_once_and_nothing_comes_back_from_it()
    {
        using var host = HeadlessHost.Create();
        var journal = new List<string>();
        var go = new GameObject("x");
        var r = go.AddComponent<Reviver>().Set(journal, "r");
        host.Step();
        // Removes the entries of the first frame, leaving teardown alone to be compared.
        journal.Clear();

        EngineObject.DestroyImmediate(go);

        Assert.Equal(new[] { "r.OnDisable", "r.OnDestroy" }, journal);
        Assert.False(r.IsActiveAndEnabled);
        // Two more frames would bring out a late update if the behaviour had come back to life.
        host.RunFrames(2);
        Assert.Equal(2, journal.Count);
    }

    [Fact]
    public void A_component_that_never_woke_gets_no_destruction_hook()
    {
        using var host = HeadlessHost.Create();
        var journal = new List<string>();
        var go = new GameObject("x");
        // The object is inactive before the probe is added, so Awake never runs, and without it
        // neither OnDisable nor OnDestroy is owed.
        go.SetActive(false);
        go.AddComponent<JournalProbe>().Set(journal, "p");
        EngineObject.DestroyImmediate(go);
        Assert.Empty(journal);
    }
}

internal static class JournalProbeExtensions
{
    /// <summary>
    /// Returns the probe so that it can be chained onto AddComponent. On an active object outside a
    /// template builder, Awake and OnEnable have already run by then and go unrecorded.
    /// </summary>
    public static JournalProbe Set(this JournalProbe p, List<string> journal, string label)
    {
        p.Journal = journal;
        p.Label = label;
        return p;
    }
}
