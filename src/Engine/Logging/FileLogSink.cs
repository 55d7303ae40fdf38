using System.Globalization;
using System.Text;

namespace Gridiron.Engine.Logging;

/// <summary>
/// Writes entries at or above a level to a text file, one line each, flushed as it goes so the
/// file holds everything up to a crash. Opening moves the previous run's file aside as ".1".
/// Safe from any thread.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly LogLevel _minimum;
    private readonly object _gate = new();
    private bool _closed;

    private FileLogSink(StreamWriter writer, string path, LogLevel minimum)
    {
        _writer = writer;
        _minimum = minimum;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>Opens a fresh log at <paramref name="path"/>; null with the reason when it cannot be written.</summary>
    public static FileLogSink? TryOpen(string path, LogLevel minimum, out string error)
    {
        error = "";
        try
        {
            if (File.Exists(path))
                File.Move(path, path + ".1", overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            return new FileLogSink(writer, path, minimum);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return null;
        }
    }

    public void Write(in LogEntry entry)
    {
        if (entry.Level < _minimum)
            return;
        string line = string.Create(CultureInfo.InvariantCulture,
            $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{entry.Level}] {entry.Channel} #{entry.Frame}: {entry.Message}");
        lock (_gate)
        {
            if (_closed)
                return;
            try
            {
                _writer.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk loses log lines, never the game.
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_closed)
                return;
            _closed = true;
            _writer.Dispose();
        }
    }
}
