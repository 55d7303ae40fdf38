using System.Numerics;
using Gridiron.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// Turns raylib's mouse and keyboard into the engine's input events, once per frame before the
/// engine step. The left button is touch 0; positions are flipped to origin bottom left, y up.
/// </summary>
public sealed class RaylibInput
{
    private Vector2 _last = new(float.NaN, float.NaN);

    /// <summary>A raylib window position (origin top left) in engine screen pixels.</summary>
    public static Vector2 ToEngine(Vector2 windowPosition, int screenHeight) => new(windowPosition.X, screenHeight - windowPosition.Y);

    public void Poll(InputState input, int screenHeight)
    {
        var pos = ToEngine(RL.GetMousePosition(), screenHeight);
        bool pressed = RL.IsMouseButtonPressed(MouseButton.Left);
        bool released = RL.IsMouseButtonReleased(MouseButton.Left);
        if (pressed)
            input.Enqueue(InputEvent.PointerDown(pos.X, pos.Y));
        else if (pos != _last)
            input.Enqueue(InputEvent.PointerMove(pos.X, pos.Y));
        if (released)
            input.Enqueue(InputEvent.PointerUp(pos.X, pos.Y));
        _last = pos;

        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            if (RL.IsKeyPressed(pairs[i].Raylib))
                input.Enqueue(InputEvent.KeyDown(pairs[i].Key));
            if (RL.IsKeyReleased(pairs[i].Raylib))
                input.Enqueue(InputEvent.KeyUp(pairs[i].Key));
        }
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c <= char.MaxValue)
                input.Enqueue(InputEvent.Text((char)c));
        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0f)
            input.Enqueue(InputEvent.Scroll(wheel));
    }
}
