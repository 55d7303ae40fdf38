using System.Diagnostics;
using System.Globalization;
using Gridiron.Engine.Logging;

namespace Gridiron.Engine.Video;

/// <summary>
/// Pipes raw RGBA frames into ffmpeg, which writes H.264 in MP4. Frames arrive bottom row first
/// (as read back from the GPU), so ffmpeg flips them.
/// </summary>
public sealed class FfmpegVideoEncoder : IVideoEncoder
{
    private Process? _process;
    private Stream? _stdin;
    private string? _path;
    private int _frameBytes;
    private readonly System.Text.StringBuilder _errors = new();

    public int BitRate { get; init; } = 5_909_760;
    public int KeyFrameInterval { get; init; } = 3;

    public bool Open(string path, int width, int height, int frameRate)
    {
        string? exe = FfmpegTools.FfmpegPath;
        if (exe is null)
        {
            Log.Warn(LogChannel.Engine, "ffmpeg was not found; video recording is unavailable.");
            return false;
        }
        var psi = new ProcessStartInfo(exe)
        {
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
        foreach (var a in new[]
        {
            "-y", "-loglevel", "error", "-f", "rawvideo", "-pix_fmt", "rgba", "-s", size,
            "-r", frameRate.ToString(CultureInfo.InvariantCulture), "-i", "-", "-vf", "vflip",
            "-c:v", "libx264", "-preset", "veryfast", "-pix_fmt", "yuv420p",
            "-b:v", BitRate.ToString(CultureInfo.InvariantCulture), "-g", KeyFrameInterval.ToString(CultureInfo.InvariantCulture),
            "-movflags", "+faststart", "-f", "mp4", path,
        })
            psi.ArgumentList.Add(a);
        try
        {
            _process = Process.Start(psi);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or IOException)
        {
            Log.Warn(LogChannel.Engine, $"ffmpeg could not start ({ex.Message}); video recording is unavailable.");
            return false;
        }
        if (_process is null)
            return false;
        _errors.Clear();
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_errors) _errors.AppendLine(e.Data); };
        _process.BeginErrorReadLine();
        _stdin = _process.StandardInput.BaseStream;
        _path = path;
        _frameBytes = width * height * 4;
        return true;
    }

    public bool WriteFrame(ReadOnlySpan<byte> rgba)
    {
        if (_stdin is null)
            throw new InvalidOperationException($"{nameof(WriteFrame)}: the encoder is not open.");
        if (rgba.Length < _frameBytes)
            throw new ArgumentException($"{nameof(WriteFrame)}: a frame is {_frameBytes} bytes, got {rgba.Length}.", nameof(rgba));
        try
        {
            _stdin.Write(rgba[.._frameBytes]);
            return true;
        }
        catch (IOException ex)
        {
            Log.Error(LogChannel.Engine, $"ffmpeg stopped taking frames: {ex.Message} {Errors()}");
            Cancel();
            return false;
        }
    }

    public bool Finish()
    {
        if (_process is null || _stdin is null)
            return false;
        try
        {
            _stdin.Close();
        }
        catch (IOException)
        {
        }
        bool exited = _process.WaitForExit(60000);
        bool ok = exited && _process.ExitCode == 0 && _path is not null && File.Exists(_path);
        if (!ok)
        {
            Log.Error(LogChannel.Engine, $"ffmpeg did not finish the video '{_path}': {Errors()}");
            Cancel();
            return false;
        }
        _process.Dispose();
        _process = null;
        _stdin = null;
        return true;
    }

    public void Cancel()
    {
        var p = _process;
        _process = null;
        _stdin = null;
        if (p is not null)
        {
            try
            {
                if (!p.HasExited)
                    p.Kill(true);
                p.WaitForExit(5000);
            }
            catch (InvalidOperationException)
            {
            }
            p.Dispose();
        }
        if (_path is not null && File.Exists(_path))
            File.Delete(_path);
        _path = null;
    }

    private string Errors()
    {
        lock (_errors)
            return _errors.ToString().Trim();
    }
}
