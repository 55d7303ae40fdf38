using System.Numerics;

namespace Gridiron.Engine.Input;

public enum InputEventKind
{
    KeyDown,
    KeyUp,
    PointerDown,
    PointerMove,
    PointerUp,
    Text,
    Scroll,
}

/// <summary>
/// A device event: what the window backend reads from the mouse and keyboard, and what tests
/// inject. Pointer positions are screen pixels, origin bottom left, y up.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, KeyCode Key = KeyCode.None, Vector2 Position = default, char Character = '\0', float Amount = 0f)
{
    public static InputEvent KeyDown(KeyCode key) => new(InputEventKind.KeyDown, key);
    public static InputEvent KeyUp(KeyCode key) => new(InputEventKind.KeyUp, key);
    public static InputEvent PointerDown(float x, float y) => new(InputEventKind.PointerDown, Position: new Vector2(x, y));
    public static InputEvent PointerMove(float x, float y) => new(InputEventKind.PointerMove, Position: new Vector2(x, y));
    public static InputEvent PointerUp(float x, float y) => new(InputEventKind.PointerUp, Position: new Vector2(x, y));
    public static InputEvent Text(char c) => new(InputEventKind.Text, Character: c);
    public static InputEvent Scroll(float amount) => new(InputEventKind.Scroll, Amount: amount);
}
