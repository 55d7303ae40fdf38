using Gridiron.Engine.Routines;

namespace Gridiron.Engine.Scenes;

/// <summary>
/// A background scene load. Progress climbs to 0.9 over a short stretch of real time and stays
/// there until <see cref="AllowSceneActivation"/> is set; the scene is then built at the end of
/// that frame and progress becomes 1.
/// </summary>
public sealed class AsyncOperation : IYieldInstruction
{
    private readonly double _startedAt;
    private readonly double _rampSeconds;

    internal AsyncOperation(string sceneName, LoadSceneMode mode, double startedAt, double rampSeconds)
    {
        SceneName = sceneName;
        Mode = mode;
        _startedAt = startedAt;
        _rampSeconds = Math.Max(0.0, rampSeconds);
    }

    public string SceneName { get; }
    public LoadSceneMode Mode { get; }

    /// <summary>At 0.9: built as soon as activation is allowed.</summary>
    internal bool IsReady { get; private set; }

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    bool IYieldInstruction.KeepWaiting => !IsDone;

    internal void Advance(double now)
    {
        if (IsReady)
            return;
        double share = _rampSeconds <= 0.0 ? 1.0 : (now - _startedAt) / _rampSeconds;
        // A hair of slack: ten steps of 1/60 s add up to a little less than the 1/6 s they are.
        if (share >= 1.0 - 1e-6)
        {
            IsReady = true;
            share = 1.0;
        }
        Progress = 0.9f * (float)share;
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }

    /// <summary>An operation that is already finished.</summary>
    public static AsyncOperation Done(string name = "")
    {
        var op = new AsyncOperation(name, LoadSceneMode.Additive, 0.0, 0.0);
        op.Progress = 1f;
        op.IsDone = true;
        return op;
    }
}
