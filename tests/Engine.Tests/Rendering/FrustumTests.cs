using System.Numerics;
using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tests.Rendering;

/// <summary>What a camera's view holds, as the drawing leaves out what lies wholly outside it.</summary>
[Collection("Presentation")]
public sealed class FrustumTests : IDisposable
{
    private const float Aspect = 16f / 9f;
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    private Camera LookingAlongZ()
    {
        var cam = _host.Spawn<Camera>(c => c.FieldOfView = 60f, "Cam");
        cam.Transform.Position = Vector3.Zero;
        cam.Transform.LookAt(new Vector3(0f, 0f, 10f));
        return cam;
    }

    // Vertical half angle 30°: at z = 10 the top edge is at y 5.77, the right edge at x 10.26.
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]     // straight ahead
    [InlineData(0f, 0f, -5f, 1f, false)]      // behind the camera
    [InlineData(0f, 0f, -1f, 1.5f, true)]     // behind, but reaching past the near plane
    [InlineData(14f, 0f, 10f, 1f, false)]     // right of the right edge
    [InlineData(14f, 0f, 10f, 3f, true)]      // its edge reaching into view
    [InlineData(-14f, 0f, 10f, 1f, false)]    // left of the left edge
    [InlineData(0f, 8f, 10f, 1f, false)]      // above the top edge
    [InlineData(0f, -8f, 10f, 2f, true)]      // below the bottom edge, reaching into view
    [InlineData(0f, 0f, 1005f, 2f, false)]    // beyond the far plane
    public void A_sphere_is_in_view_when_any_part_of_it_is(float x, float y, float z, float radius, bool inView)
    {
        var frustum = Frustum.Of(LookingAlongZ(), Aspect);
        Assert.Equal(inView, frustum.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Points_in_view_are_those_the_camera_projects_onto_its_screen()
    {
        var cam = _host.Spawn<Camera>(c => c.FieldOfView = 45f, "Cam");
        cam.Transform.Position = new Vector3(3f, 12f, -40f);
        cam.Transform.LookAt(new Vector3(-5f, 0f, 10f));
        var frustum = Frustum.Of(cam, Aspect);
        var viewProjection = cam.ViewMatrix * cam.GetProjectionMatrix(Aspect);
        var random = new RandomSource(7);
        int inside = 0, outside = 0;
        for (int i = 0; i < 2000; i++)
        {
            // Round the line of sight: ahead and behind, inside the edges and beyond them.
            var t = cam.Transform;
            var p = t.Position + (t.Forward + t.Right * random.Range(-1f, 1f) + t.Up * random.Range(-0.6f, 0.6f)) * random.Range(-20f, 120f);
            var clip = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            if (clip.W <= 0f)
            {
                Assert.False(frustum.Intersects(p, 0f), $"{p} behind the camera");
                outside++;
                continue;
            }
            float nx = clip.X / clip.W, ny = clip.Y / clip.W, nz = clip.Z / clip.W;
            float edge = MathF.Max(MathF.Abs(nx), MathF.Max(MathF.Abs(ny), MathF.Abs(nz)));
            // Clear of the edges by a margin, so rounding does not decide.
            if (edge < 0.98f)
            {
                Assert.True(frustum.Intersects(p, 0f), $"{p} projects to ({nx}, {ny})");
                inside++;
            }
            else if (edge > 1.02f)
            {
                Assert.False(frustum.Intersects(p, 0f), $"{p} projects to ({nx}, {ny}, {nz})");
                outside++;
            }
        }
        Assert.True(inside > 100 && outside > 100, $"{inside} in view, {outside} out");
    }

    [Fact]
    public void A_mesh_is_judged_where_and_how_large_it_is_drawn_and_again_after_it_changes()
    {
        var frustum = Frustum.Of(LookingAlongZ(), Aspect);
        var quad = new Mesh("Strip") { Vertices = new[] { new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f) } };
        // Centred 30 to the right at z 10: out of view at its own size, in view stretched 60 wide.
        Assert.False(frustum.Intersects(quad, Matrix4x4.CreateTranslation(30f, 0f, 10f)));
        Assert.True(frustum.Intersects(quad, Matrix4x4.CreateScale(60f, 1f, 1f) * Matrix4x4.CreateTranslation(30f, 0f, 10f)));
        // Turned half round about the camera, it stands behind it.
        Assert.False(frustum.Intersects(quad, Matrix4x4.CreateTranslation(0f, 0f, 10f) * Matrix4x4.CreateRotationY(MathF.PI)));
        // New vertices move the sphere with them.
        quad.Vertices = new[] { new Vector3(-30f, 0f, 0f), new Vector3(-29f, 0f, 0f), new Vector3(-29f, 0f, 1f) };
        Assert.True(frustum.Intersects(quad, Matrix4x4.CreateTranslation(30f, 0f, 10f)));
    }

    [Fact]
    public void A_body_s_bounds_hold_every_segment_as_posed_and_follow_it_down_the_field()
    {
        var model = new GameObject("Model");
        var body = HumanoidRig.Build(model, HumanoidBuild.Standard);
        var renderer = body.Renderer;
        // An arm raised far from the rest pose.
        renderer.GetBone(HumanoidBones.RightUpperArm).LocalRotation = Rotation.Euler(0f, 0f, 170f);
        foreach (var at in new[] { Vector3.Zero, new Vector3(20f, 0f, 45f) })
        {
            model.Transform.Position = at;
            renderer.UpdateBoneMatrices();
            var (centre, radius) = renderer.WorldBounds();
            Assert.True(radius > 0.5f && radius < 2.5f, $"a body's sphere of radius {radius}");
            foreach (var segment in renderer.Segments)
                foreach (var v in segment.Mesh.Vertices)
                {
                    var world = Vector3.Transform(v, renderer.BoneMatrix(segment.Bone));
                    Assert.True(Vector3.Distance(world, centre) <= radius + 1e-3f, $"{segment.Mesh.Name} at {world} outside {centre} r {radius}");
                }
        }
        // The camera at the origin looking down +z sees the body at z 10, not at z −10 behind it.
        var frustum = Frustum.Of(LookingAlongZ(), Aspect);
        model.Transform.Position = new Vector3(0f, 0f, 10f);
        renderer.UpdateBoneMatrices();
        var (c, r) = renderer.WorldBounds();
        Assert.True(frustum.Intersects(c, r));
        model.Transform.Position = new Vector3(0f, 0f, -10f);
        renderer.UpdateBoneMatrices();
        (c, r) = renderer.WorldBounds();
        Assert.False(frustum.Intersects(c, r));
    }
}
