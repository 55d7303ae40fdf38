/*
 * Manages an object's component list: adding, removing and searching it, alone or along the
 * hierarchy. Both ways of adding end in AttachComponent, which links the component, lists it and
 * then runs its first hooks if the object is active and fully built. The searches share one base,
 * the scan of this object's list in the order of adding, which skips destroyed entries; the child
 * and parent variants repeat it while walking the tree.
 */
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Core;

public sealed partial class GameObject
{
    /// <summary>
    /// Adds a component. On an active object its creation and activation hooks run at once; on an
    /// inactive one they wait for the object's first activation; while a builder is still making
    /// the object they run when the builder has finished.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{nameof(AddComponent)}: {type.Name} is not a concrete component type.", nameof(type));
        if (type == typeof(Transform))
            throw new ArgumentException($"{nameof(AddComponent)}: every object already has its {nameof(Transform)}.", nameof(type));
        // Needs a public parameterless constructor, and throws when the type has none.
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    private void AttachComponent(Component c)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"{nameof(AddComponent)}: the object '{Name}' was destroyed.");
        // The link comes before the listing and OnAttached, so code reached from there can already
        // use the component's GameObject.
        c.Attach(this);
        _components.Add(c);
        c.OnAttached();
        HierarchyVersion.Bump();
        // When this fails, Activation.Activate runs the same two hooks later.
        if (c is Behaviour b && !InConstruction && ActiveInHierarchy)
        {
            b.RunAwake();
            // The creation hook may have destroyed the component or deactivated the object, so
            // both are checked again. RunEnable itself returns early if the behaviour is disabled
            // or already live.
            if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy)
                b.RunEnable();
        }
    }

    internal void RemoveComponent(Component c)
    {
        // Only the list entry goes; no teardown hook runs from here.
        _components.Remove(c);
        HierarchyVersion.Bump();
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed)
                return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < _components.Count; i++)
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed)
                return _components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing the list, which GetComponentsInChildren relies on to gather a
        // whole tree into one list.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed)
                results.Add(t);
    }

    /// <summary>Depth first, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, as nothing below it can be
        // active in the hierarchy.
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Unlike the child searches, this one has no activity test, so components on inactive
        // ancestors are found too.
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }
}
