/*
 * Exercises spline sampling, the line, particle and trail components, the screen fade and the
 * quality levels. Most tests create a headless host, spawn a component, advance the host by whole
 * frames and read the component's public state. One frame is a sixtieth of a second, so the
 * expected counts and colours can be worked out from the number of frames run. Quality settings
 * are static and outlive a host, which the last test relies on.
 */
using System.Numerics;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tests.Rendering;

/// <summary>
/// xUnit does not run classes of one named collection in parallel with each other, which matters
/// here because QualitySettings is shared static state.
/// </summary>
[Collection("Presentation")]
public sealed class EffectsTests
{
    [Fact]
    public void A_spline_strip_passes_through_every_control_point()
    {
        var control = new[] { Vector3.Zero, new Vector3(0, 0, 5), new Vector3(5, 0, 10), new Vector3(10, 0, 10) };
        var points = new List<Vector3>();
        Spline.Sample(control, 8, points);
        // One starting point plus eight for each of the three spans makes 25, so control point i
        // lands at index 8 * i.
        Assert.Equal(1 + 3 * 8, points.Count);
        for (int i = 0; i < control.Length; i++)
            Assert.Equal(control[i], points[i * 8]);
        // Between two points the curve bends instead of running straight.
        Assert.NotEqual(0f, points[12].X);
    }

    [Theory]
    [InlineData(2, 8, 2)]   // two points: a straight line whatever the segments
    [InlineData(4, 1, 4)]   // one segment: the polyline
    [InlineData(0, 8, 0)]
    public void Too_few_points_or_segments_give_the_polyline(int count, int segments, int expected)
    {
        // The points lie on a parabola, but only the number of samples is checked. Four points
        // with one segment give 1 + 3 * 1 = 4.
        var control = Enumerable.Range(0, count).Select(i => new Vector3(i, 0, i * i)).ToArray();
        var points = new List<Vector3>();
        Spline.Sample(control, segments, points);
        Assert.Equal(expected, points.Count);
    }

    [Fact]
    public void Line_points_follow_the_object_when_local()
    {
        using var host = HeadlessHost.Create();
        var line = host.Spawn<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitZ });
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(10, 0, 0);
        // The stored point (0, 0, 1) is moved by the object's position (10, 0, 0). Switching the
        // flag below returns the stored value again, so the positions themselves were not
        // rewritten.
        Assert.Equal(new Vector3(10, 0, 1), line.GetDrawPoints()[1]);
        line.UseWorldSpace = true;
        Assert.Equal(Vector3.UnitZ, line.GetDrawPoints()[1]);
    }

    [Fact]
    public void Particles_emit_at_their_rate_burst_stop_and_expire()
    {
        using var host = HeadlessHost.Create();
        var e = host.Spawn<ParticleEmitter>(p => { p.RateOverTime = 30f; p.StartLifetime = 0.5f; p.Seed = 4; });
        host.RunFrames(10);                      // a sixth of a second at 30 per second
        Assert.Equal(5, e.ParticleCount);
        e.Emit(20);
        Assert.Equal(25, e.ParticleCount);
        // Stopping ends the emission but leaves the 25 living particles to age out over the next
        // frames.
        e.Stop();
        host.RunFrames(31);                      // more than the half-second lifetime
        Assert.Equal(0, e.ParticleCount);
        e.Play();
        e.MaxParticles = 3;
        // No frame runs after Play, so this burst alone fills the emitter, and the cap cuts it
        // from 10 to 3.
        e.Emit(10);
        Assert.Equal(3, e.ParticleCount);
    }

    [Fact]
    public void Particles_fall_and_fade()
    {
        using var host = HeadlessHost.Create();
        // A zero rate leaves the one emitted particle alone in the list, and a zero start speed
        // means its drop does not come from the launch.
        var e = host.Spawn<ParticleEmitter>(p => { p.RateOverTime = 0f; p.StartSpeed = 0f; p.StartLifetime = 2f; p.EndColor = Color.Clear; });
        e.Emit(1);
        host.RunFrames(60);
        var p = e.Particles[0];
        Assert.True(p.Position.Y < -3f, $"y {p.Position.Y}");
        // Sixty frames are one second, half of the two-second lifetime, so the alpha is about
        // halfway to the clear end colour.
        Assert.InRange(p.Color.A, 0.45f, 0.55f);
    }

    [Fact]
    public void A_trail_keeps_points_for_its_time_and_only_after_moving_far_enough()
    {
        using var host = HeadlessHost.Create();
        var trail = host.Spawn<TrailRenderer>(t => { t.TimeSeconds = 0.25f; t.MinVertexDistance = 0.5f; });
        host.Step();
        Assert.Single(trail.Points);
        trail.Transform.Position = new Vector3(0.2f, 0, 0);
        host.Step();
        Assert.Single(trail.Points);             // moved less than the minimum distance
        for (int i = 1; i <= 5; i++)
        {
            trail.Transform.Position = new Vector3(i, 0, 0);
            host.Step();
        }
        // The first point plus one for each of the five moves. The oldest is only six frames old,
        // 0.1 s, so none has expired yet.
        Assert.Equal(6, trail.Points.Count);
        // With emission off no new point can replace the ones that age out.
        trail.Emitting = false;
        host.RunFrames(20);                      // a third of a second: all older than 0.25 s
        Assert.Empty(trail.Points);
    }

    [Fact]
    public void The_fade_runs_on_real_time_even_while_paused()
    {
        using var host = HeadlessHost.Create();
        var fade = host.Runtime.GetSystem<FadePass>();
        // A time scale of zero stops game time, so any progress of the fade must come from real
        // time. Fifteen frames are 0.25 s, half of the fade.
        host.Runtime.Clock.TimeScale = 0f;
        fade.FadeTo(1f, 0.5f);
        host.RunFrames(15);
        Assert.InRange(fade.Color.A, 0.49f, 0.51f);
        host.RunFrames(15);
        Assert.Equal(1f, fade.Color.A);
        Assert.False(fade.IsFading);
        // A zero duration takes effect inside the call: no frame is run before the check.
        fade.FadeTo(0f, 0f);
        Assert.False(fade.IsVisible);
    }

    [Theory]
    [InlineData(0, 0, false, 0.75f)]
    [InlineData(1, 1, true, 1f)]
    [InlineData(3, 3, true, 1f)]
    [InlineData(7, 3, true, 1f)]   // above the top level: clamped, with a log line
    [InlineData(-2, 0, false, 0.75f)]
    public void Quality_levels_clamp_and_set_shadows_and_scale(int asked, int level, bool shadows, float scale)
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        QualitySettings.SetQualityLevel(asked);
        Assert.Equal(level, QualitySettings.GetQualityLevel());
        Assert.Equal(shadows, QualitySettings.ShadowsEnabled);
        Assert.Equal(scale, QualitySettings.ResolutionScale);
        // The warning must appear exactly when the level was clamped, as for 7 to 3 and -2 to 0,
        // and must be absent otherwise.
        Assert.Equal(asked != level, log.Contains(LogLevel.Warn, "Quality level"));
    }

    [Fact]
    public void A_new_runtime_starts_at_the_default_quality()
    {
        // This host is disposed before the next one is created, so level 3 would still be set if
        // creating a runtime did not reset it.
        using (HeadlessHost.Create())
            QualitySettings.SetQualityLevel(3);
        using var host = HeadlessHost.Create();
        Assert.Equal(QualitySettings.DefaultLevel, QualitySettings.GetQualityLevel());
    }
}
