/*
 * Checks two short-lived things that hits produce: the pieces of a breaking board and the score
 * popups. The tests place objects in a RigFixture, trigger a hit or call the component directly,
 * and then step the host until the effect has run its course. Board pieces must come home to their
 * exact starting pose or go away with their broken copy. Popups must return to their pool and be
 * taken from it again.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Content.Minigame;
using Gridiron.Game.Match;
using Gridiron.Game.Minigame;

namespace Gridiron.Game.Tests.Minigame;

/// <summary>The breakable board's pieces under the physics and their restore; the hit popups' lives and their pool.</summary>
public class FractureAndPopupTests
{
    [Fact]
    public void A_struck_board_flies_apart_and_its_rebuild_puts_every_piece_back_exactly_where_it_started()
    {
        using var f = new RigFixture();
        var rig = f.Place(TargetTemplates.Folder, TargetTemplates.Breakable, new Vector3(0f, 0f, 10f));
        var board = RigFixture.Leaf<Target_Base>(rig, "Board");
        var breakable = board.GetComponent<Breakable>()!;
        // One step is run before the pieces and their starting poses are recorded.
        f.Host.Step();
        // The list keeps hold of the pieces themselves, since the explosion takes them out of the
        // board's hierarchy.
        var pieces = breakable.Pieces.ToList();
        Assert.Equal(8, pieces.Count);
        // The local pose is kept along with the parent, because a local position only means the
        // same place under the same parent. World positions are kept apart to measure how far the
        // pieces fly.
        var starts = pieces.Select(p => (p.Transform.Parent, p.Transform.LocalPosition, p.Transform.LocalRotation, p.Transform.LocalScale)).ToList();
        var worldStarts = pieces.Select(p => p.Transform.Position).ToList();

        f.ThrowAt(board.Transform.Position, 22f);
        f.Host.RunUntil(() => breakable.Exploded, 40, "the board struck");
        f.Host.RunSeconds(0.3);
        // Loose pieces have no parent and are not kinematic, which leaves their movement to the
        // physics.
        Assert.All(pieces, p => Assert.Null(p.Transform.Parent));
        Assert.All(pieces, p => Assert.False(p.IsKinematic));
        // An average is used because a single piece may land close to where it started.
        Assert.True(pieces.Select((p, i) => Vector3.Distance(p.Transform.Position, worldStarts[i])).Average() > 0.5f, "the pieces flew apart");
        Assert.All(pieces, p => Assert.True(p.Transform.Position.Y > -0.5f, "a piece lands on the ground"));

        // The rig rebuilds half a second after its board fell; the pieces are tweened home in 0.4 s.
        f.Host.RunUntil(() => board.IsLive, 120, "the rebuild");
        // The 0.6 s cover the 0.4 s tween with 0.2 s to spare; comparing poses earlier would catch
        // pieces still on their way.
        f.Host.RunSeconds(0.6);
        Assert.False(breakable.Exploded);
        for (int i = 0; i < pieces.Count; i++)
        {
            var t = pieces[i].Transform;
            Assert.Same(starts[i].Parent, t.Parent);
            Assert.True(Vector3.Distance(starts[i].LocalPosition, t.LocalPosition) < 1e-4f, $"piece {i} position {t.LocalPosition}");
            // A quaternion and its negative are the same rotation, hence the absolute value. A dot
            // product of 0.99999 allows about half a degree of difference.
            Assert.True(MathF.Abs(Quaternion.Dot(starts[i].LocalRotation, t.LocalRotation)) > 0.99999f, $"piece {i} rotation");
            Assert.Equal(starts[i].LocalScale, t.LocalScale);
            // Kinematic again, so the physics cannot move the restored board before the next hit.
            Assert.True(pieces[i].IsKinematic);
        }
    }

    [Fact]
    public void The_manager_replaces_a_broken_copy_with_a_whole_one()
    {
        using var f = new RigFixture();
        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(2f, 0f, 5f);
        var manager = holder.AddComponent<FractureManager>();
        Assert.Null(manager.CurrentInstance);   // no template: no copy
        // The template is a function that builds the board on a given object, so a new copy starts
        // whole whatever happened to the last one.
        manager.instanceTemplate = new Gridiron.Engine.Content.Template("Board", static go =>
            TargetRigKit.BreakableBoard(go, "Board", Vector3.Zero, new Vector2(2f, 1f), 2, 1, 5));
        manager.SpawnInstance();
        f.Host.Step();
        var first = manager.CurrentInstance!;
        var broken = first.GetComponentInChildren<Breakable>()!;
        // Exploded directly, so the test needs no ball and no hit.
        broken.Explode(first.Transform.Position, 5f);
        // Flying pieces are no longer children of the copy, so destroying the copy alone would
        // leave them behind. They are listed here to check that the reset removes them as well.
        var loose = broken.Pieces.ToList();
        manager.ResetChunks();
        f.Host.Step();
        // The variable still holds its reference; the engine's own equality reports a destroyed
        // object as null. Assert.Null would look at the bare reference and fail.
        Assert.True(first == null);
        Assert.All(loose, p => Assert.True(p == null, "loose pieces go with the broken copy"));
        Assert.NotNull(manager.CurrentInstance);
        Assert.Equal(holder.Transform, manager.CurrentInstance!.Transform.Parent);
        Assert.False(manager.CurrentInstance.GetComponentInChildren<Breakable>()!.Exploded);
    }

    [Fact]
    public void A_popup_shows_the_score_at_the_hit_fades_in_and_out_and_goes_back_to_its_pool()
    {
        using var f = new RigFixture();
        var at = new Vector3(3f, 1.5f, 20f);
        ActionEventController.Instance.ShowTargetHitScore(0, at);   // nothing for a score of 0
        ActionEventController.Instance.ShowTargetHitScore(150, at);
        // Two calls and one popup show that the score of 0 took nothing from the pool.
        Assert.Equal(1, f.Popups.SpawnedCount);
        var popup = f.Popups.GetComponentsInChildren<TargetScoreAction>().Single();
        var text = popup.textMeshObj!;
        // The fade changes the text's colour, so the template's gold is kept to compare with after
        // the popup's return.
        var gold = TargetRigKit.Gold;
        Assert.Equal(at, popup.Transform.Position);
        Assert.Equal("150", text.Text);

        f.Host.RunFrames(2);
        Assert.Equal(0f, text.Color.A);                      // transparent from the first frame of its life
        f.Host.RunSeconds(0.3);
        Assert.True(text.Color.A > 0.9f, "faded in");
        f.Host.RunUntil(() => f.Popups.SpawnedCount == 0, 120, "back in the pool");
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(gold, text.Color);                      // the template's colour again, for its next life

        ActionEventController.Instance.ShowTargetHitScore(40, at);
        // A created count of 1 after a second hit shows reuse, and the text held from the first
        // life shows the new score.
        Assert.Equal(1, f.Popups.CreatedCount);              // the same popup, taken again
        Assert.Equal("40", text.Text);
    }

    [Fact]
    public void A_thousand_hits_leave_the_pool_no_larger_than_the_popups_alive_at_once()
    {
        using var f = new RigFixture();
        int peak = 0;
        for (int i = 0; i < 1000; i++)
        {
            // The scores run from 10 to 16 and so are never 0, which would show no popup and
            // weaken the count.
            ActionEventController.Instance.ShowTargetHitScore(10 + i % 7, new Vector3(i % 10, 1f, 20f));
            peak = Math.Max(peak, f.Popups.SpawnedCount);
            // Time moves on once per four hits, 250 steps for 1000 hits, so popups overlap while
            // older ones finish and return.
            if (i % 4 == 3)
                f.Host.Step();
        }
        f.Host.RunUntil(() => f.Popups.SpawnedCount == 0, 200, "all popups back");
        // Equality means that a new popup was created only when none was free. Without any reuse
        // both numbers would be 1000, which the limit of 400 rules out.
        Assert.Equal(peak, f.Popups.CreatedCount);
        Assert.True(peak < 400, $"peak {peak}");
    }
}
