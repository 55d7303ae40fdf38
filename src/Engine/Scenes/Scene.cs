/*
 * Holds one scene's name, build index and ordered list of top-level objects, which the scene set
 * fills, moves and empties.
 */
using Gridiron.Engine.Core;

namespace Gridiron.Engine.Scenes;

/// <summary>A loaded scene: its name and its top-level objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; } = true;

    internal List<GameObject> Roots => _roots;

    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    /// <summary>
    /// The index counts after the removal: with A, B, C, moving A to 2 gives B, C, A. An object
    /// that is not a root here is not inserted.
    /// </summary>
    internal void MoveRoot(GameObject go, int index)
    {
        if (!_roots.Remove(go))
            return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => Name;
}
