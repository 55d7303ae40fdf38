/*
 * Measures managed allocation over a run of field frames, once stepping the runtime alone and once
 * drawing through a window. Each test loads the scene, runs frames to warm up, then hands the same
 * kind of loop to Allocations.Steady and expects zero.
 */
using Gridiron.App.Scenes;
using Gridiron.Engine.Raylib;
using Gridiron.Engine.Runtime;

namespace Gridiron.Smoke;

/// <summary>A warmed-up field frame allocates nothing, drawn or headless.</summary>
[Collection("Window")]
public sealed class SteadyFrameAllocationTests
{
    private static void LoadField(EngineRuntime runtime)
    {
        FieldScene.Register(runtime.Scenes);
        runtime.Scenes.LoadNow(FieldScene.Name);
    }

    [Fact]
    public void A_headless_field_step_allocates_nothing()
    {
        using var runtime = new EngineRuntime();
        LoadField(runtime);
        // The warm-up keeps one-time costs, such as first-use compilation and growing buffers, out
        // of the measured steps.
        for (int i = 0; i < 120; i++)
            runtime.Step();
        Assert.Equal(0, Allocations.Steady(() =>
        {
            for (int i = 0; i < 120; i++)
                runtime.Step();
        }));
    }

    [WindowFact]
    public void A_drawn_field_frame_allocates_nothing()
    {
        var window = WindowHost.TryOpen(new WindowOptions { Width = 640, Height = 360, TargetFps = 0, Audio = false }, out string error)
            ?? throw new InvalidOperationException(error);
        using var runtime = new EngineRuntime(new EngineOptions { ScreenWidth = 640, ScreenHeight = 360 });
        try
        {
            window.Attach(runtime);
            // The overlay is made visible so that its own drawing is held to the same limit.
            runtime.AddSystem(new FrameCounterOverlay { Visible = true });
            LoadField(runtime);
            for (int i = 0; i < 130; i++)
                window.RunFrame();
            Assert.Equal(0, Allocations.Steady(() =>
            {
                // A run of 120 frames also catches an allocation that happens only now and then.
                for (int i = 0; i < 120; i++)
                    window.RunFrame();
            }));
        }
        finally
        {
            window.Dispose();
        }
    }
}
