using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI.Drawing;
using Gridiron.Engine.UI.Events;
using Gridiron.Engine.UI.Typography;

namespace Gridiron.Engine.UI;

/// <summary>
/// Lays out, hit tests and draws every enabled canvas. In the update phase it refreshes layout and
/// hands touches to the <see cref="EventSystem"/>; in the render phase (order 100: after the 3D
/// scene at 0, before the debug GUI at 200) it refreshes layout again and draws through
/// <see cref="Renderer"/>. Layout runs only when a rect, the hierarchy, activation or the screen
/// size changed since the last pass.
/// </summary>
public sealed partial class UiSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiNode> _nodes = new();
    private readonly List<Layout.ILayoutController> _controllers = new();
    private int _nodeCount;
    private int _laidOutVersion = -1;
    private int _walkedHierarchyVersion = -1;
    private int _screenWidth = -1;
    private int _screenHeight = -1;
    private bool _canvasOrderDirty;

    public UiSystem() => Events = new EventSystem(this);

    public override int Order => 100;

    public EventSystem Events { get; }

    /// <summary>Where the UI draws; the window backend installs its own, headless runs draw nothing.</summary>
    public IUiRenderer Renderer { get; set; } = NullUiRenderer.Instance;

    /// <summary>Measures text; the window backend installs the real font's metrics.</summary>
    public IFontMetrics FontMetrics { get; set; } = DefaultFontMetrics.Instance;

    /// <summary>
    /// Projects a world point to a screen pixel (bottom-left origin), or null when it is behind the
    /// camera. The renderer installs it; without it world-space canvases are laid out but not drawn.
    /// </summary>
    public Func<Vector3, Vector2?>? WorldToScreen { get; set; }

    /// <summary>Layout passes run so far (tests and the benchmark read it to see the cache work).</summary>
    public int LayoutPasses { get; private set; }

    public static UiSystem For(EngineRuntime runtime) => runtime.GetSystem<UiSystem>();

    public static UiSystem? Find(EngineRuntime runtime) => runtime.FindSystem<UiSystem>();

    internal int NodeCount => _nodeCount;

    internal UiNode NodeAt(int index) => _nodes[index];

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
        _canvasOrderDirty = true;
        LayoutVersion.Bump();
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        LayoutVersion.Bump();
    }

    protected internal override void Update()
    {
        EnsureLayout();
        Events.Process(EngineRuntime.Current.Input);
    }

    protected internal override void Render()
    {
        EnsureLayout();
        Draw();
    }

    /// <summary>Hierarchy walks that rebuilt the element list (tests read it to see a still screen skip them).</summary>
    public int Walks { get; private set; }

    /// <summary>Lays out now even if nothing seems to have changed.</summary>
    public void ForceLayout()
    {
        _laidOutVersion = -1;
        _walkedHierarchyVersion = -1;
        EnsureLayout();
    }

    /// <summary>
    /// Collects the element list and lays out if anything changed. Two counters say whether
    /// anything did (<see cref="HierarchyVersion"/>, <see cref="LayoutVersion"/>): a still screen
    /// costs two comparisons, no walk of its tree.
    /// </summary>
    public void EnsureLayout()
    {
        var screen = EngineRuntime.Current.Screen;
        int hierarchy = HierarchyVersion.Current;
        int layout = LayoutVersion.Current;
        bool sameScreen = screen.Width == _screenWidth && screen.Height == _screenHeight;
        if (hierarchy == _walkedHierarchyVersion && layout == _laidOutVersion && sameScreen && !_canvasOrderDirty)
            return;
        bool changed = CollectNodes();
        Walks++;
        _walkedHierarchyVersion = hierarchy;
        if (!changed && layout == _laidOutVersion && sameScreen)
            return;
        _screenWidth = screen.Width;
        _screenHeight = screen.Height;
        RunLayout();
        // Its own writes (controllers sizing children) are part of this pass, not a change after it.
        _laidOutVersion = LayoutVersion.Current;
    }

    private void SortCanvases() => Collections.StableSort.Sort(_canvases, static (a, b) => Compare(a, b) > 0);

    private static int Compare(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.EnableOrder.CompareTo(b.EnableOrder);

    /// <summary>Walks the canvases in drawing order and reports whether the element list differs from the last one.</summary>
    private bool CollectNodes()
    {
        SortCanvases();
        bool changed = _canvasOrderDirty;
        _canvasOrderDirty = false;
        int count = 0;
        for (int c = 0; c < _canvases.Count; c++)
        {
            var canvas = _canvases[c];
            if (!canvas.IsRootCanvas || !canvas.IsActiveAndEnabled)
                continue;
            Collect(canvas.Transform, canvas, -1, 0, ref count, ref changed);
        }
        if (count != _nodeCount)
            changed = true;
        _nodeCount = count;
        return changed;
    }

    private void Collect(Transform t, Canvas canvas, int parent, int depth, ref int count, ref bool changed)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed)
            return;
        // One pass over the components finds the rect, the first graphic, the group and the mask.
        RectTransform? rt = null;
        Widgets.Graphic? graphic = null;
        CanvasGroup? group = null;
        RectMask? mask = null;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed)
                continue;
            switch (c)
            {
                case RectTransform r when rt is null: rt = r; break;
                case Widgets.Graphic g when graphic is null: graphic = g; break;
                case CanvasGroup cg when group is null: group = cg; break;
                case RectMask m when mask is null: mask = m; break;
            }
        }
        if (rt is null)
            return;
        if (count == _nodes.Count)
            _nodes.Add(new UiNode());
        var node = _nodes[count];
        if (graphic is not null && !graphic.IsActiveAndEnabled)
            graphic = null;
        Vector3 scale = t.LocalScale;
        if (!ReferenceEquals(node.Rect, rt) || node.Parent != parent || !ReferenceEquals(node.Graphic, graphic) ||
            !ReferenceEquals(node.Group, group) || !ReferenceEquals(node.Mask, mask) ||
            !ReferenceEquals(node.Canvas, canvas) || (parent >= 0 && node.SeenScale != scale))
            changed = true;
        node.Rect = rt;
        node.Graphic = graphic;
        node.Group = group;
        node.Mask = mask;
        node.Canvas = canvas;
        node.Parent = parent;
        node.Depth = depth;
        node.SeenScale = scale;
        int self = count++;
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
            Collect(children[i], canvas, self, depth + 1, ref count, ref changed);
    }

}
