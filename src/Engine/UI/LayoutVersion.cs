namespace Gridiron.Engine.UI;

/// <summary>
/// A counter bumped by every change that can move or resize a UI element. The UI system lays out
/// again only when it differs from the value of its last pass, so a still screen costs no layout.
/// </summary>
public static class LayoutVersion
{
    private static int _current;

    public static int Current => Volatile.Read(ref _current);

    public static void Bump() => Interlocked.Increment(ref _current);
}
