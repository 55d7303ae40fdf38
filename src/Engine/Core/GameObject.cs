using Gridiron.Engine.Runtime;
using Gridiron.Engine.Scenes;

namespace Gridiron.Engine.Core;

/// <summary>
/// A named scene object with tag, layer, parent and children, its own and effective activation, and
/// components. A new object goes at the top of the active scene (or of the scene being built).
/// </summary>
public sealed partial class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private string _tag = Untagged;

    public GameObject() : this("GameObject")
    {
    }

    public GameObject(string name)
    {
        Name = name;
        var runtime = EngineRuntime.Current;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        if (runtime.IsConstructing)
        {
            InConstruction = true;
            runtime.TrackConstructed(this);
        }
        RootScene = runtime.Scenes.SceneForNewObjects;
        RootScene.AddRoot(this);
    }

    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var t in components)
            AddComponent(t);
    }

    public Transform Transform { get; }

    /// <summary>The scene this object's root belongs to.</summary>
    public Scene Scene => Transform.Root.GameObject.RootScene!;

    /// <summary>Set on root objects only.</summary>
    internal Scene? RootScene { get; set; }

    /// <summary>True while a template or scene builder is still making this object.</summary>
    internal bool InConstruction { get; set; }

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    public int Layer { get; set; }

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active; false while still under construction.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed || InConstruction)
                return false;
            for (Transform? t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf)
                    return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"{nameof(SetActive)}: the object '{Name}' was destroyed.");
        if (_activeSelf == value)
            return;
        bool parentActive = Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy;
        _activeSelf = value;
        HierarchyVersion.Bump();
        if (!parentActive || InConstruction)
            return;
        if (value)
            Activation.Activate(this);
        else
            Activation.Deactivate(this);
    }

    internal List<Component> ComponentList => _components;
}
