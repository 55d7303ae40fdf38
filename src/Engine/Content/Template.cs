namespace Gridiron.Engine.Content;

/// <summary>
/// A named object template: a builder that makes the object tree and sets the components' fields,
/// as a scene editor would have. Hooks run after the builder has finished.
/// </summary>
public sealed class Template
{
    public Template(string name, Action<Core.GameObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }
    internal Action<Core.GameObject> Build { get; }

    public override string ToString() => $"Template {Name}";
}
