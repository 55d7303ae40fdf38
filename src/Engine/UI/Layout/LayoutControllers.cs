using Gridiron.Engine.Core;

namespace Gridiron.Engine.UI.Layout;

/// <summary>The layout controllers of one object, run in the order the layout pass and the rebuilder share.</summary>
internal static class LayoutControllers
{
    /// <summary>
    /// Collects the object's controllers into <paramref name="into"/> and runs the enabled ones:
    /// lower <see cref="ILayoutController.LayoutPriority"/> first, equal priorities in the order the
    /// components were added. Allocates nothing.
    /// </summary>
    public static void Apply(GameObject go, List<ILayoutController> into)
    {
        into.Clear();
        go.GetComponents(into);
        Collections.StableSort.Sort(into, static (a, b) => a.LayoutPriority > b.LayoutPriority);
        int count = into.Count;
        if (count == 0)
            return;
        // Run from a copy: a controller may rebuild another subtree, which reuses the list.
        var run = System.Buffers.ArrayPool<ILayoutController>.Shared.Rent(count);
        into.CopyTo(run);
        into.Clear();
        try
        {
            for (int k = 0; k < count; k++)
                if (run[k] is not Behaviour b || b.IsActiveAndEnabled)
                    run[k].ApplyLayout();
        }
        finally
        {
            System.Buffers.ArrayPool<ILayoutController>.Shared.Return(run, clearArray: true);
        }
    }
}
