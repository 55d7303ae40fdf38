/*
 * Covers the frame rate tester, the value recorder and the screen orientation component. Tests
 * that need components spawn them on a fresh headless host, setting fields in the spawn callback,
 * and then run frames. The performance results are read back from PlayerPrefs, which carries them
 * from one spawned component to the next within a test.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Prefs;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;

namespace Gridiron.Game.Tests.Core;

public class SmallUtilitiesTests
{
    /// <summary>
    /// Each threshold belongs to the higher tier: 25 is already tier 2 and 42 already tier 3.
    /// </summary>
    [Theory]
    [InlineData(24.9f, 1)]
    [InlineData(25f, 2)]
    [InlineData(41.9f, 2)]
    [InlineData(42f, 3)]
    public void Tier_thresholds(float fps, int tier) => Assert.Equal(tier, PerformanceTest.TierForRate(fps));

    [Fact]
    public void Measuring_launches_follow_the_frequency_and_count()
    {
        using var host = HeadlessHost.Create();
        var measured = new List<bool>();
        // Each pass stands for one launch: a new component decides whether to measure, shown by
        // Enabled, and is destroyed while the stored counters remain. Launches 1, 2 and 5 measure;
        // 3 and 4 are skipped.
        for (int launch = 1; launch <= 5; launch++)
        {
            var test = host.Spawn<PerformanceTest>(t => t.stopRunning = true);
            host.Step();
            measured.Add(test.Enabled);
            EngineObject.DestroyImmediate(test.GameObject);
        }
        Assert.Equal(new[] { true, true, false, false, true }, measured);
        Assert.Equal(2, PlayerPrefs.GetInt(PerformanceTest.FrequencyKey));
    }

    [Fact]
    public void A_measured_interval_stores_the_tier_and_paused_frames_are_skipped()
    {
        using var host = HeadlessHost.Create();
        var test = host.Spawn<PerformanceTest>(t => { t.stopRunning = true; t.showText = false; t.updateInterval = 0.5f; });
        host.Step();
        int framesBefore = test.frames;
        // Frames at scale 0 must not count, or a pause would distort the measured rate.
        Time.TimeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(framesBefore, test.frames);
        Time.TimeScale = 1f;
        // Thirty frames at 60 a second fill the 0.5 second interval. The rate of 60 is above 42,
        // so tier 3 is stored and the component switches itself off.
        host.RunFrames(30);
        Assert.Equal(3, PerformanceTest.DevicePerformanceTier());
        Assert.Equal(1, PlayerPrefs.GetInt(PerformanceTest.CompletedKey));
        Assert.Equal(60f, test.LastRate, 1);
        Assert.False(test.Enabled);
    }

    [Fact]
    public void Without_stop_running_no_tier_is_stored()
    {
        using var host = HeadlessHost.Create();
        // One second covers several 0.2 second intervals, but stopRunning is not set, so the
        // stored tier still reads 0.
        host.Spawn<PerformanceTest>(t => t.updateInterval = 0.2f);
        host.RunFrames(60);
        Assert.Equal(0, PerformanceTest.DevicePerformanceTier());
    }

    [Fact]
    public void Value_recorder_prints_name_and_values()
    {
        var r = new ValueRecorder("speed");
        Assert.Equal("speed:", r.ToString());
        r.AddValue(1f);
        r.AddValue(2.5f);
        Assert.Equal("speed: 1.00,2.50", r.ToString());
        r.Reset();
        // The second argument is the number of decimals, so 3.14159 prints as 3; without it,
        // floats get two. Reset drops the values but keeps the name.
        r.AddValue(3.14159f, 0);
        r.AddValue(true);
        r.AddValue(new System.Numerics.Vector2(1, 2));
        Assert.Equal("speed: 3,True,(1.00, 2.00)", r.ToString());
    }

    [Theory]
    [InlineData(DeviceOrientation.LandscapeRight, ScreenOrientation.LandscapeRight)]
    [InlineData(DeviceOrientation.FaceUp, ScreenOrientation.LandscapeLeft)]      // lying flat changes nothing
    [InlineData(DeviceOrientation.Portrait, ScreenOrientation.LandscapeLeft)]
    public void Orientation_follows_a_landscape_device_only(DeviceOrientation device, ScreenOrientation expected)
    {
        using var host = HeadlessHost.Create();
        host.Runtime.Screen.DeviceOrientation = device;
        var first = host.Spawn<AndroidScreenOrientation>();
        host.Step();
        Assert.Equal(expected, Screen.Orientation);

        var second = host.Spawn<AndroidScreenOrientation>();
        // The second component is gone without a step being run, so the duplicate check happens as
        // it is spawned.
        Assert.True(second == null);
        Assert.False(first == null);
    }
}
