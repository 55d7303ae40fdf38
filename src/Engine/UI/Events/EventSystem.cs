using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.UI.Events;

/// <summary>
/// Sends the pointer (the mouse, touch 0) to the UI. The top-most raycast target under the pointer
/// is hit; a press goes to the first object from it upwards that handles presses, a drag to the first
/// that handles drags (a drag taken by another object cancels the press, so a list scrolls instead of
/// clicking its row), and a click is sent when the pointer is released over the pressed object. A
/// press that the UI takes owns the touch until it ends: <see cref="IsPointerOverUI"/> then says yes,
/// so the field input can leave it alone.
/// </summary>
public sealed partial class EventSystem
{
    private readonly UiSystem _ui;
    private readonly PointerEventData _data = new();
    private GameObject? _press;
    private GameObject? _click;
    private GameObject? _drag;
    private GameObject? _hover;
    private GameObject? _selected;
    private bool _dragging;
    private bool _tracking;
    private bool _owned;
    private bool _releaseOwnedNext;
    private Vector2 _last;

    internal EventSystem(UiSystem ui) => _ui = ui;

    /// <summary>Pixels the pointer must move from the press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>The object with keyboard focus (an input field being edited), or null.</summary>
    public GameObject? Selected => _selected != null ? _selected : null;

    /// <summary>
    /// While a touch is held (and in its release frame): whether it began on a UI target, wherever it
    /// is now, so a swipe that starts on the field stays the field's when it crosses a button. With
    /// no touch: whether the pointer is over a UI target.
    /// </summary>
    public bool PointerOverUI
    {
        get
        {
            if (_tracking)
                return _owned;
            return HitTest(EngineRuntime.Current.Input.MousePosition) is not null;
        }
    }

    /// <summary>Whether the current touch belongs to the UI; the field input asks this before acting on a touch.</summary>
    public static bool IsPointerOverUI()
    {
        if (!EngineRuntime.HasCurrent)
            return false;
        var runtime = EngineRuntime.Current;
        var ui = UiSystem.Find(runtime);
        if (ui is not null && ui.Events.PointerOverUI)
            return true;
        var gui = runtime.FindSystem<DebugGui.DebugGuiSystem>();
        return gui is not null && gui.Contains(runtime.Input.MousePosition);
    }

    /// <summary>Gives keyboard focus to an object; the previous one is told through <see cref="IDeselectHandler"/>.</summary>
    public void SetSelected(GameObject? go)
    {
        if (ReferenceEquals(_selected, go))
            return;
        var old = _selected;
        _selected = go;
        Execute<IDeselectHandler>(old, static (h, d) => ((IDeselectHandler)h).OnDeselect(d));
    }

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    public GameObject? HitTest(Vector2 screen)
    {
        int i = _ui.RaycastIndex(screen);
        return i < 0 ? null : _ui.NodeAt(i).Rect.GameObject;
    }

    internal void Process(InputState input)
    {
        _ui.RefreshGroupsForInput();
        if (_releaseOwnedNext)
        {
            _tracking = false;
            _owned = false;
            _releaseOwnedNext = false;
        }
        Vector2 pos = input.MousePosition;
        _data.Position = pos;
        _data.Delta = pos - _last;
        _data.ScrollDelta = input.ScrollDelta;
        _last = pos;
        GameObject? hit = HitTest(pos);
        _data.PointerCurrent = hit;
        UpdateHover(hit);

        if (input.GetMouseButtonDown(0))
            Press(hit, pos);
        if (input.GetMouseButton(0) || input.GetMouseButtonUp(0))
            Move(pos);
        if (input.GetMouseButtonUp(0))
            Release(hit);
        if (_data.ScrollDelta != 0f && hit is not null)
            Execute<IScrollHandler>(FindUp<IScrollHandler>(hit), static (h, d) => ((IScrollHandler)h).OnScroll(d));
    }

    private void Press(GameObject? hit, Vector2 pos)
    {
        _data.PressPosition = pos;
        _data.Delta = Vector2.Zero;
        _data.Dragging = false;
        _dragging = false;
        _press = _click = _drag = null;
        _tracking = true;
        _releaseOwnedNext = false;
        _owned = hit is not null;
        if (hit is null)
        {
            SetSelected(null);
            return;
        }
        _press = FindUp<IPointerDownHandler>(hit) ?? FindUp<IPointerClickHandler>(hit);
        _click = FindUp<IPointerClickHandler>(hit);
        _drag = FindUp<IDragHandler>(hit);
        _data.PointerPress = _press;
        _data.PointerDrag = _drag;
        if (_selected != null && !ReferenceEquals(_press, _selected))
            SetSelected(null);
        Execute<IPointerDownHandler>(_press, static (h, d) => ((IPointerDownHandler)h).OnPointerDown(d));
    }

    private void Move(Vector2 pos)
    {
        if (_drag is null || _drag == null)
            return;
        if (!_dragging && Vector2.Distance(pos, _data.PressPosition) >= DragThreshold)
        {
            _dragging = true;
            _data.Dragging = true;
            Execute<IBeginDragHandler>(_drag, static (h, d) => ((IBeginDragHandler)h).OnBeginDrag(d));
            if (_press is not null && !ReferenceEquals(_press, _drag))
            {
                Execute<IPointerUpHandler>(_press, static (h, d) => ((IPointerUpHandler)h).OnPointerUp(d));
                _press = null;
                _click = null;
                _data.PointerPress = null;
            }
        }
        if (_dragging && _data.Delta != Vector2.Zero)
            Execute<IDragHandler>(_drag, static (h, d) => ((IDragHandler)h).OnDrag(d));
    }

    private void Release(GameObject? hit)
    {
        var click = _click;
        Execute<IPointerUpHandler>(_press, static (h, d) => ((IPointerUpHandler)h).OnPointerUp(d));
        if (click is not null && hit is not null && ReferenceEquals(FindUp<IPointerClickHandler>(hit), click))
            Execute<IPointerClickHandler>(click, static (h, d) => ((IPointerClickHandler)h).OnPointerClick(d));
        if (_dragging)
            Execute<IEndDragHandler>(_drag, static (h, d) => ((IEndDragHandler)h).OnEndDrag(d));
        _press = _click = _drag = null;
        _dragging = false;
        _data.Dragging = false;
        _data.PointerPress = _data.PointerDrag = null;
        if (_tracking)
            _releaseOwnedNext = true;
    }

    private void UpdateHover(GameObject? hit)
    {
        GameObject? now = hit is null ? null : FindUp<IPointerEnterHandler>(hit);
        if (ReferenceEquals(now, _hover))
            return;
        Execute<IPointerExitHandler>(_hover, static (h, d) => ((IPointerExitHandler)h).OnPointerExit(d));
        _hover = now;
        Execute<IPointerEnterHandler>(now, static (h, d) => ((IPointerEnterHandler)h).OnPointerEnter(d));
    }
}
