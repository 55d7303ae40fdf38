/*
 * Pairs engine key codes with raylib keys in one list and derives from it an array indexed by
 * raylib code, so a key event's code becomes an engine key by a single lookup. Both tables are
 * built once, when the class is initialised. A key added to the list is picked up by the reverse
 * lookup with no further change.
 */
using Gridiron.Engine.Input;
using Raylib_cs;

namespace Gridiron.Engine.Raylib;

/// <summary>Engine key codes and the raylib keys they read.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above the reverse table: static fields initialise in textual order, and
    /// BuildReverse would otherwise loop over a null array.
    /// </summary>
    public static readonly (KeyCode Key, KeyboardKey Raylib)[] Pairs = Build();

    private static readonly KeyCode[] ByRaylib = BuildReverse();

    /// <summary>The engine key of a raylib key code, or <see cref="KeyCode.None"/>.</summary>
    public static KeyCode FromRaylib(int raylibKey) =>
        raylibKey >= 0 && raylibKey < ByRaylib.Length ? ByRaylib[raylibKey] : KeyCode.None;

    private static KeyCode[] BuildReverse()
    {
        int max = 0;
        foreach (var (_, r) in Pairs)
            max = Math.Max(max, (int)r);
        // One slot past the highest listed code, so that code is itself a valid index: right Alt,
        // 346, gives 347 slots.
        var map = new KeyCode[max + 1];
        // Codes between listed keys keep default(KeyCode). If two pairs shared a raylib key, the
        // later one would win.
        foreach (var (k, r) in Pairs)
            map[(int)r] = k;
        return map;
    }

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Quote, KeyboardKey.Apostrophe), (KeyCode.LeftBracket, KeyboardKey.LeftBracket), (KeyCode.RightBracket, KeyboardKey.RightBracket),
            (KeyCode.Backslash, KeyboardKey.Backslash), (KeyCode.BackQuote, KeyboardKey.Grave), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
        };
        // Adding an offset relies on both enums numbering each run consecutively: raylib's Zero is
        // 48, so i = 7 gives 55, its Seven.
        for (int i = 0; i <= 9; i++)
        {
            list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
            list.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        for (int i = 0; i < 26; i++)
            list.Add((KeyCode.A + i, KeyboardKey.A + i));
        // Twelve steps cover F1 to F12, raylib codes 290 to 301.
        for (int i = 0; i < 12; i++)
            list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
