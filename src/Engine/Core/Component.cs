/*
 * Ties a component to the one object that owns it and forwards lookups, tags and messages there,
 * so calling them on a component equals calling them on its object. The link is set by Attach,
 * which the object calls after the constructor has finished and before OnAttached. Until then most
 * members throw, because they go through the GameObject property.
 */
using Gridiron.Engine.Messages;

namespace Gridiron.Engine.Core;

/// <summary>A part of a scene object. Created only through <see cref="Core.GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Null from construction until Attach; Name reads this field directly and so works in that
    /// gap.
    /// </summary>
    private GameObject? _gameObject;

    /// <summary>
    /// A component's constructor cannot use this, since it runs before Attach; such set-up belongs
    /// in OnAttached or a later hook.
    /// </summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException(
        $"{GetType().Name}: components are created with {nameof(Core.GameObject.AddComponent)}, not with new.");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? "";
        // The name belongs to the object, so setting it renames the object for all its components;
        // before attachment the value is dropped.
        set { if (_gameObject is not null) _gameObject.Name = value; }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    internal void Attach(GameObject go) => _gameObject = go;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => GameObject.GetComponent(type);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        GameObject.SendMessage(methodName, value, options);

    /// <summary>
    /// Without this overload, options passed as the second argument would be boxed into the value
    /// parameter and sent as the message's argument.
    /// </summary>
    public void SendMessage(string methodName, SendMessageOptions options) => GameObject.SendMessage(methodName, null, options);

    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        GameObject.BroadcastMessage(methodName, value, options);

    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        GameObject.SendMessageUpwards(methodName, value, options);

    /// <summary>Called once the component has joined its object's list.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called by the runtime when the component is removed for good.</summary>
    internal virtual void OnRemoved()
    {
    }
}
