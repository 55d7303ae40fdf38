/*
 * Checks the ways to change scene: LoadNow switches at once, LoadScene at the end of the frame,
 * and LoadSceneAsync after a short ramp of real time, or later if activation is held back. Scenes
 * are registered by name with a builder that creates one root object, and the tests look for that
 * object to see which scene was built.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Scenes;

namespace Gridiron.Engine.Tests.Scenes;

public class SceneLoadTests
{
    private static HeadlessHost HostWithScenes() => HeadlessHost.Create(new EngineOptions
    {
        Install = rt =>
        {
            rt.Scenes.Register("NV_Loader", _ => new GameObject("InitialGameLoader"));
            rt.Scenes.Register("NV_Gameplay", _ => new GameObject("GameplayRoot"));
        },
    });

    [Fact]
    public void Background_load_holds_activation_until_allowed()
    {
        using var host = HostWithScenes();
        host.Runtime.Scenes.LoadNow("NV_Loader");
        var op = SceneManager.LoadSceneAsync("NV_Gameplay")!;
        // Must be set before the frames run, or the load would activate on its own when its ramp
        // ends.
        op.AllowSceneActivation = false;

        host.RunUntil(() => op.Progress >= 0.89f, 120, "progress reaches 0.89");
        // Extra frames show that the load really waits at 0.9 and is not just slow to finish.
        host.RunFrames(10);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.Equal("NV_Loader", SceneManager.GetActiveScene().Name);

        op.AllowSceneActivation = true;
        // A single frame is enough once activation is allowed, since the loading part is already
        // done.
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("NV_Gameplay", SceneManager.GetActiveScene().Name);
        // The switch also destroys the old scene's objects, so the loader's root can no longer be
        // found.
        Assert.Null(GameObject.Find("InitialGameLoader"));
        Assert.NotNull(GameObject.Find("GameplayRoot"));
    }

    [Theory]
    [InlineData(1f / 60f, 3)]     // 0.05 s of real time at 60 Hz
    [InlineData(1f / 30f, 2)]     // the same time in half the frames (a frame and a half: the second ends it)
    [InlineData(1f / 120f, 6)]
    public void A_background_load_is_built_after_its_short_ramp_of_real_time_not_a_count_of_frames(float step, int frames)
    {
        using var host = HeadlessHost.Create(new EngineOptions
        {
            StepSeconds = step,
            Install = rt => rt.Scenes.Register("NV_Gameplay", _ => new GameObject("GameplayRoot")),
        });
        Assert.True(host.Runtime.Scenes.AsyncLoadRampSeconds <= 0.15f);
        var op = SceneManager.LoadSceneAsync("NV_Gameplay")!;

        // The ramp takes 0.05 s here: 3 frames of 1/60 s or 6 of 1/120 s fill it exactly, while
        // 1/30 s needs a second frame.
        int built = host.RunUntil(() => op.IsDone, 60, "the scene is built");

        Assert.Equal(frames, built);
        Assert.NotNull(GameObject.Find("GameplayRoot"));
    }

    [Fact]
    public void Blocking_load_takes_effect_at_the_end_of_the_frame_and_kept_objects_survive()
    {
        using var host = HostWithScenes();
        host.Runtime.Scenes.LoadNow("NV_Loader");
        var kept = new GameObject("__Controllers");
        // Both objects are made while NV_Loader is active; this call is the only difference
        // between the one that survives and the one that goes.
        EngineObject.DontDestroyOnLoad(kept);
        var dropped = new GameObject("Temporary");

        SceneManager.LoadScene("NV_Gameplay");
        // The request alone changes nothing; the old scene stays active until the frame has run.
        Assert.Equal("NV_Loader", SceneManager.GetActiveScene().Name);
        host.Step();
        Assert.Equal("NV_Gameplay", SceneManager.GetActiveScene().Name);
        Assert.False(kept == null);
        // The variable still holds a reference; a destroyed engine object compares equal to null,
        // so == is used here and not Assert.Null.
        Assert.True(dropped == null);
        Assert.NotNull(GameObject.Find("__Controllers"));
    }
}
