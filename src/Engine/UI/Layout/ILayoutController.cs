namespace Gridiron.Engine.UI.Layout;

/// <summary>
/// A component that sets rect values during the layout pass: a size fitter sets its own rect, a
/// layout group its children's. Parents run before children, fitters before groups on one object.
/// </summary>
public interface ILayoutController
{
    /// <summary>0 runs first on an object (size fitters), 1 after (groups).</summary>
    int LayoutPriority { get; }

    void ApplyLayout();
}
