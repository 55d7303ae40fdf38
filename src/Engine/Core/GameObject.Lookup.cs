/*
 * Finds active objects in the current runtime's scenes by name, by path or by tag. Nothing is
 * cached: each call walks the scenes again. The name searches go root by root, and the tag
 * searches filter what EnumerateAll yields. A search without a match gives null, or an empty array
 * from FindGameObjectsWithTag.
 */
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Core;

public sealed partial class GameObject
{
    /// <summary>
    /// The first active object with exactly this name, in scene order. A name with '/' is a path
    /// from a top-level object ("Cameras/Camera_Intro").
    /// </summary>
    public static GameObject? Find(string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        var scenes = EngineRuntime.Current.Scenes;
        if (name.Contains('/'))
        {
            // Leading slashes are dropped, so "/A/B/C" and "A/B/C" both look for root "A" and pass
            // "B/C" to Transform.Find.
            string path = name.TrimStart('/');
            int slash = path.IndexOf('/');
            string rootName = slash < 0 ? path : path[..slash];
            foreach (var root in scenes.EnumerateRoots())
            {
                if (root.Name != rootName || !root.ActiveInHierarchy)
                    continue;
                // Reached for a name like "/A", which matches top-level objects only; a plain "A"
                // matches at any depth.
                if (slash < 0)
                    return root;
                var t = root.Transform.Find(path[(slash + 1)..]);
                // Transform.Find returns inactive children too, hence this test. On a miss the
                // loop goes on, because another root may have the same name.
                if (t is not null && t.GameObject.ActiveInHierarchy)
                    return t.GameObject;
            }
            return null;
        }
        foreach (var root in scenes.EnumerateRoots())
        {
            var found = FindActiveByName(root, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static GameObject? FindActiveByName(GameObject go, string name)
    {
        // Testing ActiveSelf is enough: the walk starts at a root and stops at the first inactive
        // object, so the ancestors have already passed.
        if (!go.ActiveSelf || go.IsDestroyed || go.InConstruction)
            return null;
        if (go.Name == name)
            return go;
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindActiveByName(children[i].GameObject, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in EngineRuntime.Current.Scenes.EnumerateAll(includeInactive: false))
            if (go.CompareTag(tag))
                return go;
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in EngineRuntime.Current.Scenes.EnumerateAll(includeInactive: false))
            if (go.CompareTag(tag))
                list.Add(go);
        return list.ToArray();
    }
}
