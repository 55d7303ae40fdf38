using System.Globalization;
using System.Text.Json;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Platform;

namespace Gridiron.Engine.Prefs;

/// <summary>
/// The plain preference store: integer, float and text values by key. An absent integer reads 0.
/// Saved as a JSON file in the data folder, atomically (<see cref="AtomicFile"/>), soon after each
/// change: within <see cref="SaveDelaySeconds"/> (<see cref="SaveIfDue"/>, run every frame), and at
/// once for the keys named by <see cref="SaveAtOnceOnChange"/>. A damaged file (not our JSON, a
/// folder, far too large, unreadable) is moved aside and the store starts empty, with the reason
/// in <see cref="Damage"/> for whoever rebuilds it; one that cannot even be moved aside is never
/// saved over. Safe from any thread: work off the frame loop may set values.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>Seconds a change may wait before it is written.</summary>
    public const double SaveDelaySeconds = 1.0;

    /// <summary>A preference file larger than this is not one the game wrote: it is damaged.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private enum Kind { Int, Float, String }

    private readonly Dictionary<string, (Kind Kind, string Value)> _values = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly string? _path;
    private readonly HashSet<string> _atOnce = new(StringComparer.Ordinal);
    private bool _dirty;
    private long _dueTimestamp;
    private bool _unreadable;
    private bool _failing;

    public PreferenceStore(string? path)
    {
        _path = path;
        if (path is not null)
            LoadFile(path);
    }

    public string? FilePath => _path;

    /// <summary>Why the file found at start was not used (it was moved aside or left alone); null when it was sound or missing.</summary>
    public string? Damage { get; private set; }

    /// <summary>Where a damaged file was moved; null when none was.</summary>
    public string? DamagedCopy { get; private set; }

    /// <summary>Changes of this key are written at once, not within the delay.</summary>
    public void SaveAtOnceOnChange(string key)
    {
        lock (_gate)
            _atOnce.Add(key);
    }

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
                Changed(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            Changed(null);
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
            if (_values.TryGetValue(key, out var old) && old.Kind == kind && old.Value == value)
                return;
            _values[key] = (kind, value);
            Changed(key);
        }
    }

    // A wiped store is written at once too: what it held must not come back after a crash.
    private void Changed(string? key)
    {
        if (!_dirty)
            _dueTimestamp = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(SaveDelaySeconds * System.Diagnostics.Stopwatch.Frequency);
        _dirty = true;
        if (key is null || _atOnce.Contains(key))
            Save();
    }

    /// <summary>True while a change waits to be written.</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            lock (_gate)
                return _dirty;
        }
    }

    /// <summary>Writes the file when a change has waited <see cref="SaveDelaySeconds"/>; cheap when nothing waits.</summary>
    public void SaveIfDue()
    {
        if (!_dirty || System.Diagnostics.Stopwatch.GetTimestamp() < _dueTimestamp)
            return;
        Save();
    }

    /// <summary>Writes the file now when something changed since the last save.</summary>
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
                AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(doc, PreferenceJsonContext.Default.DictionaryStringDictionaryStringString));
                _dirty = false;
                _failing = false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Tried again at the next change or due time; told once until a save succeeds.
                _dueTimestamp = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(SaveDelaySeconds * System.Diagnostics.Stopwatch.Frequency);
                if (!_failing && !StorageFaults.ReportIfDiskFull(ex, "the preferences"))
                    Log.Error(LogChannel.Storage, $"Could not save the preferences to '{_path}': {ex.Message}");
                _failing = true;
            }
        }
    }

    private void LoadFile(string path)
    {
        if (Directory.Exists(path))
        {
            MoveAside(path, "it is a folder");
            return;
        }
        if (!File.Exists(path) && new FileInfo(path).LinkTarget is null)
            return;
        string text;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                MoveAside(path, $"it is {length / (1024 * 1024)} MB, far larger than any the game writes");
                return;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            MoveAside(path, $"it cannot be read: {ex.Message}");
            return;
        }
        try
        {
            var doc = JsonSerializer.Deserialize(text, PreferenceJsonContext.Default.DictionaryStringDictionaryStringString)
                ?? throw new JsonException("it holds no values");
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
        Damage = why;
        string aside = AsideFile.DamagedPath(path, DateTime.UtcNow);
        try
        {
            if (Directory.Exists(path))
                Directory.Move(path, aside);
            else
                File.Move(path, aside);
            DamagedCopy = aside;
            Log.Error(LogChannel.Storage, $"The preference file is damaged ({why}); it was moved to '{Path.GetFileName(aside)}' and the defaults are used.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left where it is, it must not be saved over either.
            _unreadable = true;
            Log.Error(LogChannel.Storage, $"The preference file is damaged ({why}) and could not be moved aside ({ex.Message}); the defaults are used for this run and the file is left as it is.");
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
