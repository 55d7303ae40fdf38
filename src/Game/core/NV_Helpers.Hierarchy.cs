namespace Gridiron.Game.Core;

public partial class NV_Helpers
{
    /// <summary>The T on <paramref name="go"/> itself or else on its nearest ancestor that has one.</summary>
    public static T? FindInParents<T>(GameObject? go) where T : class
    {
        if (go == null)
            return null;
        return go!.GetComponentInParent<T>();
    }

    /// <summary>Finds the active object <paramref name="activeRootName"/>, then the child below it (inactive included).</summary>
    public static GameObject? FindInactiveObject(string activeRootName, string childName)
    {
        var root = GameObject.Find(activeRootName);
        return root is null ? null : FindInactiveObject(root, childName);
    }

    /// <summary>The first object named exactly <paramref name="childName"/> among go and its descendants, depth first, go first.</summary>
    public static GameObject? FindInactiveObject(GameObject? go, string childName)
    {
        if (go == null)
            return null;
        if (go!.Name == childName)
            return go;
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindInactiveObject(t.GetChild(i).GameObject, childName);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Activates or deactivates every direct child; grandchildren keep their own state.</summary>
    public static void SetChildrenActive(Transform parent, bool active)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            parent.GetChild(i).GameObject.SetActive(active);
    }

    public static void MoveToLayer(Transform root, int layer)
    {
        root.GameObject.Layer = layer;
        for (int i = 0; i < root.ChildCount; i++)
            MoveToLayer(root.GetChild(i), layer);
    }

    /// <summary>Puts a top-level object under the persistent holder "__Controllers".</summary>
    public static void AttachToRootController(GameObject go)
    {
        if (go.Transform.Parent is not null)
            return;
        var holder = GameObject.Find("__Controllers") ?? new GameObject("__Controllers");
        go.Transform.SetParent(holder.Transform);
    }
}
