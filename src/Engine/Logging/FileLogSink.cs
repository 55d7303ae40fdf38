using System.Globalization;
using System.Text;

namespace Gridiron.Engine.Logging;

/// <summary>
/// Writes entries at or above a level to a text file, one line each, flushed as it goes so the
/// file holds everything up to a crash. Opening moves the previous run's file aside as ".1".
/// Neither writing nor closing ever throws: a line that cannot be written is dropped, and a full
/// disk is told once (<see cref="Platform.StorageFaults"/>). Safe from any thread.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly Stream _stream;
    private readonly LogLevel _minimum;
    private readonly object _gate = new();
    private bool _closed;

    private FileLogSink(StreamWriter writer, string path, LogLevel minimum)
    {
        _writer = writer;
        _stream = writer.BaseStream;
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

    /// <summary>A log over a stream already open (tests: a device that is always full).</summary>
    internal static FileLogSink Over(Stream stream, string path, LogLevel minimum) =>
        new(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true }, path, minimum);

    public void Write(in LogEntry entry)
    {
        if (entry.Level < _minimum)
            return;
        string line = string.Create(CultureInfo.InvariantCulture,
            $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{entry.Level}] {entry.Channel} #{entry.Frame}: {entry.Message}");
        IOException? failed = null;
        lock (_gate)
        {
            if (_closed)
                return;
            try
            {
                _writer.WriteLine(line);
            }
            catch (IOException ex)
            {
                // A full disk loses log lines, never the game.
                failed = ex;
            }
        }
        if (failed is not null)
            Platform.StorageFaults.ReportIfDiskFull(failed, "the log file");
    }

    /// <summary>Closes the file; what cannot be flushed (a full disk) is dropped, and closing never throws.</summary>
    public void Dispose()
    {
        IOException? failed = null;
        lock (_gate)
        {
            if (_closed)
                return;
            _closed = true;
            try
            {
                _writer.Dispose();
            }
            catch (IOException ex)
            {
                failed = ex;
                try
                {
                    _stream.Dispose();
                }
                catch (IOException)
                {
                    // The stream's own buffer could not be flushed either; the handle is released all the same.
                }
            }
        }
        if (failed is not null)
            Platform.StorageFaults.ReportIfDiskFull(failed, "the log file");
    }
}
