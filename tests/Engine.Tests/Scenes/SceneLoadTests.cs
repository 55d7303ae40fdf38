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
        op.AllowSceneActivation = false;

        host.RunUntil(() => op.Progress >= 0.89f, 120, "progress reaches 0.89");
        host.RunFrames(10);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.Equal("NV_Loader", SceneManager.GetActiveScene().Name);

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("NV_Gameplay", SceneManager.GetActiveScene().Name);
        Assert.Null(GameObject.Find("InitialGameLoader"));
        Assert.NotNull(GameObject.Find("GameplayRoot"));
    }

    [Fact]
    public void Blocking_load_takes_effect_at_the_end_of_the_frame_and_kept_objects_survive()
    {
        using var host = HostWithScenes();
        host.Runtime.Scenes.LoadNow("NV_Loader");
        var kept = new GameObject("__Controllers");
        EngineObject.DontDestroyOnLoad(kept);
        var dropped = new GameObject("Temporary");

        SceneManager.LoadScene("NV_Gameplay");
        Assert.Equal("NV_Loader", SceneManager.GetActiveScene().Name);
        host.Step();
        Assert.Equal("NV_Gameplay", SceneManager.GetActiveScene().Name);
        Assert.False(kept == null);
        Assert.True(dropped == null);
        Assert.NotNull(GameObject.Find("__Controllers"));
    }
}
