/*
 * Streams a video as fixed-size frames from a running ffmpeg. Open probes the file, starts the
 * process and works out the frame size; TryReadFrame then fills one frame per call until the pipe
 * ends, and Dispose kills the process. The pipe paces the work: ffmpeg stalls when it is full and
 * goes on as frames are read.
 */
using System.Diagnostics;
using Gridiron.Engine.Logging;

namespace Gridiron.Engine.Video;

/// <summary>Decodes a video through ffmpeg into raw RGBA frames read from its output pipe.</summary>
public sealed class FfmpegVideoDecoder : IVideoDecoder
{
    private Process? _process;
    private Stream? _stdout;
    private int _frameBytes;

    public VideoInfo? Open(string path)
    {
        var info = VideoInfo.Probe(path, out string? error);
        string? exe = FfmpegTools.FfmpegPath;
        if (info is null || exe is null)
        {
            Log.Warn(LogChannel.Engine, $"Cannot play '{path}': {error ?? "ffmpeg was not found"}.");
            return null;
        }
        var psi = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Raw video carries no headers or frame marks, so the reader splits it by byte count
        // alone; rgba fixes the four bytes per pixel that count relies on.
        foreach (var a in new[] { "-v", "error", "-i", path, "-f", "rawvideo", "-pix_fmt", "rgba", "-" })
            psi.ArgumentList.Add(a);
        _process = Process.Start(psi);
        if (_process is null)
            return null;
        _process.ErrorDataReceived += static (_, e) =>
        {
            if (!string.IsNullOrWhiteSpace(e.Data))
                Log.Warn(LogChannel.Engine, $"ffmpeg: {e.Data}");
        };
        // Keeps the error pipe drained, so ffmpeg cannot stall on it while frames are read.
        _process.BeginErrorReadLine();
        _stdout = _process.StandardOutput.BaseStream;
        _frameBytes = info.Value.Width * info.Value.Height * 4;
        return info;
    }

    public bool TryReadFrame(Span<byte> rgba)
    {
        // Read through a local: Dispose may clear the field from another thread.
        var stdout = _stdout;
        if (stdout is null)
            return false;
        // The caller's span must hold a whole frame, or the slice throws; bytes beyond it stay
        // untouched.
        var frame = rgba[.._frameBytes];
        int read = 0;
        // A pipe read may return less than asked: a 640×360 frame is 921,600 bytes and can arrive
        // in many pieces.
        while (read < frame.Length)
        {
            int n;
            try
            {
                n = stdout.Read(frame[read..]);
            }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException or InvalidOperationException)
            {
                n = 0;
            }
            if (n <= 0)
            {
                // A frame cut short is dropped, and later calls return false at once.
                _stdout = null;
                return false;
            }
            read += n;
        }
        return true;
    }

    public void Dispose()
    {
        _stdout = null;
        var p = _process;
        _process = null;
        if (p is null)
            return;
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
}
