using Gridiron.Engine.Core;
using Gridiron.Engine.Input;

namespace Gridiron.Engine.Runtime;

/// <summary>
/// Runs the frame loop with no window: N frames, N seconds, or until a condition. Every game-logic
/// test drives the engine through one of these.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private HeadlessHost(EngineRuntime runtime) => Runtime = runtime;

    public EngineRuntime Runtime { get; }

    public long Frame => Runtime.Clock.FrameCount;

    public static HeadlessHost Create(EngineOptions? options = null) => new(new EngineRuntime(options));

    public void Step() => Runtime.Step();

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
            Runtime.Step();
    }

    /// <summary>Runs as many frames as <paramref name="seconds"/> of real (unscaled) time take.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Round(seconds / Runtime.Clock.StepSeconds));

    /// <summary>Steps until the condition holds; throws with the frame number when it never does.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return i;
            Runtime.Step();
        }
        if (condition())
            return maxFrames;
        throw new TimeoutException($"RunUntil: {what ?? "condition"} still false at frame {Frame} after {maxFrames} frames.");
    }

    /// <summary>A new active object with one component, hooks already run.</summary>
    public T Spawn<T>(Action<T>? configure = null, string? name = null) where T : Behaviour, new()
    {
        Runtime.BeginConstruction();
        T c;
        try
        {
            var go = new GameObject(name ?? typeof(T).Name);
            c = go.AddComponent<T>();
            configure?.Invoke(c);
        }
        finally
        {
            Runtime.EndConstruction();
        }
        return c;
    }

    public void Inject(InputEvent e) => Runtime.Input.Enqueue(e);

    public void Dispose() => Runtime.Dispose();
}
