using System.Globalization;
using System.Text.Json;
using Gridiron.Engine.Logging;

namespace Gridiron.Engine.Prefs;

/// <summary>
/// The plain preference store: integer, float and text values by key. An absent integer reads 0.
/// Saved as a JSON file in the data folder, written to a temporary file and renamed over the old
/// one, so a crash mid-save leaves the previous file whole. A damaged file is moved aside; a file
/// that cannot be read at all (no permission) is left as it is and never saved over, so what it
/// holds is not lost. Safe from any thread: work off the frame loop may set values.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private enum Kind { Int, Float, String }

    private readonly Dictionary<string, (Kind Kind, string Value)> _values = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly string? _path;
    private bool _dirty;
    private bool _unreadable;

    public PreferenceStore(string? path)
    {
        _path = path;
        if (path is not null)
            LoadFile(path);
    }

    public string? FilePath => _path;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, Kind.Int, out string v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, Kind.Float, out string v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => TryGet(key, Kind.String, out string v) ? v : defaultValue;

    private bool TryGet(string key, Kind kind, out string value)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var v) && v.Kind == kind)
            {
                value = v.Value;
                return true;
            }
        }
        value = "";
        return false;
    }

    public void SetInt(string key, int value) => Set(key, Kind.Int, value.ToString(CultureInfo.InvariantCulture));
    public void SetFloat(string key, float value) => Set(key, Kind.Float, value.ToString("R", CultureInfo.InvariantCulture));
    public void SetString(string key, string value) => Set(key, Kind.String, value ?? "");

    public bool HasKey(string key)
    {
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key))
                _dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            _dirty = true;
        }
    }

    /// <summary>The keys at this moment (a copy).</summary>
    public IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (_gate)
                return _values.Keys.ToArray();
        }
    }

    private void Set(string key, Kind kind, string value)
    {
        lock (_gate)
        {
            _values[key] = (kind, value);
            _dirty = true;
        }
    }

    /// <summary>Writes the file when something changed since the last save.</summary>
    public void Save()
    {
        lock (_gate)
        {
            if (_path is null || !_dirty || _unreadable)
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
                File.WriteAllText(tmp, JsonSerializer.Serialize(doc, PreferenceJsonContext.Default.DictionaryStringDictionaryStringString));
                File.Move(tmp, _path, overwrite: true);
                _dirty = false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error(LogChannel.Storage, $"Could not save the preferences to '{_path}': {ex.Message}");
            }
        }
    }

    private void LoadFile(string path)
    {
        if (!File.Exists(path))
            return;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _unreadable = true;
            Log.Error(LogChannel.Storage, $"The preference file '{path}' cannot be read ({ex.Message}); the defaults are used "
                + "for this run and the file is left as it is.");
            return;
        }
        try
        {
            var doc = JsonSerializer.Deserialize(text, PreferenceJsonContext.Default.DictionaryStringDictionaryStringString);
            if (doc is null)
                return;
            Read(doc, "int", Kind.Int);
            Read(doc, "float", Kind.Float);
            Read(doc, "string", Kind.String);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException)
        {
            _values.Clear();
            MoveAside(path, ex.Message);
        }
    }

    private void MoveAside(string path, string why)
    {
        string aside = Platform.AsideFile.DamagedPath(path, DateTime.UtcNow);
        try
        {
            File.Move(path, aside);
            Log.Error(LogChannel.Storage, $"The preference file is damaged ({why}); it was moved to '{Path.GetFileName(aside)}' and the defaults are used.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left where it is, it must not be saved over either.
            _unreadable = true;
            Log.Error(LogChannel.Storage, $"The preference file is damaged ({why}) and could not be moved aside ({ex.Message}); the defaults are used for this run.");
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
