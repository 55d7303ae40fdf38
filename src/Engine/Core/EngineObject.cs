using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Core;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null, so
/// <c>if (x == null)</c> is the way to test whether a reference is still alive.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;
    private string _name = "";

    protected EngineObject() => InstanceId = Interlocked.Increment(ref _nextId);

    public int InstanceId { get; }

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has really been destroyed (not merely scheduled).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyScheduled { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull)
            return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;
    public override int GetHashCode() => InstanceId;
    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys the object or component at the end of the frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        EngineRuntime.Current.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once, inside the call.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        EngineRuntime.Current.DestroyNow(obj);
    }

    /// <summary>Moves a top-level object into the scene that survives scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null || go.IsDestroyed)
            return;
        EngineRuntime.Current.Scenes.MoveToPersistent(go.Transform.Root.GameObject);
    }

    /// <summary>The first component of type T (subclasses included) on an active object, in scene order.</summary>
    public static T? FindObjectOfType<T>() where T : class => EngineRuntime.Current.Scenes.FindFirst<T>(includeInactive: false);

    /// <summary>Every component of type T on active objects, in scene order.</summary>
    public static List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        EngineRuntime.Current.Scenes.FindAll(list, includeInactive: false);
        return list;
    }

    public static T? FindObjectOfType<T>(bool includeInactive) where T : class =>
        EngineRuntime.Current.Scenes.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        EngineRuntime.Current.Scenes.FindAll(list, includeInactive);
        return list;
    }
}
