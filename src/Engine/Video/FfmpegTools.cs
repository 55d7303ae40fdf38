/*
 * Locates ffmpeg and ffprobe and runs such a tool as a child process with its output captured.
 * Each lookup checks its override first and otherwise searches PATH afresh; nothing is cached, so
 * a changed override counts at the next read. The overrides are process-wide and are cleared by
 * the callback registered with ProcessState. VideoInfo.Probe gets its data through Run, while
 * FfmpegVideoDecoder only takes the path here and starts its own process to stream from.
 */
using System.Diagnostics;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Video;

/// <summary>Finds the system's ffmpeg and ffprobe on the PATH (or where a test points).</summary>
public static class FfmpegTools
{
    private static string? _ffmpegOverride;
    private static string? _ffprobeOverride;

    static FfmpegTools() => ProcessState.RegisterReset(static () => _ffmpegOverride = _ffprobeOverride = null);

    /// <summary>Set to use another executable (a missing path makes video unavailable).</summary>
    public static string? FfmpegOverride
    {
        get => _ffmpegOverride;
        set => _ffmpegOverride = value;
    }

    public static string? FfprobeOverride
    {
        get => _ffprobeOverride;
        set => _ffprobeOverride = value;
    }

    public static string? FfmpegPath => _ffmpegOverride is not null ? Existing(_ffmpegOverride) : FindOnPath("ffmpeg");
    public static string? FfprobePath => _ffprobeOverride is not null ? Existing(_ffprobeOverride) : FindOnPath("ffprobe");

    private static string? Existing(string path) => File.Exists(path) ? path : null;

    public static string? FindOnPath(string name)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path))
            return null;
        // Directories are tried in PATH order and the first match wins. Empty entries are dropped,
        // since combining one with the name would look in the current directory.
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary>Runs a tool to the end and returns its exit code and standard output.</summary>
    public static (int ExitCode, string Output, string Error) Run(string exe, IEnumerable<string> args, int timeoutMs = 30000)
    {
        var psi = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"Could not start {exe}.");
        // Standard error is drained in the background while standard output is read; otherwise a
        // tool that filled the error pipe would block and never close its output.
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(timeoutMs))
        {
            // Ends the tool's child processes too; the −1 then reads as a failure to callers
            // testing for 0.
            p.Kill(true);
            return (-1, stdout, "timed out");
        }
        return (p.ExitCode, stdout, stderr.Result);
    }
}
