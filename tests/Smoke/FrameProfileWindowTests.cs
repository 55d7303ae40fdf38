/*
 * Runs the field scene in a real 640 × 360 window and checks the totals the window's frame profile
 * gathers. The window is opened first, the runtime is attached to it, the scene is loaded, and the
 * counters are cleared before the measured frames run. Draw, shadow and vertex counts are held
 * against the number of frames, while section times are averaged over the synced frames.
 */
using Gridiron.App.Scenes;
using Gridiron.Engine.Raylib;
using Gridiron.Engine.Runtime;

namespace Gridiron.Smoke;

[Collection("Window")]
public sealed class FrameProfileWindowTests
{
    [WindowFact]
    public void The_field_frame_profile_counts_each_section_its_draws_the_bodies_and_their_shadows()
    {
        var window = WindowHost.TryOpen(new WindowOptions { Width = 640, Height = 360, TargetFps = 0, Audio = false, Resizable = false }, out string error)
            ?? throw new InvalidOperationException(error);
        using var runtime = new EngineRuntime(new EngineOptions { ScreenWidth = 640, ScreenHeight = 360 });
        try
        {
            window.Attach(runtime);
            FieldScene.Register(runtime.Scenes);
            runtime.Scenes.LoadNow(FieldScene.Name);
            // This frame runs before the reset, so whatever the first frame after loading does
            // stays out of the totals.
            window.RunFrame();
            window.Profile.Reset();
            // Four whole sync intervals, so exactly four synced frames are expected wherever the
            // count stood at the reset.
            const int frames = FrameProfile.SyncInterval * 4;
            for (int i = 0; i < frames; i++)
                window.RunFrame();
            var t = window.Profile.Total;
            Assert.Equal(frames, t.Frames);
            Assert.Equal(4, t.SyncedFrames);
            // The field's meshes, the eight bodies and their shadows, each in its own section; the
            // shadows in one draw.
            Assert.True(t.Draws[(int)ProfileSection.Static] >= frames, $"{t.Draws[(int)ProfileSection.Static]} stadium draws");
            Assert.True(t.Draws[(int)ProfileSection.Players] >= 8 * frames, $"{t.Draws[(int)ProfileSection.Players]} body draws");
            Assert.Equal(frames, t.Draws[(int)ProfileSection.Shadows]);
            Assert.True(t.Shadows >= 8 * frames, $"{t.Shadows} shadows");
            Assert.True(t.SkinnedVertices > 1000 * frames, $"{t.SkinnedVertices} skinned vertices");
            Assert.True(t.SectionMs[(int)ProfileSection.Players] > 0 && t.SectionMs[(int)ProfileSection.Swap] > 0);
            // Milliseconds per synced frame, summed over the sections; the wide range catches only
            // zero or absurd timings.
            double sum = t.SectionMs.Sum() / t.SyncedFrames;
            Assert.InRange(sum, 0.01, 1000);
            string line = FrameProfile.Describe(t);
            Assert.Contains("players", line);
            Assert.Contains("skinned vertices", line);
        }
        finally
        {
            window.Dispose();
        }
    }
}
