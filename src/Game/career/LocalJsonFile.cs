using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Career;

/// <summary>
/// The small JSON files the desktop stand-ins keep in the data folder. A file that is damaged (not
/// the JSON we write, a folder, far too large, unreadable) is moved aside under a timestamped name
/// at its first use in a run, as every damaged file is, and the stand-in starts empty; one that
/// cannot even be moved aside is never written over. Writes replace the file atomically.
/// </summary>
internal static class LocalJsonFile
{
    /// <summary>A file larger than this is not one the game wrote.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    // Paths looked at in this run, and those that must not be written over.
    private static readonly HashSet<string> Checked = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Untouchable = new(StringComparer.Ordinal);

    static LocalJsonFile() => ProcessState.RegisterReset(static () =>
    {
        lock (Checked)
        {
            Checked.Clear();
            Untouchable.Clear();
        }
    });

    public static T Read<T>(string path, JsonTypeInfo<T> shape, Func<T> fallback)
    {
        lock (Checked)
            Checked.Add(path);
        if (Directory.Exists(path))
            return Damaged(path, "it is a folder", fallback);
        if (!File.Exists(path) && new FileInfo(path).LinkTarget is null)
            return fallback();
        string text;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
                return Damaged(path, $"it is {length / (1024 * 1024)} MB, far larger than any the game writes", fallback);
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Damaged(path, $"it cannot be read: {ex.Message}", fallback);
        }
        try
        {
            return JsonSerializer.Deserialize(text, shape) ?? throw new JsonException("it holds nothing");
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException)
        {
            return Damaged(path, ex.Message, fallback);
        }
    }

    /// <summary>Writes the value; a file not yet looked at in this run is checked first, so a damaged one is kept aside, not replaced.</summary>
    public static void Write<T>(string path, JsonTypeInfo<T> shape, T value)
    {
        bool seen;
        lock (Checked)
            seen = Checked.Contains(path);
        if (!seen)
            Read(path, shape, static () => default!);
        lock (Checked)
        {
            if (Untouchable.Contains(path))
                return;
        }
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(value, shape));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A full disk is told once, however many files find no room.
            if (AtomicFile.IsDiskFull(ex))
                StorageFaults.ReportIfDiskFull(ex, $"'{Path.GetFileName(path)}'");
            else
                Log.Warn(LogChannel.Game, $"'{Path.GetFileName(path)}' could not be written: {ex.Message}");
        }
    }

    private static T Damaged<T>(string path, string why, Func<T> fallback)
    {
        string name = Path.GetFileName(path);
        string aside = AsideFile.DamagedPath(path, DateTime.UtcNow);
        try
        {
            if (Directory.Exists(path))
                Directory.Move(path, aside);
            else
                File.Move(path, aside);
            Log.Warn(LogChannel.Game, $"'{name}' is damaged ({why}); it was kept as '{Path.GetFileName(aside)}' and starts empty.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            lock (Checked)
                Untouchable.Add(path);
            Log.Warn(LogChannel.Game, $"'{name}' is damaged ({why}) and could not be moved aside ({ex.Message}); it starts empty for this run and is left as it is.");
        }
        return fallback();
    }
}
