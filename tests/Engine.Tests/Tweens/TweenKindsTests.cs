/*
 * Checks what the different kinds of tween write to their targets: rotations, paths, colour,
 * alpha, size, and plain properties reached through delegates. Each test builds its own
 * TweenFixture, starts tweens through Tweening, steps whole frames and compares the result with a
 * value worked out by hand. Sixty frames make one second, so the frame count picks the fraction of
 * the duration at which the value is read. Tweens with no ease set are expected to run linearly.
 * The last test measures allocations instead of values.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Tweens;
using Gridiron.Engine.Tweens.Easing;
using Gridiron.Engine.UI;

namespace Gridiron.Engine.Tests.Tweens;

public class TweenKindsTests
{
    private sealed class Swatch : IColorTarget, IAlphaTarget, ISizeTarget
    {
        public Color Color { get; set; } = Color.White;
        public float Alpha { get; set; } = 1f;
        public Vector2 Size { get; set; }
    }

    [Fact]
    public void Rotating_about_a_local_axis_turns_from_the_current_rotation()
    {
        using var f = new TweenFixture();
        f.T.LocalRotation = Rotation.Euler(0, 90, 0);      // facing +x
        Tweening.RotateAround(f.T, Vector3.UnitX, 90f, 0.5f);
        f.Frames(30);
        // Pitching 90° about its own right axis (world -z) points its forward down.
        Vector3 fwd = f.T.Forward;
        // A turn about the parent's x axis would leave a forward of +x where it was, so X dropping
        // from 1 to 0 shows that the axis is taken in the object's own space.
        Assert.Equal(0f, fwd.X, 3);
        Assert.Equal(-1f, fwd.Y, 3);
    }

    [Fact]
    public void Rotating_to_euler_angles_interpolates_each_angle()
    {
        using var f = new TweenFixture();
        Tweening.RotateLocal(f.T, new Vector3(0, 120, 0), 1f);
        f.Frames(30);
        Assert.Equal(60f, f.T.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_path_is_followed_at_even_speed_facing_where_it_goes()
    {
        using var f = new TweenFixture();
        Vector3[] points = { new(0, 0, 0), new(0, 0, 3), new(1, 0, 3) };
        var h = Tweening.MoveLocalPath(f.T, points, 1f, orientToPath: true);
        f.Frames(30);                                        // half of 4 units: 2 along the first leg
        Assert.Equal(2f, f.T.LocalPosition.Z, 4);
        Assert.Equal(0f, f.T.LocalPosition.X, 4);
        Assert.Equal(1f, f.T.Forward.Z, 3);
        f.FramesUntilDone(h);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 3), f.T.LocalPosition) < 1e-4f);
        // The last leg runs from (0, 0, 3) to (1, 0, 3), so the object must end up facing +x after
        // facing +z on the first leg.
        Assert.Equal(1f, f.T.Forward.X, 3);
    }

    [Fact]
    public void Colour_alpha_and_size_tween_through_their_interfaces()
    {
        using var f = new TweenFixture();
        var s = new Swatch();
        Tweening.Color(s, new Color(0, 0, 0, 1), 1f);
        Tweening.Alpha(s, 0f, 1f);
        Tweening.Size(s, new Vector2(100, 50), 1f);
        f.Frames(30);
        // Half of the one second has passed: red and alpha are half way from 1 to 0, and the size
        // is half way from zero to (100, 50).
        Assert.Equal(0.5f, s.Color.R, 3);
        Assert.Equal(0.5f, s.Alpha, 3);
        Assert.Equal(50f, s.Size.X, 3);
        Assert.Equal(25f, s.Size.Y, 3);
    }

    [Fact]
    public void A_generic_tween_drives_any_property_through_static_delegates()
    {
        using var f = new TweenFixture();
        var s = new Swatch();
        // The delegates receive the target as an argument and cast it, so they capture nothing and
        // can be static. Fifteen of 30 frames take the width from 0 to 4, half of 8.
        Tweening.Float(s, static o => ((Swatch)o).Size.X, static (o, v) => ((Swatch)o).Size = new Vector2(v, 0), 8f, 0.5f);
        f.Frames(15);
        Assert.Equal(4f, s.Size.X, 3);
    }

    [Fact]
    public void UI_rect_properties_tween_through_delegates_without_the_tweens_knowing_the_UI()
    {
        using var f = new TweenFixture();
        var rect = f.Subject.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(0, 0);
        Tweening.Vector2(rect, static o => ((RectTransform)o).AnchoredPosition, static (o, v) => ((RectTransform)o).AnchoredPosition = v, new Vector2(200, -100), 0.5f)
            .SetEase(Ease.OutQuad);
        Tweening.Vector2(rect, static o => ((RectTransform)o).SizeDelta, static (o, v) => ((RectTransform)o).SizeDelta = v, new Vector2(300, 300), 0.5f);
        f.Frames(15);
        Assert.Equal(150f, rect.AnchoredPosition.X, 2);
        // No start is set here, so it comes from the rect itself: 200 half way to 300 means that
        // SizeDelta began at 100.
        Assert.Equal(200f, rect.SizeDelta.X, 2);
        Assert.Equal(2, f.Tweens.Cancel(f.Subject));   // found by their object
    }

    [Fact]
    public void Steady_frames_with_many_tweens_allocate_nothing()
    {
        using var f = new TweenFixture();
        var objects = new List<Transform>();
        for (int i = 0; i < 200; i++)
        {
            var t = new GameObject("T" + i).Transform;
            // A loop count of 0 means endless, which keeps these tweens running through the whole
            // measurement.
            Tweening.MoveLocal(t, new Vector3(1, 2, 3), 0.25f).SetLoops(0, LoopType.PingPong);
            Tweening.RotateAround(t, Vector3.UnitY, 90f, 0.4f).SetLoops(0);
            Tweening.ScaleX(t, 2f, 0.3f).SetLoops(0).OnUpdate(static (_, _) => { }, null);
        }
        // Warms up before measuring. The passes last 15, 24 and 18 frames, so 30 frames take each
        // kind of tween through at least one loop restart.
        f.Frames(30);
        Assert.Equal(0, Allocations.Steady(() => f.Frames(120)));
    }
}
