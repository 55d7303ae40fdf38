using Gridiron.Engine.Logging;

namespace Gridiron.App;

/// <summary>
/// Where the log goes: the full log at Info level into a file in the data folder, and on the
/// console only warnings and errors (everything with <c>--verbose</c>). A start says once where
/// the file is.
/// </summary>
public sealed class AppLogging : IDisposable
{
    public const string LogFileName = "gridiron.log";

    private readonly FileLogSink? _file;

    private AppLogging(FileLogSink? file) => _file = file;

    public static AppLogging Start(string dataDir, bool verbose)
    {
        var console = new ConsoleLogSink(verbose ? LogLevel.Debug : LogLevel.Warn);
        var file = FileLogSink.TryOpen(Path.Combine(dataDir, LogFileName), LogLevel.Info, out string error);
        if (file is null)
        {
            Log.SetSinks(console);
            Log.Warn(LogChannel.Engine, $"The log file cannot be written ({error}); logging to the console only.");
            return new AppLogging(null);
        }
        Log.SetSinks(console, file);
        Console.WriteLine($"Gridiron: the log is in {file.FilePath}");
        return new AppLogging(file);
    }

    public void Dispose()
    {
        Log.SetSinks(new ConsoleLogSink(LogLevel.Warn));
        _file?.Dispose();
    }
}
