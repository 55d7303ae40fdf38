using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI.Drawing;

namespace Gridiron.Engine.UI.DebugGui;

/// <summary>
/// Runs every <see cref="DebugGuiBehaviour.OnGUI"/> in the render phase at order 200 (after the UI at
/// 100) and draws what they ask through the UI system's renderer. Buttons and toggles count as UI for
/// <see cref="Events.EventSystem.IsPointerOverUI"/>.
/// </summary>
public sealed class DebugGuiSystem : EngineSystem
{
    private readonly List<DebugGuiBehaviour> _behaviours = new();
    private readonly List<Rect> _controls = new();
    private readonly List<Rect> _lastControls = new();

    public override int Order => 200;

    internal int HotControl { get; set; } = -1;
    internal int NextControlId;
    internal IUiRenderer Renderer = NullUiRenderer.Instance;
    internal Typography.IFontMetrics Metrics = Typography.DefaultFontMetrics.Instance;
    internal int ScreenHeight;
    internal Vector2 Pointer;
    internal bool PointerDown, PointerUp, PointerHeld;

    // The column that controls without a rectangle fill, from Gui.BeginVertical; each overlay starts without one.
    internal Vector2 Cursor;
    internal float ColumnWidth;
    internal bool InVertical;

    // The overlay's transform of top-left coordinates, from Gui.Matrix; each overlay starts without one.
    internal Matrix3x2 Matrix = Matrix3x2.Identity;

    /// <summary>The drawing calls of this frame, kept in order for tests (kind and rect, top-left origin).</summary>
    public List<(string Kind, Rect Rect, string Text)> Recorded { get; } = new();

    public bool Recording { get; set; }

    internal void Add(DebugGuiBehaviour b)
    {
        if (!_behaviours.Contains(b))
            _behaviours.Add(b);
    }

    internal void Remove(DebugGuiBehaviour b) => _behaviours.Remove(b);

    internal void AddControl(Rect screenRect) => _controls.Add(screenRect);

    /// <summary>Whether a screen point (bottom-left origin) lies on a button or toggle drawn last frame.</summary>
    public bool Contains(Vector2 screen)
    {
        for (int i = 0; i < _lastControls.Count; i++)
            if (_lastControls[i].Contains(screen))
                return true;
        return false;
    }

    // A drawn frame may run several steps and the input comes with its first: a press or release
    // seen by any of them counts at the drawing.
    private bool _downSinceDrawn, _upSinceDrawn;

    protected internal override void Update()
    {
        var input = EngineRuntime.Current.Input;
        _downSinceDrawn |= input.GetMouseButtonDown(0);
        _upSinceDrawn |= input.GetMouseButtonUp(0);
    }

    protected internal override void Render()
    {
        var runtime = EngineRuntime.Current;
        var ui = UiSystem.Find(runtime);
        Renderer = ui?.Renderer ?? NullUiRenderer.Instance;
        Metrics = ui?.FontMetrics ?? Typography.DefaultFontMetrics.Instance;
        ScreenHeight = runtime.Screen.Height;
        var input = runtime.Input;
        Pointer = input.MousePosition;
        PointerDown = input.GetMouseButtonDown(0) || _downSinceDrawn;
        PointerUp = input.GetMouseButtonUp(0) || _upSinceDrawn;
        _downSinceDrawn = _upSinceDrawn = false;
        PointerHeld = input.GetMouseButton(0);
        _controls.Clear();
        Recorded.Clear();
        NextControlId = 0;
        if (_behaviours.Count == 0)
        {
            _lastControls.Clear();
            return;
        }
        _behaviours.Sort(static (a, b) => a.GuiOrder.CompareTo(b.GuiOrder));
        // The UI system began the renderer's frame at order 100; the overlay draws on after it.
        Gui.Current = this;
        try
        {
            for (int i = 0; i < _behaviours.Count; i++)
            {
                var b = _behaviours[i];
                if (!b.IsActiveAndEnabled)
                    continue;
                try
                {
                    InVertical = false;
                    Matrix = Matrix3x2.Identity;
                    b.OnGUI();
                }
                catch (Exception ex)
                {
                    EngineRuntime.ReportException(ex, $"{b.GetType().Name}.OnGUI on '{b.Name}'");
                }
            }
        }
        finally
        {
            Gui.Current = null;
        }
        if (PointerUp || !PointerHeld)
            HotControl = -1;
        _lastControls.Clear();
        _lastControls.AddRange(_controls);
    }
}
