using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Gridiron.Game.Career;

/// <summary>
/// The small JSON files the desktop stand-ins keep in the data folder: read with a fallback and a
/// log line when unreadable, written through a temporary file so a crash never leaves half a file.
/// </summary>
internal static class LocalJsonFile
{
    public static T Read<T>(string path, JsonTypeInfo<T> shape, Func<T> fallback)
    {
        try
        {
            if (File.Exists(path))
                return JsonSerializer.Deserialize(File.ReadAllText(path), shape) ?? fallback();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warn(LogChannel.Game, $"'{Path.GetFileName(path)}' could not be read ({ex.GetType().Name}); it starts empty.");
        }
        return fallback();
    }

    public static void Write<T>(string path, JsonTypeInfo<T> shape, T value)
    {
        try
        {
            string tmp = path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(value, shape));
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn(LogChannel.Game, $"'{Path.GetFileName(path)}' could not be written: {ex.Message}");
        }
    }
}
