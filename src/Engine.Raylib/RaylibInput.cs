using System.Numerics;
using Gridiron.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// Turns raylib's mouse and keyboard into the engine's input events, once per frame before the
/// engine step. The left button is touch 0; positions are flipped to origin bottom left, y up.
/// Presses and releases come from <see cref="GlfwInputHook"/> in the order they happened, so a
/// click shorter than a frame is still a press then a release.
/// </summary>
public sealed class RaylibInput
{
    private Vector2 _last = new(float.NaN, float.NaN);

    /// <summary>A raylib window position (origin top left) in engine screen pixels.</summary>
    public static Vector2 ToEngine(Vector2 windowPosition, int screenHeight) => new(windowPosition.X, screenHeight - windowPosition.Y);

    public void Poll(InputState input, int screenHeight)
    {
        var pos = ToEngine(RL.GetMousePosition(), screenHeight);
        if (GlfwInputHook.Installed)
            PollEvents(input, screenHeight);
        else
            PollState(input, pos);
        if (pos != _last)
            input.Enqueue(InputEvent.PointerMove(pos.X, pos.Y));
        _last = pos;
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c <= char.MaxValue)
                input.Enqueue(InputEvent.Text((char)c));
        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0f)
            input.Enqueue(InputEvent.Scroll(wheel));
    }

    /// <summary>Every press and release since the last frame, in order, each where the pointer was.</summary>
    private void PollEvents(InputState input, int screenHeight)
    {
        var events = GlfwInputHook.Pending;
        for (int i = 0; i < events.Length; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case GlfwInputHook.Kind.ButtonDown or GlfwInputHook.Kind.ButtonUp when e.Code == (int)MouseButton.Left:
                    var at = ToEngine(e.Position, screenHeight);
                    if (at != _last)
                        input.Enqueue(InputEvent.PointerMove(at.X, at.Y));
                    _last = at;
                    input.Enqueue(e.Kind == GlfwInputHook.Kind.ButtonDown ? InputEvent.PointerDown(at.X, at.Y) : InputEvent.PointerUp(at.X, at.Y));
                    break;
                case GlfwInputHook.Kind.ButtonDown or GlfwInputHook.Kind.ButtonUp when e.Code == (int)MouseButton.Right:
                    input.Enqueue(e.Kind == GlfwInputHook.Kind.ButtonDown ? InputEvent.KeyDown(KeyCode.Mouse1) : InputEvent.KeyUp(KeyCode.Mouse1));
                    break;
                case GlfwInputHook.Kind.KeyDown or GlfwInputHook.Kind.KeyUp:
                    var key = KeyMap.FromRaylib(e.Code);
                    if (key != KeyCode.None)
                        input.Enqueue(e.Kind == GlfwInputHook.Kind.KeyDown ? InputEvent.KeyDown(key) : InputEvent.KeyUp(key));
                    break;
            }
        }
        GlfwInputHook.Clear();
    }

    /// <summary>Raylib's state at the end of its last poll: a click held across frames.</summary>
    private void PollState(InputState input, Vector2 pos)
    {
        if (RL.IsMouseButtonPressed(MouseButton.Left))
        {
            if (pos != _last)
                input.Enqueue(InputEvent.PointerMove(pos.X, pos.Y));
            _last = pos;
            input.Enqueue(InputEvent.PointerDown(pos.X, pos.Y));
        }
        if (RL.IsMouseButtonReleased(MouseButton.Left))
            input.Enqueue(InputEvent.PointerUp(pos.X, pos.Y));
        if (RL.IsMouseButtonPressed(MouseButton.Right))
            input.Enqueue(InputEvent.KeyDown(KeyCode.Mouse1));
        if (RL.IsMouseButtonReleased(MouseButton.Right))
            input.Enqueue(InputEvent.KeyUp(KeyCode.Mouse1));
        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            if (RL.IsKeyPressed(pairs[i].Raylib))
                input.Enqueue(InputEvent.KeyDown(pairs[i].Key));
            if (RL.IsKeyReleased(pairs[i].Raylib))
                input.Enqueue(InputEvent.KeyUp(pairs[i].Key));
        }
    }
}
