using System.Runtime.CompilerServices;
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

    /// <summary>A runtime stepped by hand; background jobs run inline unless the options say otherwise.</summary>
    public static HeadlessHost Create(EngineOptions? options = null)
    {
        var runtime = new EngineRuntime(options);
        runtime.InlineBackgroundWork = options?.InlineBackgroundWork ?? true;
        return new HeadlessHost(runtime);
    }

    public void Step() => Runtime.Step();

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
            Runtime.Step();
    }

    /// <summary>Runs as many frames as <paramref name="seconds"/> of real (unscaled) time take.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Round(seconds / Runtime.Clock.StepSeconds));

    /// <summary>
    /// Steps until the condition holds and answers how many frames that took (0 when it already
    /// held). When it never does, throws with the frame number, <paramref name="what"/> and the
    /// condition's own source text.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, string? what = null,
        [CallerArgumentExpression(nameof(condition))] string? conditionText = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return i;
            Runtime.Step();
        }
        if (condition())
            return maxFrames;
        string? body = Body(conditionText);
        string named = what is null ? body ?? "the condition" : body is null ? what : $"{what} ({body})";
        throw new TimeoutException($"RunUntil: {named} still false at frame {Frame} after {maxFrames} frames.");
    }

    // "() => x > 5" reads as "x > 5".
    private static string? Body(string? lambda)
    {
        if (string.IsNullOrWhiteSpace(lambda))
            return null;
        int arrow = lambda.IndexOf("=>", StringComparison.Ordinal);
        return arrow >= 0 && lambda.AsSpan(0, arrow).Trim().SequenceEqual("()") ? lambda[(arrow + 2)..].Trim() : lambda.Trim();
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
