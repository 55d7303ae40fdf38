using Gridiron.Engine.Routines;

namespace Gridiron.Engine.Scenes;

/// <summary>
/// A background scene load. Progress climbs to 0.9 over a few frames and stays there until
/// <see cref="AllowSceneActivation"/> is set; the scene is then built at the end of that frame
/// and progress becomes 1.
/// </summary>
public sealed class AsyncOperation : IYieldInstruction
{
    internal AsyncOperation(string sceneName, LoadSceneMode mode, int framesToLoad)
    {
        SceneName = sceneName;
        Mode = mode;
        FramesToLoad = Math.Max(1, framesToLoad);
    }

    public string SceneName { get; }
    public LoadSceneMode Mode { get; }
    internal int FramesToLoad { get; }
    internal int FramesLoaded { get; set; }

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    bool IYieldInstruction.KeepWaiting => !IsDone;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }

    /// <summary>An operation that is already finished.</summary>
    public static AsyncOperation Done(string name = "")
    {
        var op = new AsyncOperation(name, LoadSceneMode.Additive, 1);
        op.Progress = 1f;
        op.IsDone = true;
        return op;
    }
}
