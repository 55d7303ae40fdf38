namespace Gridiron.Engine.Core;

/// <summary>
/// A counter bumped by every change to which objects and components are live and how they hang
/// together: activation, parents and sibling order, components added, enabled, disabled or
/// destroyed. Whoever mirrors the hierarchy (the UI's element list) walks it again only when the
/// counter moved, so a still scene costs no walk.
/// </summary>
public static class HierarchyVersion
{
    private static int _current;

    public static int Current => Volatile.Read(ref _current);

    public static void Bump() => Interlocked.Increment(ref _current);
}
