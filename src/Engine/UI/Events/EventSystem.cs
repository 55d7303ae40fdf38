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
    private Component? _press;
    private Component? _click;
    private Component? _drag;
    private Component? _hover;
    private GameObject? _selected;
    private bool _dragging;
    private bool _owned;
    private bool _releaseOwnedNext;
    private Vector2 _last;

    internal EventSystem(UiSystem ui) => _ui = ui;

    /// <summary>Pixels the pointer must move from the press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>The object with keyboard focus (an input field being edited), or null.</summary>
    public GameObject? Selected => _selected != null ? _selected : null;

    /// <summary>True while a touch that began on the UI is held (and in its release frame), or when the pointer is over a UI target.</summary>
    public bool PointerOverUI
    {
        get
        {
            if (_owned)
                return true;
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
        if (old != null)
            Send<IDeselectHandler>(old);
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
        {
            var scroll = FindUp<IScrollHandler>(hit);
            if (scroll is not null)
                Guard(static (h, d) => ((IScrollHandler)h).OnScroll(d), scroll);
        }
    }

    private void Press(GameObject? hit, Vector2 pos)
    {
        _data.PressPosition = pos;
        _data.Delta = Vector2.Zero;
        _data.Dragging = false;
        _dragging = false;
        _press = _click = _drag = null;
        if (hit is null)
        {
            SetSelected(null);
            return;
        }
        _owned = true;
        _press = FindUp<IPointerDownHandler>(hit) ?? FindUp<IPointerClickHandler>(hit);
        _click = FindUp<IPointerClickHandler>(hit);
        _drag = FindUp<IDragHandler>(hit);
        _data.PointerPress = _press?.GameObject;
        _data.PointerDrag = _drag?.GameObject;
        if (_selected != null && (_press is null || !ReferenceEquals(_press.GameObject, _selected)))
            SetSelected(null);
        if (_press is IPointerDownHandler)
            Guard(static (h, d) => ((IPointerDownHandler)h).OnPointerDown(d), _press);
    }

    private void Move(Vector2 pos)
    {
        if (_drag is null || _drag == null)
            return;
        if (!_dragging && Vector2.Distance(pos, _data.PressPosition) >= DragThreshold)
        {
            _dragging = true;
            _data.Dragging = true;
            if (_drag is IBeginDragHandler)
                Guard(static (h, d) => ((IBeginDragHandler)h).OnBeginDrag(d), _drag);
            if (_press is not null && !ReferenceEquals(_press.GameObject, _drag.GameObject))
            {
                if (_press is IPointerUpHandler)
                    Guard(static (h, d) => ((IPointerUpHandler)h).OnPointerUp(d), _press);
                _press = null;
                _click = null;
                _data.PointerPress = null;
            }
        }
        if (_dragging && _data.Delta != Vector2.Zero)
            Guard(static (h, d) => ((IDragHandler)h).OnDrag(d), _drag);
    }

    private void Release(GameObject? hit)
    {
        var press = _press;
        var click = _click;
        if (press is IPointerUpHandler && press != null)
            Guard(static (h, d) => ((IPointerUpHandler)h).OnPointerUp(d), press);
        if (click is not null && click != null && hit is not null && FindUp<IPointerClickHandler>(hit) is { } under && ReferenceEquals(under, click))
            Guard(static (h, d) => ((IPointerClickHandler)h).OnPointerClick(d), click);
        if (_dragging && _drag is IEndDragHandler && _drag != null)
            Guard(static (h, d) => ((IEndDragHandler)h).OnEndDrag(d), _drag);
        _press = _click = _drag = null;
        _dragging = false;
        _data.Dragging = false;
        _data.PointerPress = _data.PointerDrag = null;
        if (_owned)
            _releaseOwnedNext = true;
    }

    private void UpdateHover(GameObject? hit)
    {
        Component? now = hit is null ? null : FindUp<IPointerEnterHandler>(hit);
        if (ReferenceEquals(now, _hover))
            return;
        if (_hover is IPointerExitHandler && _hover != null)
            Guard(static (h, d) => ((IPointerExitHandler)h).OnPointerExit(d), _hover);
        _hover = now;
        if (now is not null)
            Guard(static (h, d) => ((IPointerEnterHandler)h).OnPointerEnter(d), now);
    }
}
