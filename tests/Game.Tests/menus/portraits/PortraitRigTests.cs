/*
 * Tests the pooled render rig on its own, without a portrait element around it. A rig is spawned
 * from the fixture's pool, given an object through SetRenderObject, and then inspected for its
 * position, texture and camera. Despawning is part of the contract: it frees the rig's place and
 * its texture. The batch test swaps in a recording graphics device, so that draws can be counted
 * by frame and read-backs traced to a body.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;

namespace Gridiron.Game.Tests.Menus.Portraits;

/// <summary>The pooled render rig headless: placement, texture sizes, one render a frame, thumbnail order and texture lifetimes.</summary>
public sealed class PortraitRigTests : IDisposable
{
    private readonly PortraitFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Rigs_take_the_first_free_x_counting_their_own_and_a_returned_rig_frees_its_place()
    {
        // A fresh rig stands at x = 0 when it is taken, so the first goes to 5.
        var a = _f.SpawnRig();
        // The search goes in steps of 5 and skips every x in use: 5 is taken, so this one gets 10
        // and the next 15.
        var b = _f.SpawnRig();
        var c = _f.SpawnRig();
        Assert.Equal(new[] { 5f, 10f, 15f }, new[] { a.Transform.Position.X, b.Transform.Position.X, c.Transform.Position.X });
        _f.RigPool.Despawn(b.Transform, _f.RigPool.Transform);
        var d = _f.SpawnRig();
        // The gap left by the second rig is filled before a new place at 20 is opened.
        Assert.Equal(10f, d.Transform.Position.X);
        Assert.Equal(0f, d.Transform.Position.Y);
    }

    /// <summary>
    /// Width shrinks by the same factor as height: 800 to 512 is 0.64, and 300 times 0.64 is 192.
    /// Width has no cap of its own, as the 1000 wide case shows.
    /// </summary>
    [Theory]
    [InlineData(300, 800, 192, 512)]   // taller than the cap: scaled down to 512 high
    [InlineData(600, 1200, 256, 512)]
    [InlineData(200, 300, 200, 300)]   // under the cap: kept
    [InlineData(100, 100, 100, 100)]
    [InlineData(1000, 512, 1000, 512)] // exactly the cap
    public void The_texture_follows_the_element_up_to_512_high(int width, int height, int texWidth, int texHeight)
    {
        var rig = _f.SpawnRig();
        rig.SetRenderObject(new GameObject("Prop"), width, height);
        Assert.Equal((texWidth, texHeight), (rig.renderTex!.Width, rig.renderTex.Height));
        Assert.Same(rig.renderTex, rig.cam!.TargetTexture);
        Assert.True(rig.cam.Enabled);
    }

    [Fact]
    public void The_default_size_is_half_as_wide_as_the_cap_and_each_new_texture_releases_the_old_one()
    {
        var rig = _f.SpawnRig();
        // The live count covers textures from elsewhere too, so the test compares against this
        // baseline and not against fixed numbers.
        int before = RenderTexture.LiveCount;
        rig.SetRenderObject(new GameObject("First"));
        var first = rig.renderTex!;
        Assert.Equal((256, 512), (first.Width, first.Height));
        rig.SetRenderObject(new GameObject("Second"), 300, 800);
        Assert.True(first.IsReleased);
        // Two textures were made but one is alive, so repeated use of a rig does not pile them up.
        Assert.Equal(before + 1, RenderTexture.LiveCount);
        // Returning the rig must also release its last texture and stop its camera, or an idle rig
        // would keep both.
        _f.RigPool.Despawn(rig.Transform, _f.RigPool.Transform);
        Assert.Equal(before, RenderTexture.LiveCount);
        Assert.False(rig.cam!.Enabled);
    }

    [Fact]
    public void Replacing_a_prop_destroys_it_while_a_replaced_body_stays_where_it_is()
    {
        var rig = _f.SpawnRig();
        var prop = new GameObject("Prop");
        rig.SetRenderObject(prop, 100, 100);
        Assert.Same(rig.objectPositioner, prop.Transform.Parent);
        Assert.Equal(180f, prop.Transform.EulerAngles.Y, 3);
        var body = _f.LoadBody(_f.ActiveIDs[0]);
        rig.SetRenderObject(body, 100, 100);
        // The replaced prop is destroyed when the frame runs, so the check has to wait for a step.
        _f.Host.Step();
        // The engine's own equality treats a destroyed object as null. Assert.Null would look at
        // the C# reference, which is still set.
        Assert.True(prop == null);
        rig.SetRenderObject(new GameObject("Next"), 100, 100);
        _f.Host.Step();
        Assert.True(body != null);
        // A player body belongs to its pool, so the rig may not destroy it, and it does not
        // unparent it either.
        Assert.Same(rig.objectPositioner, body.Transform.Parent);
    }

    [Fact]
    public void A_batch_draws_one_body_a_frame_in_list_order_and_leaves_every_body_hidden()
    {
        using var gpu = new RecordingGraphicsDevice(_f.Host.Runtime);
        var rig = _f.SpawnRig();
        // Turned into a list at once, so the bodies are loaded a single time and the painter can
        // look up their positions.
        var bodies = _f.ActiveIDs.Select(_f.LoadBody).ToList();
        // Each read-back is painted with the number of the body then on the turntable.
        gpu.Painter = _ => new Color32((byte)(bodies.IndexOf(rig.renderObject!) + 1), 0, 0, 255);
        var routine = rig.StartCoroutine(rig.BatchRenderThumbs(bodies, 300, 800));
        // Twenty frames is the limit for four bodies; a routine that hangs fails here.
        _f.Host.RunUntil(() => routine!.IsDone, 20, "the batch ends");

        // The jersey baker draws through the same device; only the rig's own draws count here.
        var renders = gpu.Renders.Where(r => r.Camera == rig.cam).ToList();
        Assert.Equal(4, renders.Count);
        var frames = renders.Select(r => r.Frame).ToList();
        // The frame numbers must be consecutive: if the first draw falls in frame 12, the four are
        // 12, 13, 14 and 15.
        Assert.Equal(Enumerable.Range((int)frames[0], 4).Select(i => (long)i), frames);
        var thumbs = rig.GetRenderedThumbnails();
        // Red holds the list position plus one, so 1 to 4 proves the order. A 0 would mean that
        // the turntable held no body from the list.
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, thumbs.Select(t => t.GetPixel(0, 0).R));
        Assert.All(thumbs, t => Assert.Equal((192, 512), (t.Width, t.Height)));
        Assert.All(bodies, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void The_presets_put_the_camera_at_their_places_and_any_other_value_at_the_origin()
    {
        var rig = _f.SpawnRig();
        rig.SetCameraPosition(UIObjectRenderer.CameraPositions.FullBody);
        Assert.Equal(ObjectRendererPool.FullBodyCamera, rig.cam!.Transform.LocalPosition);
        rig.SetCameraPosition(UIObjectRenderer.CameraPositions.Square);
        Assert.Equal(ObjectRendererPool.SquareCamera, rig.cam.Transform.LocalPosition);
        // A cast lets a value outside the presets through, and the rig must answer it with the
        // origin.
        rig.SetCameraPosition((UIObjectRenderer.CameraPositions)7);
        Assert.Equal(Vector3.Zero, rig.cam.Transform.LocalPosition);
    }

    [Fact]
    public void PositionTaken_compares_only_x_and_exactly()
    {
        // Y and Z differ from the first candidate and equal those of the second, so x alone can
        // explain both answers.
        var taken = new List<Vector3> { new(5f, 3f, 2f) };
        Assert.True(UIObjectRenderer.PositionTaken(new Vector3(5f, 0f, 0f), taken));
        Assert.False(UIObjectRenderer.PositionTaken(new Vector3(5.0001f, 3f, 2f), taken));
    }
}
