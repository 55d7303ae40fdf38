using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Messages;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Prefs;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.Routines;
using Gridiron.Engine.Scenes;
using Gridiron.Engine.Timing;

namespace Gridiron.Engine.Runtime;

/// <summary>
/// One running world: clock, scenes, behaviours, routines, resources, preferences, input and the
/// frame loop. The static facades (<see cref="Time"/>, <see cref="SceneManager"/>, <see cref="GameObject.Find"/>…)
/// reach the current runtime. Creating a runtime makes it current and resets process-wide game state.
/// </summary>
/// <remarks>
/// Frame order: clock, input, owed first-frame hooks, fixed steps (behaviours, systems, fixed-step
/// routines), per-frame hooks, systems' update, delayed calls, routine resumption, background
/// loads, late hooks, systems' late update, drawing, end-of-frame routines, deferred destruction,
/// scene loads, the preferences' save when a change is due.
/// </remarks>
public sealed partial class EngineRuntime : IDisposable
{
    private static EngineRuntime? _current;

    private readonly List<EngineSystem> _systems = new();
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    private readonly List<(EngineObject Obj, double Due)> _destroyQueue = new();
    private readonly List<GameObject> _constructed = new();
    private int _constructionDepth;
    private long _sequence;
    private bool _disposed;

    public EngineRuntime(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        InlineBackgroundWork = options.InlineBackgroundWork ?? false;
        _current = this;
        ProcessState.ResetAll();
        Log.ResetOnce();
        Clock = new GameClock(options.StepSeconds);
        Log.FrameSource = CurrentFrame;
        Scenes = new SceneSet(this);
        Behaviours = new BehaviourRegistry();
        Routines = new RoutineScheduler(Clock);
        Invokes = new InvokeScheduler(Clock);
        Resources = new ResourceRegistry();
        Random = new RandomSource(options.RandomSeed);
        Prefs = new PreferenceStore(options.DataDirectory is null ? null : Path.Combine(options.DataDirectory, PreferenceStore.FileName));
        Input = new InputState();
        Screen = new ScreenState(options.ScreenWidth, options.ScreenHeight);
        Application = new ApplicationState(options.DataDirectory);
        options.Install?.Invoke(this);
    }

    public static EngineRuntime Current =>
        _current ?? throw new InvalidOperationException("No engine runtime: create an EngineRuntime (or a headless host) first.");

    public static bool HasCurrent => _current is not null;

    public EngineOptions Options { get; }

    /// <summary>Whether background jobs run inside their start (see <see cref="EngineOptions.InlineBackgroundWork"/>).</summary>
    public bool InlineBackgroundWork { get; internal set; }
    public GameClock Clock { get; }
    public SceneSet Scenes { get; }
    public BehaviourRegistry Behaviours { get; }
    public RoutineScheduler Routines { get; }
    public InvokeScheduler Invokes { get; }
    public ResourceRegistry Resources { get; }
    public RandomSource Random { get; }
    public PreferenceStore Prefs { get; }
    public InputState Input { get; }
    public ScreenState Screen { get; }
    public ApplicationState Application { get; }

    /// <summary>Raised for every exception a hook, routine or message handler throws; the frame goes on.</summary>
    public event Action<Exception, string>? ExceptionRaised;

    /// <summary>
    /// Raised for every exception any runtime of the process reports, after that runtime's own
    /// <see cref="ExceptionRaised"/>, on the thread that caught it. The test hosts listen, so a test
    /// fails when the engine caught an exception it did not expect.
    /// </summary>
    public static event Action<Exception, string>? AnyExceptionRaised;

    internal long NextSequence() => ++_sequence;

    private static long CurrentFrame() => _current?.Clock?.FrameCount ?? 0;

    internal static void ReportException(Exception ex, string where)
    {
        Log.Error(LogChannel.Engine, $"Exception in {where}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        _current?.ExceptionRaised?.Invoke(ex, where);
        AnyExceptionRaised?.Invoke(ex, where);
    }

    /// <summary>The first system of type T (subclasses included), in system order; made and added when there is none.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (FindSystem<T>() is { } found)
            return found;
        var created = new T();
        AddSystem(created);
        return created;
    }

    /// <summary>The first system of type T (subclasses included), in system order, or null; found once per type, then kept.</summary>
    public T? FindSystem<T>() where T : EngineSystem
    {
        if (_systemsByType.TryGetValue(typeof(T), out var known))
            return (T)known;
        for (int i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is T t)
            {
                _systemsByType[typeof(T)] = t;
                return t;
            }
        }
        return null;
    }

    public void AddSystem(EngineSystem system)
    {
        _systems.Add(system);
        // Stable: equal orders keep the order of addition.
        var ordered = _systems.OrderBy(s => s.Order).ToList();
        _systems.Clear();
        _systems.AddRange(ordered);
        // A new system can come first for a type already looked up.
        _systemsByType.Clear();
    }

    public bool IsConstructing => _constructionDepth > 0;

    /// <summary>Objects made until the matching <see cref="EndConstruction"/> get their hooks only then.</summary>
    public void BeginConstruction() => _constructionDepth++;

    public void EndConstruction()
    {
        if (_constructionDepth == 0)
            throw new InvalidOperationException($"{nameof(EndConstruction)} without {nameof(BeginConstruction)}.");
        if (--_constructionDepth > 0)
            return;
        var made = _constructed.ToArray();
        _constructed.Clear();
        foreach (var go in made)
            go.InConstruction = false;
        // A scene build makes thousands of objects: look parents up in a set, not by a scan of the batch.
        var batch = made.Length > 16 ? new HashSet<GameObject>(made, ReferenceEqualityComparer.Instance) : null;
        foreach (var go in made)
        {
            if (go.IsDestroyed)
                continue;
            var parent = go.Transform.Parent;
            bool isBatchRoot = parent is null || !InBatch(made, batch, parent.GameObject);
            if (isBatchRoot && go.ActiveInHierarchy)
                Activation.Activate(go);
        }
    }

    // A live object equals only itself, so the set answers for it; a destroyed one takes the scan's equality.
    private static bool InBatch(GameObject[] made, HashSet<GameObject>? batch, GameObject go) =>
        batch is not null && !go.IsDestroyed ? batch.Contains(go) : Array.IndexOf(made, go) >= 0;

    internal void TrackConstructed(GameObject go) => _constructed.Add(go);

    /// <summary>Runs one frame.</summary>
    public void Step() => Step(render: true);

    /// <summary>
    /// Runs one frame; without <paramref name="render"/> the systems do not draw (the steps before
    /// the last of a drawn frame that runs several). Everything else runs as in any frame.
    /// </summary>
    public void Step(bool render)
    {
        if (_disposed)
            throw new ObjectDisposedException(nameof(EngineRuntime));
        _current = this;
        Clock.BeginFrame();
        Input.BeginFrame(Clock.UnscaledDeltaTime);
        Behaviours.RunStarts();

        int fixedSteps = Clock.TakeFixedSteps();
        for (int i = 0; i < fixedSteps; i++)
        {
            Clock.InFixedStep = true;
            Behaviours.RunFixedUpdate();
            for (int s = 0; s < _systems.Count; s++)
                _systems[s].FixedStep();
            Clock.InFixedStep = false;
            Routines.ResumeFixed();
        }

        Behaviours.RunUpdate();
        for (int s = 0; s < _systems.Count; s++)
            _systems[s].Update();
        Invokes.Run();
        Routines.ResumeFrame();
        Scenes.AdvanceAsync();

        Behaviours.RunLateUpdate();
        for (int s = 0; s < _systems.Count; s++)
            _systems[s].LateUpdate();
        if (render)
            for (int s = 0; s < _systems.Count; s++)
                _systems[s].Render();

        Routines.ResumeEndOfFrame();
        for (int s = 0; s < _systems.Count; s++)
            _systems[s].EndOfFrame();
        ProcessDestroyQueue();
        Scenes.ProcessLoads();
        Prefs.SaveIfDue();
    }

    /// <summary>Tells every live behaviour that the application paused or resumed.</summary>
    public void SendApplicationPause(bool paused)
    {
        foreach (var b in EngineObject.FindObjectsOfType<Behaviour>())
            b.RunApplicationPause(paused);
    }

    public void SendApplicationFocus(bool focused)
    {
        foreach (var b in EngineObject.FindObjectsOfType<Behaviour>())
            b.RunApplicationFocus(focused);
    }

    /// <summary>Sends the quit hook to every live behaviour and saves the plain preferences.</summary>
    public void Quit()
    {
        foreach (var b in EngineObject.FindObjectsOfType<Behaviour>())
            b.RunApplicationQuit();
        Prefs.Save();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var s in _systems)
            s.Shutdown();
        Prefs.Save();
        // Objects of a finished runtime read as destroyed, so static caches that still hold them
        // count as empty in the next runtime.
        foreach (var go in Scenes.EnumerateAll(includeInactive: true).ToArray())
        {
            foreach (var c in go.ComponentList)
                c.IsDestroyed = true;
            go.IsDestroyed = true;
        }
        if (ReferenceEquals(_current, this))
            _current = null;
    }
}
