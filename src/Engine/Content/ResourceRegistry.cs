using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;

namespace Gridiron.Engine.Content;

/// <summary>Resources by path ("Playbooks/NV2_DefensivePlaybook", "Difficulty/…"): templates, texts and data objects.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> _items = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);

    public void Register(string path, object asset) => _items[Normalize(path)] = asset;

    /// <summary>Registers an asset made on first load (for content that is costly to build).</summary>
    public void RegisterFactory(string path, Func<object> factory) => _factories[Normalize(path)] = factory;

    public Template RegisterTemplate(string path, Action<GameObject> build)
    {
        string normalized = Normalize(path);
        int slash = normalized.LastIndexOf('/');
        var template = new Template(slash < 0 ? normalized : normalized[(slash + 1)..], build);
        _items[normalized] = template;
        return template;
    }

    public bool Unregister(string path) => _items.Remove(Normalize(path)) | _factories.Remove(Normalize(path));

    public bool Contains(string path) => _items.ContainsKey(Normalize(path)) || _factories.ContainsKey(Normalize(path));

    /// <summary>The resource at the path when it is a T; null (not an error) when missing or of another type.</summary>
    public T? Load<T>(string path) where T : class
    {
        string key = Normalize(path);
        if (!_items.TryGetValue(key, out var item) && _factories.TryGetValue(key, out var factory))
        {
            item = factory();
            _items[key] = item;
        }
        return item as T;
    }

    /// <summary>Every T directly or indirectly under a folder, ordered by path (ordinal), so the order is stable.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        string prefix = Normalize(folder);
        if (prefix.Length > 0 && !prefix.EndsWith('/'))
            prefix += "/";
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var k in _items.Keys)
            if (k.StartsWith(prefix, StringComparison.Ordinal))
                keys.Add(k);
        foreach (var k in _factories.Keys)
            if (k.StartsWith(prefix, StringComparison.Ordinal))
                keys.Add(k);
        var result = new List<T>();
        foreach (var k in keys)
            if (Load<T>(k) is { } t)
                result.Add(t);
        return result;
    }

    private static string Normalize(string path)
    {
        path = path.Replace('\\', '/').TrimStart('/');
        return path;
    }

    internal static void LogMissing(string path) => Log.Warn(LogChannel.Engine, $"Resource '{path}' not found.");
}
