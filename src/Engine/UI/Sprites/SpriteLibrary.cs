using Gridiron.Engine.Logging;

namespace Gridiron.Engine.UI.Sprites;

/// <summary>
/// Sprites by name. The built-in ones (<see cref="BuiltinSprites"/>) are painted on first use;
/// content registers its own under folder-like names ("Uniforms/UniformThumbnails/UniformPack_1/…")
/// and loads a folder with <see cref="LoadAll"/>. Sprites are immutable pictures, so the library is
/// shared by the whole process.
/// </summary>
public static class SpriteLibrary
{
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<Sprite>> Painters = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Missing = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    static SpriteLibrary() => BuiltinSprites.RegisterAll();

    public static void Register(Sprite sprite)
    {
        lock (Gate)
        {
            Sprites[sprite.Name] = sprite;
            Missing.Remove(sprite.Name);
        }
    }

    /// <summary>Registers a sprite painted when it is first asked for.</summary>
    public static void Register(string name, Func<Sprite> painter)
    {
        lock (Gate)
        {
            Painters[name] = painter;
            Sprites.Remove(name);
            Missing.Remove(name);
        }
    }

    /// <summary>Registers a painted sprite of the given size.</summary>
    public static void Register(string name, int width, int height, Action<PixelCanvas> paint, System.Numerics.Vector4 border = default) =>
        Register(name, () =>
        {
            var canvas = new PixelCanvas(width, height);
            paint(canvas);
            return canvas.ToSprite(name, border);
        });

    public static bool Contains(string name)
    {
        lock (Gate)
            return Sprites.ContainsKey(name) || Painters.ContainsKey(name);
    }

    /// <summary>The sprite of that name, or null with one warning per missing name.</summary>
    public static Sprite? Get(string name)
    {
        lock (Gate)
        {
            if (Sprites.TryGetValue(name, out var s))
                return s;
            if (Painters.TryGetValue(name, out var paint))
            {
                s = paint();
                Sprites[name] = s;
                return s;
            }
            if (Missing.Add(name))
                Log.Warn(LogChannel.UI, $"Missing sprite '{name}'; drawing a flat colour.");
            return null;
        }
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
