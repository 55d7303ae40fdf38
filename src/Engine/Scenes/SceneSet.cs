/*
 * Maps scene names to build callbacks and turns load requests into loaded scenes. LoadScene and
 * LoadSceneAsync only queue a request; ProcessLoads later passes it to LoadNow, which unloads the
 * old scenes if asked, runs the builder and raises SceneLoaded. A background load must first be
 * brought to readiness by AdvanceAsync. The persistent scene stays outside the loaded list, so
 * unloading passes it by, while the searches still visit it last.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Scenes;

/// <summary>
/// The runtime's loaded scenes, the persistent scene of objects kept across loads, the registered
/// scene builders, and blocking and background loads. Loads take effect at the end of the frame.
/// </summary>
public sealed class SceneSet
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly EngineRuntime _runtime;
    private readonly List<Scene> _loaded = new();
    private readonly Dictionary<string, (Action<Scene> Build, int Index)> _builders = new(StringComparer.Ordinal);
    private readonly List<(string Name, LoadSceneMode Mode)> _pendingLoads = new();
    private readonly List<AsyncOperation> _asyncLoads = new();
    /// <summary>
    /// Set only while a builder runs, so that SceneForNewObjects answers the scene being built.
    /// </summary>
    private Scene? _building;

    internal SceneSet(EngineRuntime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(PersistentSceneName, -1);
        // An empty scene stands in until the first load, so ActiveScene is never null. Its index
        // of -1 matches no registered scene, since those count from 0.
        ActiveScene = new Scene("Untitled", -1);
        _loaded.Add(ActiveScene);
    }

    public Scene ActiveScene { get; private set; }
    public Scene Persistent { get; }
    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>
    /// Seconds of real time a background load's progress takes to climb to 0.9. The scene is built
    /// in one frame once activation is allowed, so the climb is only there for a progress bar to
    /// show; at most 0.15 s, it never holds the start-up back.
    /// </summary>
    public float AsyncLoadRampSeconds { get; set; } = 0.05f;

    public event Action<Scene>? SceneLoaded;

    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    public void Register(string name, Action<Scene> build)
    {
        // Registering a name again replaces its builder but keeps its index: Menu, Game, Menu
        // leaves Menu at 0 and Game at 1. Entries are never removed, so the count is always a free
        // index.
        int index = _builders.TryGetValue(name, out var existing) ? existing.Index : _builders.Count;
        _builders[name] = (build, index);
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public string? NameOfIndex(int buildIndex)
    {
        foreach (var kv in _builders)
            if (kv.Value.Index == buildIndex)
                return kv.Key;
        return null;
    }

    /// <summary>Loads a scene at the end of the current frame.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error(LogChannel.Engine, $"Scene '{name}' couldn't be loaded because it is not registered.");
            return;
        }
        _pendingLoads.Add((name, mode));
    }

    public AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error(LogChannel.Engine, $"Scene '{name}' couldn't be loaded because it is not registered.");
            return null;
        }
        // Real time drives the climb, so a load also proceeds while the time scale is 0.
        var op = new AsyncOperation(name, mode, _runtime.Clock.RealTime, AsyncLoadRampSeconds);
        _asyncLoads.Add(op);
        return op;
    }

    /// <summary>Builds a scene inside the call; for hosts and tests that set up before the first frame.</summary>
    public Scene LoadNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // Unlike the queued loads, which log an unknown name, this throws, and does so before
        // anything is unloaded.
        if (!_builders.TryGetValue(name, out var entry))
            throw new InvalidOperationException($"{nameof(LoadNow)}: scene '{name}' is not registered.");
        if (mode == LoadSceneMode.Single)
            UnloadAll();
        var scene = new Scene(name, entry.Index);
        _loaded.Add(scene);
        ActiveScene = scene;
        _building = scene;
        var span = StartupTimeline.Measure($"scene '{name}' built and activated");
        _runtime.BeginConstruction();
        try
        {
            entry.Build(scene);
        }
        catch (Exception ex)
        {
            // A failing builder is reported and not rethrown: the scene stays loaded with whatever
            // was built, and SceneLoaded is still raised.
            EngineRuntime.ReportException(ex, $"building scene '{name}'");
        }
        finally
        {
            // Runs on failure too; otherwise later objects would still be directed to this scene
            // and the runtime would remain in construction.
            _building = null;
            _runtime.EndConstruction();
            span.Dispose();
        }
        Log.Info(LogChannel.Engine, $"Loaded scene '{name}'.");
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    private void UnloadAll()
    {
        // Walks copies, so the lists may change while objects are being destroyed.
        foreach (var scene in _loaded.ToArray())
        {
            foreach (var root in scene.Roots.ToArray())
                _runtime.DestroyNow(root);
            scene.IsLoaded = false;
        }
        _loaded.Clear();
    }

    /// <summary>
    /// Only moves progress and readiness; ProcessLoads does the building. With the default ramp of
    /// 0.05 s and frames of 1/60 s, an operation is ready once the clock has moved three frames.
    /// </summary>
    internal void AdvanceAsync()
    {
        double now = _runtime.Clock.RealTime;
        for (int i = 0; i < _asyncLoads.Count; i++)
            _asyncLoads[i].Advance(now);
    }

    internal void ProcessLoads()
    {
        // Background loads come before the queued ones, so a queued Single load in the same frame
        // unloads a scene just built here.
        if (_asyncLoads.Count > 0)
        {
            for (int i = 0; i < _asyncLoads.Count; i++)
            {
                var op = _asyncLoads[i];
                if (op.IsReady && op.AllowSceneActivation)
                {
                    // Stepping back keeps the operation that slides into this place from being
                    // skipped.
                    _asyncLoads.RemoveAt(i--);
                    LoadNow(op.SceneName, op.Mode);
                    // Completed only after the build, so code waiting on the operation resumes
                    // with the scene already in place.
                    op.Complete();
                }
            }
        }
        if (_pendingLoads.Count == 0)
            return;
        // The queue is copied and cleared first, so a load requested by a builder or a SceneLoaded
        // handler waits for the next call instead of changing the list being walked.
        var loads = _pendingLoads.ToArray();
        _pendingLoads.Clear();
        foreach (var (name, mode) in loads)
            LoadNow(name, mode);
    }

    internal void MoveToPersistent(GameObject root)
    {
        // Without this check a root already kept would be moved to the end of the persistent list.
        if (ReferenceEquals(root.RootScene, Persistent))
            return;
        root.RootScene?.RemoveRoot(root);
        root.RootScene = Persistent;
        Persistent.AddRoot(root);
    }

    /// <summary>Top-level objects of every loaded scene in load order, the persistent scene last.</summary>
    internal IEnumerable<GameObject> EnumerateRoots()
    {
        for (int s = 0; s < _loaded.Count; s++)
        {
            var roots = _loaded[s].Roots;
            for (int i = 0; i < roots.Count; i++)
                yield return roots[i];
        }
        var persistent = Persistent.Roots;
        for (int i = 0; i < persistent.Count; i++)
            yield return persistent[i];
    }

    /// <summary>Every object depth first, self first; inactive branches skipped unless asked for.</summary>
    internal IEnumerable<GameObject> EnumerateAll(bool includeInactive)
    {
        var stack = new Stack<GameObject>();
        // The roots are copied up front because callers run between the yields and may add or
        // remove some.
        foreach (var root in EnumerateRoots().ToArray())
        {
            stack.Push(root);
            while (stack.Count > 0)
            {
                var go = stack.Pop();
                // Tested when popped, so an object destroyed since it was pushed is left out.
                // Skipping it drops its whole branch, as its children are never pushed.
                if (go.IsDestroyed || go.InConstruction || (!includeInactive && !go.ActiveSelf))
                    continue;
                yield return go;
                var children = go.Transform.ChildList;
                // Pushed last to first, so the first child is popped first: for children A, B the
                // stack gets B, then A.
                for (int i = children.Count - 1; i >= 0; i--)
                    stack.Push(children[i].GameObject);
            }
        }
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var go in EnumerateAll(includeInactive))
        {
            var c = go.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    internal void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        foreach (var go in EnumerateAll(includeInactive))
            go.GetComponents(results);
    }
}
