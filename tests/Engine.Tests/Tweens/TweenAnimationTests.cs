/*
 * Checks TweenAnimation, a component that holds tween entries under string ids and plays them on
 * request. Most tests instantiate the same panel, restart an id on it or on its whole subtree, and
 * step the fixture by frames. A frame is 1/60 s, so an entry of 0.5 s takes 30 frames and one of
 * 0.25 s takes 15. Values are often read straight after a restart, before any frame, because an
 * entry with UseFrom must apply its start value at once.
 */
using System.Numerics;
using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Engine.Tweens;

namespace Gridiron.Engine.Tests.Tweens;

public class TweenAnimationTests
{
    /// <summary>
    /// Gives the Alpha entry something to write to. It starts at 1, so a reading of 0 can only come
    /// from the entry's From value.
    /// </summary>
    private sealed class Fader : Behaviour, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    // A panel with a "show" slide on itself and a "show" fade plus a "pat_intro" pop on a child.
    private static readonly Template Panel = new("Panel", root =>
    {
        root.AddComponent<TweenAnimation>().Add(new TweenAnimationEntry
        {
            Id = "show", Property = TweenProperty.LocalPositionX, UseFrom = true, From = new Vector4(-100, 0, 0, 0), To = Vector4.Zero, Duration = 0.5f,
        });
        // Has no UseFrom, so it starts from wherever the panel is at that moment.
        root.GetComponent<TweenAnimation>()!.Add(new TweenAnimationEntry
        {
            Id = "hide", Property = TweenProperty.LocalPositionX, To = new Vector4(100, 0, 0, 0), Duration = 0.5f, DeactivateOnComplete = true,
        });
        var child = new GameObject("Badge");
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<Fader>();
        var anim = child.AddComponent<TweenAnimation>();
        anim.Add(new TweenAnimationEntry { Id = "show", Property = TweenProperty.Alpha, UseFrom = true, From = Vector4.Zero, To = Vector4.One, Duration = 0.25f });
        // Shares the component with "show" but has another id; if it started by mistake, the scale
        // would drop to zero.
        anim.Add(new TweenAnimationEntry { Id = "pat_intro", Property = TweenProperty.LocalScale, UseFrom = true, From = Vector4.Zero, To = Vector4.One, Duration = 0.25f });
    });

    [Fact]
    public void Restarting_an_id_over_a_subtree_plays_only_that_ids_entries()
    {
        using var f = new TweenFixture();
        var panel = Resources.Instantiate(Panel);
        var badge = panel.Transform.Find("Badge")!;
        // Counts the entries restarted: one on the panel and one on the badge.
        Assert.Equal(2, TweenAnimation.RestartInSubtree(panel, "show"));
        Assert.Equal(-100f, panel.Transform.LocalPosition.X);
        Assert.Equal(0f, badge.GetComponent<Fader>()!.Alpha);
        Assert.Equal(Vector3.One, badge.LocalScale);   // the other id did not start
        f.Frames(30);
        Assert.Equal(0f, panel.Transform.LocalPosition.X, 3);
        Assert.Equal(1f, badge.GetComponent<Fader>()!.Alpha, 3);
    }

    [Fact]
    public void Inactive_descendants_and_unknown_ids_restart_nothing()
    {
        using var f = new TweenFixture();
        var panel = Resources.Instantiate(Panel);
        panel.Transform.Find("Badge")!.GameObject.SetActive(false);
        // The inactive badge also has a "show" entry, but it is skipped and only the panel's own
        // is counted.
        Assert.Equal(1, TweenAnimation.RestartInSubtree(panel, "show"));
        Assert.Equal(0, TweenAnimation.RestartInSubtree(panel, "nobody"));
        Assert.Equal(0, TweenAnimation.RestartInSubtree(panel, ""));
    }

    [Fact]
    public void A_hide_entry_deactivates_its_object_when_done()
    {
        using var f = new TweenFixture();
        var panel = Resources.Instantiate(Panel);
        TweenAnimation.RestartInSubtree(panel, "hide");
        // One frame short of the 0.5 s, to show that the object stays active until the very end.
        f.Frames(29);
        Assert.True(panel.ActiveSelf);
        f.Frames(1);
        Assert.False(panel.ActiveSelf);
        // The end value is written even though the object is deactivated in the same frame.
        Assert.Equal(100f, panel.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_restart_mid_way_starts_the_entry_again_from_its_start()
    {
        using var f = new TweenFixture();
        var panel = Resources.Instantiate(Panel);
        var anim = panel.GetComponent<TweenAnimation>()!;
        anim.Restart("show");
        // Half of the 30 frames, so the panel is well away from -100 when it restarts.
        f.Frames(15);
        anim.Restart("show");
        Assert.Equal(-100f, panel.Transform.LocalPosition.X);
        Assert.Equal(1, f.Tweens.ActiveCount);         // the first run was cancelled, not doubled
        // A full 30 frames are needed again; the 15 already played do not count.
        f.Frames(30);
        Assert.False(anim.IsPlaying("show"));
    }

    [Fact]
    public void Entries_of_the_play_on_enable_id_restart_at_every_activation()
    {
        using var f = new TweenFixture();
        var panel = Resources.Instantiate(Panel);
        // The panel is switched off first so that the next activation happens with the id already
        // set.
        panel.SetActive(false);
        var anim = panel.GetComponent<TweenAnimation>()!;
        anim.PlayOnEnableId = "show";
        panel.SetActive(true);
        Assert.True(anim.IsPlaying("show"));
        Assert.Equal(-100f, panel.Transform.LocalPosition.X);
        // Lets the slide finish at 0, so that -100 after the next activation can only come from a
        // new start.
        f.Frames(30);
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(-100f, panel.Transform.LocalPosition.X);
    }
}
