using Gridiron.Engine.Core;

namespace Gridiron.Engine.UI.Layout;

/// <summary>Runs the layout controllers of a subtree now, for code that reads sizes in the same frame it built them.</summary>
public static class LayoutRebuilder
{
    private static readonly List<ILayoutController> Scratch = new();

    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root.Transform);

    /// <summary>Asks for a layout at the next pass.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => LayoutVersion.Bump();

    private static void Rebuild(Transform t)
    {
        if (!t.GameObject.ActiveSelf)
            return;
        LayoutControllers.Apply(t.GameObject, Scratch);
        for (int i = 0; i < t.ChildCount; i++)
            Rebuild(t.GetChild(i));
    }
}
