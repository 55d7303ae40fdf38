using System.Globalization;
using System.Text.Json;
using Gridiron.Engine.Logging;

namespace Gridiron.Engine.Prefs;

/// <summary>
/// The plain preference store: integer, float and text values by key. An absent integer reads 0.
/// Saved as a JSON file in the data folder, written to a temporary file and renamed over the old
/// one, so a crash mid-save leaves the previous file whole.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private enum Kind { Int, Float, String }

    private readonly Dictionary<string, (Kind Kind, string Value)> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private bool _dirty;

    public PreferenceStore(string? path)
    {
        _path = path;
        if (path is not null)
            LoadFile(path);
    }

    public string? FilePath => _path;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Int && int.TryParse(v.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Float && float.TryParse(v.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Value : defaultValue;

    public void SetInt(string key, int value) => Set(key, Kind.Int, value.ToString(CultureInfo.InvariantCulture));
    public void SetFloat(string key, float value) => Set(key, Kind.Float, value.ToString("R", CultureInfo.InvariantCulture));
    public void SetString(string key, string value) => Set(key, Kind.String, value ?? "");

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            _dirty = true;
    }

    public void DeleteAll()
    {
        _values.Clear();
        _dirty = true;
    }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    private void Set(string key, Kind kind, string value)
    {
        _values[key] = (kind, value);
        _dirty = true;
    }

    /// <summary>Writes the file when something changed since the last save.</summary>
    public void Save()
    {
        if (_path is null || !_dirty)
            return;
        var doc = new Dictionary<string, Dictionary<string, string>>
        {
            ["int"] = new(), ["float"] = new(), ["string"] = new(),
        };
        foreach (var (key, (kind, value)) in _values)
            doc[kind switch { Kind.Int => "int", Kind.Float => "float", _ => "string" }][key] = value;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            string tmp = _path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(doc));
            File.Move(tmp, _path, overwrite: true);
            _dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(LogChannel.Storage, $"Could not save the preferences to '{_path}': {ex.Message}");
        }
    }

    private void LoadFile(string path)
    {
        if (!File.Exists(path))
            return;
        try
        {
            var doc = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(path));
            if (doc is null)
                return;
            Read(doc, "int", Kind.Int);
            Read(doc, "float", Kind.Float);
            Read(doc, "string", Kind.String);
        }
        catch (Exception ex) when (ex is JsonException or IOException or NotSupportedException)
        {
            string aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
            Log.Error(LogChannel.Storage, $"The preference file is damaged ({ex.Message}); it was moved to '{Path.GetFileName(aside)}' and the defaults are used.");
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { }
            _values.Clear();
        }
    }

    private void Read(Dictionary<string, Dictionary<string, string>> doc, string section, Kind kind)
    {
        if (!doc.TryGetValue(section, out var values) || values is null)
            return;
        foreach (var (k, v) in values)
            _values[k] = (kind, v ?? "");
    }
}
