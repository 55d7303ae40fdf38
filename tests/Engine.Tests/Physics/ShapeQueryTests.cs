/*
 * Checks the geometry behind physics queries: pairwise shape overlap, ray casts with their
 * filters, picking through a screen point and sphere overlap. The tests place colliders through
 * Make or the fixture's Add inside a headless host and query them at once. No frame runs in
 * between, so queries have to see new colliders, moved transforms and Enabled changes without a
 * physics step. The overlap theory feeds world shapes straight to ShapeMath, while the ray and
 * sphere tests go mainly through the static physics class.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using static Gridiron.Engine.Tests.Physics.PhysicsFixture;
using PhysicsQuery = Gridiron.Engine.Physics.Physics;

namespace Gridiron.Engine.Tests.Physics;

public sealed class ShapeQueryTests
{
    /// <summary>
    /// The expected distances rest on these sizes: ball radius 0.5, capsule caps centred 0.5 above
    /// and below its middle, box half extents 1, 0.5 and 0.5, plane 10 by 10. A kind not named in
    /// the switch gives a plane.
    /// </summary>
    private static Collider Make(string kind, Vector3 at, float yawDegrees = 0f)
    {
        Collider c = kind switch
        {
            "sphere" => Add<SphereCollider>(kind, at, s => s.Radius = 0.5f),
            "capsule" => Add<CapsuleCollider>(kind, at, s => { s.Radius = 0.5f; s.Height = 2f; }),
            "box" => Add<BoxCollider>(kind, at, s => s.Size = new Vector3(2f, 1f, 1f)),
            _ => Add<GroundPlaneCollider>(kind, at, p => p.Size = new Vector2(10f, 10f)),
        };
        c.Transform.Rotation = Rotation.Euler(0f, yawDegrees, 0f);
        return c;
    }

    /// <summary>
    /// The ball at (0.7, 1.4) is sqrt(0.49 + 0.81) = 1.14 from the cap centre at y 0.5, more than
    /// the summed radii of 1, though the bounding boxes overlap. The box turned by 45 degrees
    /// reaches (1 + 0.5) × 0.707 = 1.06 along z; with the other's 0.5 that makes 1.56, so 1.4
    /// touches and 1.9 does not.
    /// </summary>
    public static TheoryData<string, Vector3, string, Vector3, float, bool> Overlaps => new()
    {
        { "sphere", Vector3.Zero, "sphere", new(0.99f, 0, 0), 0f, true },     // radii 0.5 + 0.5 just reach
        { "sphere", Vector3.Zero, "sphere", new(1.01f, 0, 0), 0f, false },
        { "capsule", Vector3.Zero, "sphere", new(0, 1.49f, 0), 0f, true },   // the upper cap
        { "capsule", Vector3.Zero, "sphere", new(0.99f, 0.4f, 0), 0f, true }, // the side
        { "capsule", Vector3.Zero, "sphere", new(0.7f, 1.4f, 0), 0f, false }, // beside the cap, out of its round
        { "box", Vector3.Zero, "sphere", new(1.45f, 0, 0), 0f, true },        // box half width 1, ball 0.5
        { "sphere", new(1.45f, 0, 0), "box", Vector3.Zero, 90f, false },      // turned: half width now 0.5 on x
        { "box", Vector3.Zero, "box", new(0, 0, 1.4f), 45f, true },           // a turned box's corner reaches in
        { "box", Vector3.Zero, "box", new(0, 0, 1.9f), 45f, false },
        { "plane", Vector3.Zero, "sphere", new(0, 0.49f, 0), 0f, true },
        { "plane", Vector3.Zero, "sphere", new(7f, 0.2f, 0), 0f, false },     // past the plane's edge
        { "plane", Vector3.Zero, "box", new(0, 0.45f, 0), 0f, true },
        { "plane", Vector3.Zero, "plane", new(0, 0, 0), 0f, false },
    };

    [Theory, MemberData(nameof(Overlaps))]
    public void Shapes_overlap_when_they_touch(string a, Vector3 atA, string b, Vector3 atB, float yawB, bool expected)
    {
        using var host = HeadlessHost.Create();
        var first = Make(a, atA);
        var second = Make(b, atB, yawB);
        Assert.Equal(expected, ShapeMath.Overlaps(first.WorldShape(), second.WorldShape()));
        // The answer must not depend on the order of the two shapes, so each row also runs
        // swapped.
        Assert.Equal(expected, ShapeMath.Overlaps(second.WorldShape(), first.WorldShape()));
    }

    [Theory]
    [InlineData("sphere", 9.5f)]   // centre at 10, radius 0.5
    [InlineData("capsule", 9.5f)]  // side of the standing capsule
    [InlineData("box", 9.5f)]      // face at z 9.5 (depth 1)
    public void A_ray_meets_each_shape_at_its_surface(string kind, float expected)
    {
        using var host = HeadlessHost.Create();
        var target = Make(kind, new Vector3(0, 1, 10));
        Assert.True(PhysicsQuery.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit));
        Assert.Same(target, hit.Collider);
        Assert.Equal(expected, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
    }

    [Fact]
    public void Ray_casts_honour_mask_distance_triggers_and_take_the_nearest()
    {
        using var host = HeadlessHost.Create();
        var near = Add<SphereCollider>("near", new Vector3(0, 0, 5), s => s.Radius = 0.5f, layer: 8);
        var far = Add<SphereCollider>("far", new Vector3(0, 0, 10), s => s.Radius = 0.5f);
        var trigger = Add<SphereCollider>("trigger", new Vector3(0, 0, 2), s => { s.Radius = 0.5f; s.IsTrigger = true; });
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(PhysicsQuery.Raycast(ray, out var hit));
        Assert.Same(near, hit.Collider);
        // Clearing bit 8 leaves out near's layer, so the ray goes on to far.
        Assert.True(PhysicsQuery.Raycast(ray, out hit, layerMask: ~(1 << 8)));
        Assert.Same(far, hit.Collider);
        // Near's surface lies at 4.5, past the limit of 4, and the trigger's at 1.5 is passed over
        // unless hitTriggers is set.
        Assert.False(PhysicsQuery.Raycast(ray, out _, maxDistance: 4f));
        Assert.True(PhysicsQuery.Raycast(ray, out hit, hitTriggers: true));
        Assert.Same(trigger, hit.Collider);
        near.Enabled = false;
        Assert.True(PhysicsQuery.Raycast(ray, out hit));
        Assert.Same(far, hit.Collider);
        // From inside a shape there is no hit on it.
        Assert.False(far.Raycast(new Ray(new Vector3(0, 0, 10), Vector3.UnitZ), out _, 100f));
    }

    [Fact]
    public void The_ground_is_hit_from_above_only()
    {
        using var host = HeadlessHost.Create();
        Ground();
        Assert.True(PhysicsQuery.Raycast(new Vector3(0, 10, 0), new Vector3(0, -1, 1), out var hit));
        // The direction passed in is √2 long and reaches the ground after 10 times its length, so
        // 14.14 shows that distance is in world units and not in multiples of the direction.
        Assert.Equal(10f * MathF.Sqrt(2f), hit.Distance, 3);
        Assert.False(PhysicsQuery.Raycast(new Vector3(0, -1, 0), Vector3.UnitY, out _));
    }

    [Fact]
    public void A_camera_ray_through_the_screen_point_of_an_object_hits_it()
    {
        using var host = HeadlessHost.Create();
        var cam = host.Spawn<Camera>(name: "Cam");
        cam.Transform.Position = new Vector3(0, 10, -20);
        cam.Transform.LookAt(Vector3.Zero);
        var target = Add<BoxCollider>("target", new Vector3(4, 1, 6), b => b.Size = Vector3.One);
        var screen = cam.WorldToScreenPoint(target.Transform.Position);
        Assert.True(PhysicsQuery.ScreenRaycast(cam, new Vector2(screen.X, screen.Y), out var hit, 100f));
        Assert.Same(target, hit.Collider);
        // The target is about 27.8 from the camera, beyond a reach of 10.
        Assert.False(PhysicsQuery.ScreenRaycast(cam, new Vector2(screen.X, screen.Y), out _, 10f));
    }

    [Fact]
    public void Overlap_sphere_lists_the_touched_colliders()
    {
        using var host = HeadlessHost.Create();
        var a = Add<SphereCollider>("a", new Vector3(1, 0, 0));
        Add<SphereCollider>("b", new Vector3(5, 0, 0));
        var results = new Collider[4];
        // The return value counts the entries filled in the caller's buffer. The centre of a lies
        // exactly 1 from the origin, on the query sphere itself.
        Assert.Equal(1, PhysicsQuery.OverlapSphere(Vector3.Zero, 1f, results));
        Assert.Same(a, results[0]);
    }
}
