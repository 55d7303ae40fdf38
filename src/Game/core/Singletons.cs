namespace Gridiron.Game.Core;

/// <summary>
/// The shapes of the <c>Instance</c> accessors. Each returns the cached component when it is alive,
/// else the first active component of the class (subclasses included), else a new one on a holder
/// object: <see cref="NewHolder{T}"/> makes a new holder every time it has to create (several
/// holders of one name may exist), <see cref="ReuseHolder{T}"/> takes the first object of the
/// holder's name and makes one only when none exists. The abstract forms never create a component.
/// </summary>
public static class Singletons
{
    public static T NewHolder<T>(ref T? cache, string holderName) where T : Component, new()
    {
        if (cache == null)
            cache = EngineObject.FindObjectOfType<T>();
        if (cache == null)
        {
            var holder = new GameObject(holderName);
            cache = holder.AddComponent<T>();
        }
        return cache!;
    }

    /// <summary>Shape A for a class that cannot be created: the holder is made, nothing is added.</summary>
    public static T? NewHolderAbstract<T>(ref T? cache, string holderName) where T : Component
    {
        if (cache == null)
            cache = EngineObject.FindObjectOfType<T>();
        if (cache == null)
        {
            _ = new GameObject(holderName);
            cache = null;
        }
        return cache;
    }

    public static T ReuseHolder<T>(ref T? cache, string holderName) where T : Component, new()
    {
        if (cache == null)
            cache = EngineObject.FindObjectOfType<T>();
        if (cache == null)
        {
            var holder = GameObject.Find(holderName) ?? new GameObject(holderName);
            cache = holder.AddComponent<T>();
        }
        return cache!;
    }

    public static T? ReuseHolderAbstract<T>(ref T? cache, string holderName) where T : Component
    {
        if (cache == null)
            cache = EngineObject.FindObjectOfType<T>();
        if (cache == null)
        {
            _ = GameObject.Find(holderName) ?? new GameObject(holderName);
            cache = null;
        }
        return cache;
    }

    /// <summary>Empties the cache when it holds this component (called as the component is destroyed).</summary>
    public static void Forget<T>(ref T? cache, T self) where T : Component
    {
        if (ReferenceEquals(cache, self))
            cache = null;
    }

    /// <summary>Shape A with a line logged before a component is created.</summary>
    public static T NewHolder<T>(ref T? cache, string holderName, LogLevel level, string messageBeforeCreating) where T : Component, new()
    {
        if (cache == null)
            cache = EngineObject.FindObjectOfType<T>();
        if (cache == null)
            Log.Write(level, LogChannel.Game, messageBeforeCreating);
        return NewHolder(ref cache, holderName);
    }

    /// <summary>Shape B with a line logged when the holder has to be created.</summary>
    public static T ReuseHolder<T>(ref T? cache, string holderName, LogLevel level, string messageWhenCreatingHolder) where T : Component, new()
    {
        if (cache == null)
            cache = EngineObject.FindObjectOfType<T>();
        if (cache == null && GameObject.Find(holderName) is null)
            Log.Write(level, LogChannel.Game, messageWhenCreatingHolder);
        return ReuseHolder(ref cache, holderName);
    }
}
