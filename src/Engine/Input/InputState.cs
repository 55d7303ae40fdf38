using System.Numerics;

namespace Gridiron.Engine.Input;

/// <summary>
/// Keyboard and pointer state for one frame, built from queued device events at the start of the
/// frame. A press and release that arrive in the same frame are split over two frames, so a quick
/// tap is still seen as Began, then Ended.
/// </summary>
public sealed partial class InputState
{
    private readonly Queue<InputEvent> _queue = new();
    private readonly bool[] _held = new bool[(int)KeyCode.Count];
    private readonly bool[] _down = new bool[(int)KeyCode.Count];
    private readonly bool[] _up = new bool[(int)KeyCode.Count];
    private readonly bool[] _changedThisFrame = new bool[(int)KeyCode.Count];
    private readonly System.Text.StringBuilder _text = new();
    private Touch _touch;
    private bool _touchPresent;
    private bool _pointerHeld;
    private bool _pointerDown;
    private bool _pointerUp;
    private bool _touchEndedLastFrame;
    private Vector2 _pointer;

    public void Enqueue(InputEvent e) => _queue.Enqueue(e);

    /// <summary>Forgets all state and queued events (tests call it first).</summary>
    public void Reset()
    {
        _queue.Clear();
        Array.Clear(_held);
        Array.Clear(_down);
        Array.Clear(_up);
        _text.Clear();
        _touchPresent = _pointerHeld = _pointerDown = _pointerUp = _touchEndedLastFrame = false;
        _touch = default;
        ResetAxes();
    }

    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>
    /// While set, queued device events are dropped at the start of each frame and nothing reads as
    /// held, so no key or touch reaches the game (the start-up uses it until the career exists).
    /// </summary>
    public bool Blocked { get; set; }

    public bool GetKey(KeyCode key) => _held[(int)key];
    public bool GetKeyDown(KeyCode key) => _down[(int)key];
    public bool GetKeyUp(KeyCode key) => _up[(int)key];

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 0; i < _down.Length; i++)
                if (_down[i])
                    return true;
            return _pointerDown;
        }
    }

    public string InputString => _text.ToString();
    public float ScrollDelta { get; private set; }

    public Vector2 MousePosition => _pointer;
    // The primary button is the pointer (touch 0); the secondary comes as the key Mouse1.
    public bool GetMouseButton(int button) => button == 0 ? _pointerHeld : button == 1 && _held[(int)KeyCode.Mouse1];
    public bool GetMouseButtonDown(int button) => button == 0 ? _pointerDown : button == 1 && _down[(int)KeyCode.Mouse1];
    public bool GetMouseButtonUp(int button) => button == 0 ? _pointerUp : button == 1 && _up[(int)KeyCode.Mouse1];

    public int TouchCount => _touchPresent ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || !_touchPresent)
            throw new ArgumentOutOfRangeException(nameof(index), $"{nameof(GetTouch)}: there are {TouchCount} touches this frame.");
        return _touch;
    }

    /// <summary>Takes this frame's queued events; the axes then move by <paramref name="dt"/> seconds.</summary>
    internal void BeginFrame(float dt = 1f / 60f)
    {
        if (Blocked)
        {
            Reset();
            ScrollDelta = 0f;
            return;
        }
        Array.Clear(_down);
        Array.Clear(_up);
        _text.Clear();
        ScrollDelta = 0f;
        _pointerDown = _pointerUp = false;

        if (_touchEndedLastFrame)
        {
            _touchPresent = false;
            _touchEndedLastFrame = false;
        }
        Vector2 before = _pointer;
        bool pointerChanged = false;
        Array.Clear(_changedThisFrame);

        while (_queue.Count > 0)
        {
            var e = _queue.Peek();
            switch (e.Kind)
            {
                case InputEventKind.KeyDown:
                case InputEventKind.KeyUp:
                    if (_changedThisFrame[(int)e.Key])
                        goto done;
                    _changedThisFrame[(int)e.Key] = true;
                    _queue.Dequeue();
                    bool press = e.Kind == InputEventKind.KeyDown;
                    if (_held[(int)e.Key] != press)
                    {
                        _held[(int)e.Key] = press;
                        (press ? _down : _up)[(int)e.Key] = true;
                    }
                    break;
                case InputEventKind.PointerDown:
                case InputEventKind.PointerUp:
                    if (pointerChanged)
                        goto done;
                    _queue.Dequeue();
                    pointerChanged = true;
                    _pointer = e.Position;
                    if (e.Kind == InputEventKind.PointerDown && !_pointerHeld)
                    {
                        _pointerHeld = _pointerDown = true;
                        _touchPresent = true;
                        _touch = new Touch { FingerId = 0, Position = e.Position, RawPosition = e.Position, Phase = TouchPhase.Began, TapCount = 1, Pressure = 1f };
                        before = e.Position;
                    }
                    else if (e.Kind == InputEventKind.PointerUp && _pointerHeld)
                    {
                        _pointerHeld = false;
                        _pointerUp = true;
                        _touch.Phase = TouchPhase.Ended;
                        _touchEndedLastFrame = true;
                    }
                    break;
                case InputEventKind.PointerMove:
                    _queue.Dequeue();
                    _pointer = e.Position;
                    break;
                case InputEventKind.Text:
                    _queue.Dequeue();
                    _text.Append(e.Character);
                    break;
                case InputEventKind.Scroll:
                    _queue.Dequeue();
                    ScrollDelta += e.Amount;
                    break;
            }
        }
    done:
        if (_touchPresent)
        {
            Vector2 delta = _pointer - before;
            // Only the frame of the press has no delta; the next frame's move counts in full.
            _touch.DeltaPosition = _pointerDown ? Vector2.Zero : delta;
            _touch.Position = _pointer;
            _touch.RawPosition = _pointer;
            if (_touch.Phase is not TouchPhase.Began and not TouchPhase.Ended)
                _touch.Phase = delta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            else if (_touch.Phase == TouchPhase.Began && !_pointerDown)
                _touch.Phase = delta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
        }
        UpdateAxes(dt);
    }
}
