/*
 * Checks cameras: projection to the screen and back, viewport and target size, the choice and
 * order of cameras, the near clip limit and the draw rate of cameras with a target texture.
 * MakeCamera spawns a placed and tagged camera in the test's headless host. The expected pixels
 * rest on a 1280 by 720 screen with y growing upward.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tests.Rendering;

/// <summary>
/// xUnit does not run tests of one collection in parallel. Camera.Main and Camera.AllCameras are
/// static, so cameras made by a test running alongside could show up in the results.
/// </summary>
[Collection("Presentation")]
public sealed class CameraTests
{
    /// <summary>
    /// The main camera tag is the default, so a test with several cameras has to tag the others
    /// differently.
    /// </summary>
    private static Camera MakeCamera(HeadlessHost host, Vector3 position, Vector3 lookAt, string tag = Camera.MainCameraTag, float depth = 0f)
    {
        var cam = host.Spawn<Camera>(c => c.Depth = depth, "Cam");
        cam.GameObject.Tag = tag;
        cam.Transform.Position = position;
        cam.Transform.LookAt(lookAt);
        return cam;
    }

    [Theory]
    [InlineData(0f, 0f, 0, 0)]     // straight ahead: the centre of the screen
    [InlineData(5f, 0f, 1, 0)]     // to the right (+x): right of centre
    [InlineData(0f, 5f, 0, 1)]     // above: higher up, as y grows upward
    [InlineData(-5f, -5f, -1, -1)] // left and below
    public void World_points_land_on_the_expected_side_of_the_centre(float x, float y, int signX, int signY)
    {
        using var host = HeadlessHost.Create();
        var cam = MakeCamera(host, Vector3.Zero, new Vector3(0, 0, 10));
        var s = cam.WorldToScreenPoint(new Vector3(x, y, 10));
        Assert.Equal(signX, Sign(s.X - 640f));
        Assert.Equal(signY, Sign(s.Y - 360f));
        // Z carries the distance ahead of the camera and not a 0 to 1 depth; ScreenToWorldPoint
        // needs it to get back to the point.
        Assert.Equal(10f, s.Z, 3);
    }

    /// <summary>
    /// Differences below a hundredth of a pixel count as zero, since projection rarely lands
    /// exactly on the centre.
    /// </summary>
    private static int Sign(float v) => MathF.Abs(v) < 0.01f ? 0 : Math.Sign(v);

    [Fact]
    public void Screen_ray_passes_back_through_the_projected_point()
    {
        using var host = HeadlessHost.Create();
        var cam = MakeCamera(host, new Vector3(3, 12, -40), new Vector3(0, 0, -10));
        cam.FieldOfView = 50f;
        var world = new Vector3(-7, 1, -15);
        var screen = cam.WorldToScreenPoint(world);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The dot product is the length along the ray to the point nearest to world, which holds
        // as long as Direction has unit length.
        float along = Vector3.Dot(world - ray.Origin, ray.Direction);
        var closest = ray.GetPoint(along);
        Assert.True(Vector3.Distance(closest, world) < 0.01f, $"ray misses by {Vector3.Distance(closest, world)}");
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(back, world) < 0.01f, $"screen to world is off by {Vector3.Distance(back, world)}");
    }

    [Fact]
    public void Viewport_and_target_texture_change_the_pixel_rectangle()
    {
        using var host = HeadlessHost.Create();
        var cam = MakeCamera(host, Vector3.Zero, Vector3.UnitZ);
        cam.Viewport = new Rect(0.5f, 0f, 0.5f, 1f);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 5));
        // The right half spans x 640 to 1280, so its centre is 960.
        Assert.Equal(960f, centre.X, 1);
        cam.TargetTexture = new RenderTexture(200, 100);
        // The viewport now applies to the texture: half of 200 wide and all of 100 high.
        Assert.Equal(100, cam.PixelWidth);
        Assert.Equal(100, cam.PixelHeight);
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_tagged_one_and_cameras_draw_by_depth()
    {
        using var host = HeadlessHost.Create();
        var overlay = MakeCamera(host, Vector3.Zero, Vector3.UnitZ, tag: "Untagged", depth: 5f);
        var main = MakeCamera(host, Vector3.Zero, Vector3.UnitZ, depth: 1f);
        var other = MakeCamera(host, Vector3.Zero, Vector3.UnitZ, tag: "Untagged", depth: 1f);
        Assert.Same(main, Camera.Main);
        // Lower depth draws first. Main and other share depth 1 and keep the order they were made
        // in.
        Assert.Equal(new[] { main, other, overlay }, Camera.AllCameras.ToArray());

        overlay.Depth = -1f;
        // A changed depth has to show at once, without a frame in between.
        Assert.Same(overlay, Camera.AllCameras[0]);
        main.Enabled = false;
        Assert.Null(Camera.Main);
        // The disabled camera drops out of the list, and the two left are untagged, so there is no
        // main camera.
        Assert.Equal(2, Camera.AllCameras.Count);
    }

    [Fact]
    public void Near_clip_below_a_tenth_is_raised_to_avoid_depth_fighting()
    {
        using var host = HeadlessHost.Create();
        var cam = MakeCamera(host, Vector3.Zero, Vector3.UnitZ);
        cam.NearClipPlane = 0.01f;
        Assert.Equal(0.1f, cam.EffectiveNearClip);
    }

    [Theory]
    [InlineData(0f, 12, 12)]  // no rate: every frame
    [InlineData(30f, 12, 6)]  // 30 a second at 60 steps a second: every other frame
    [InlineData(20f, 12, 4)]
    [InlineData(90f, 12, 12)] // faster than the frames: every frame, never twice
    [InlineData(-5f, 12, 12)] // a rate below zero is no rate
    public void A_target_camera_draws_at_its_rate_and_a_new_target_at_once(float rate, int frames, int expected)
    {
        using var host = HeadlessHost.Create();
        var cam = MakeCamera(host, Vector3.Zero, new Vector3(0, 0, 10));
        cam.TargetTexture = new RenderTexture(32, 32);
        cam.RenderRate = rate;
        int drawn = 0;
        // Frames are 1/60 second apart. At 20 a second a draw is due every third frame, so 12
        // frames give 4.
        for (int f = 0; f < frames; f++)
            if (cam.TakeTargetDraw(100.0 + f / 60.0))
                drawn++;
        Assert.Equal(expected, drawn);

        // A texture made for a new figure is drawn into on the frame it is given, not a step later.
        double t = 100.0 + frames;
        Assert.True(cam.TakeTargetDraw(t));
        // Asked again at the same time, a camera without a rate draws once more and one with a
        // rate waits.
        Assert.Equal(cam.RenderRate == 0f, cam.TakeTargetDraw(t));
        cam.TargetTexture = new RenderTexture(32, 32);
        // Time has not moved, so it is the new texture alone that makes this draw due.
        Assert.True(cam.TakeTargetDraw(t));
    }
}
