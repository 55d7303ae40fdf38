namespace Gridiron.Game.Core;

/// <summary>A component that remembers the components it has looked up on its own object.</summary>
public class ComponentPlus : Behaviour
{
    protected readonly Dictionary<Type, Component> cachedComponents = new();

    public T? Compo<T>() where T : Component
    {
        if (cachedComponents.TryGetValue(typeof(T), out var cached))
            return cached as T;
        var found = GetComponent<T>();
        if (found != null)
            cachedComponents[typeof(T)] = found;
        return found;
    }
}
