using System.Numerics;
using Gridiron.Engine.Logging;

namespace Gridiron.Engine.UI.Sprites;

/// <summary>
/// Sprites by name. The built-in ones (<see cref="BuiltinSprites"/>) are painted on first use;
/// content registers its own under folder-like names ("Uniforms/UniformThumbnails/UniformPack_1/…")
/// and loads a folder with <see cref="LoadAll"/>. Sprites are immutable pictures, so the library is
/// shared by the whole process. A painted sprite is painted once, whoever asks first: an image
/// that names one it does not draw yet has it painted on a worker thread (<see cref="Prepare"/>),
/// so building a screen full of pictures costs no painting, and the picture is ready when shown.
/// </summary>
public static class SpriteLibrary
{
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Lazy<Sprite>> Painters = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Vector4> PainterBorders = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Missing = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    static SpriteLibrary() => BuiltinSprites.RegisterAll();

    public static void Register(Sprite sprite)
    {
        lock (Gate)
        {
            Sprites[sprite.Name] = sprite;
            Painters.Remove(sprite.Name);
            PainterBorders.Remove(sprite.Name);
            Missing.Remove(sprite.Name);
        }
    }

    /// <summary>Registers a sprite painted when it is first asked for. The painter may run on any thread: it must only paint.</summary>
    public static void Register(string name, Func<Sprite> painter)
    {
        lock (Gate)
        {
            Painters[name] = new Lazy<Sprite>(painter, LazyThreadSafetyMode.ExecutionAndPublication);
            PainterBorders.Remove(name);
            Sprites.Remove(name);
            Missing.Remove(name);
        }
    }

    /// <summary>Registers a painted sprite of the given size.</summary>
    public static void Register(string name, int width, int height, Action<PixelCanvas> paint, Vector4 border = default)
    {
        Register(name, () =>
        {
            var canvas = new PixelCanvas(width, height);
            paint(canvas);
            return canvas.ToSprite(name, border);
        });
        lock (Gate)
            PainterBorders[name] = border;
    }

    public static bool Contains(string name)
    {
        lock (Gate)
            return Sprites.ContainsKey(name) || Painters.ContainsKey(name);
    }

    /// <summary>True while the sprite of that name is registered and not painted yet.</summary>
    public static bool IsPending(string name)
    {
        lock (Gate)
            return !Sprites.ContainsKey(name) && Painters.TryGetValue(name, out var p) && !p.IsValueCreated;
    }

    /// <summary>Paints a registered sprite on a worker thread, if nobody has yet.</summary>
    public static void Prepare(string name)
    {
        if (IsPending(name))
            ThreadPool.UnsafeQueueUserWorkItem(static n => Get(n), name, preferLocal: false);
    }

    /// <summary>The nine-slice border of the sprite of that name, without painting it where its registration says; null when it is unknown.</summary>
    public static Vector4? BorderOf(string name)
    {
        lock (Gate)
        {
            if (Sprites.TryGetValue(name, out var s))
                return s.Border;
            if (PainterBorders.TryGetValue(name, out var b))
                return b;
        }
        return Get(name)?.Border;
    }

    /// <summary>The sprite of that name, or null with one warning per missing name.</summary>
    public static Sprite? Get(string name)
    {
        Lazy<Sprite>? painter;
        lock (Gate)
        {
            if (Sprites.TryGetValue(name, out var s))
                return s;
            if (!Painters.TryGetValue(name, out painter))
            {
                if (Missing.Add(name))
                    Log.Warn(LogChannel.UI, $"Missing sprite '{name}'; drawing a flat colour.");
                return null;
            }
        }
        // Painted outside the lock: another thread asking for the same sprite waits for this one.
        var painted = painter.Value;
        lock (Gate)
        {
            if (Painters.TryGetValue(name, out var current) && ReferenceEquals(current, painter))
                Sprites[name] = painted;
        }
        return painted;
    }

    /// <summary>Every sprite whose name lies under <paramref name="folder"/> ("a/b" finds "a/b/c"), sorted by name.</summary>
    public static List<Sprite> LoadAll(string folder)
    {
        string prefix = folder.EndsWith('/') ? folder : folder + "/";
        var names = new List<string>();
        lock (Gate)
        {
            foreach (var n in Sprites.Keys)
                if (n.StartsWith(prefix, StringComparison.Ordinal))
                    names.Add(n);
            foreach (var n in Painters.Keys)
                if (n.StartsWith(prefix, StringComparison.Ordinal) && !Sprites.ContainsKey(n))
                    names.Add(n);
        }
        names.Sort(StringComparer.Ordinal);
        var result = new List<Sprite>(names.Count);
        foreach (var n in names)
            if (Get(n) is { } s)
                result.Add(s);
        return result;
    }
}
