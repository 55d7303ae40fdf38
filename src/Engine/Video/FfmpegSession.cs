using System.Diagnostics;
using System.Globalization;
using Gridiron.Engine.Logging;

namespace Gridiron.Engine.Video;

/// <summary>
/// One ffmpeg encoder kept running for many recordings of one size and rate (a match's plays):
/// starting a recording costs no new process. Frames go to ffmpeg from a writer thread, so the
/// frame loop does not wait on the pipe (only when <see cref="QueueDepth"/> frames are already
/// waiting, so that no frame is lost); ffmpeg
/// sends back an H.264 stream, one picture per frame, a key picture every
/// <see cref="KeyFrameInterval"/>th frame. A recording starts on a key picture and keeps its
/// frames' pictures (in a temporary file, unlinked at once, so a recording's megabytes do not sit
/// in the game's memory); finishing it writes them into an MP4 file with a short copying run of
/// ffmpeg (no encoding), off the frame loop.
/// </summary>
public sealed class FfmpegSession : IDisposable
{
    /// <summary>Frames waiting for the writer thread at most; a frame past them waits for room.</summary>
    public const int QueueDepth = 6;

    private readonly object _lock = new();
    private Process? _process;
    private Stream? _stdin;
    private Thread? _writer;
    private Thread? _reader;
    private readonly Queue<byte[]> _queue = new();
    private readonly Stack<byte[]> _spare = new();
    private readonly System.Text.StringBuilder _errors = new();
    private int _frameBytes;
    private bool _closing;

    // Frames handed to ffmpeg (counted when queued), pictures back from it.
    private long _framesIn;
    private long _picturesOut;
    private Segment? _segment;
    // Recordings whose pictures are still to come back: the open one and those being finished.
    private readonly List<Segment> _pending = new();
    private bool _failed;

    public int BitRate { get; init; } = 5_909_760;
    public int KeyFrameInterval { get; init; } = 3;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int FrameRate { get; private set; }

    /// <summary>True while the encoder process runs and takes frames.</summary>
    public bool IsRunning
    {
        get
        {
            lock (_lock)
                return _process is not null && !_failed;
        }
    }

    /// <summary>Times a frame waited for room in the queue (the encoder was behind).</summary>
    public long Waits { get; private set; }

    /// <summary>The encoder process's id while it runs (0 when none), for measuring what it holds.</summary>
    public int ProcessId
    {
        get
        {
            lock (_lock)
            {
                try
                {
                    return _process is { HasExited: false } p ? p.Id : 0;
                }
                catch (InvalidOperationException)
                {
                    return 0;
                }
            }
        }
    }

    /// <summary>The pictures of one recording, as they come back from ffmpeg.</summary>
    private sealed class Segment
    {
        public long FirstFrame;
        public long EndFrame = long.MaxValue;
        public bool Started;
        public readonly Stream Stream = PictureStore();
        public readonly TaskCompletionSource<bool> Complete = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Drop()
        {
            Complete.TrySetResult(false);
            Stream.Dispose();
        }
    }

    /// <summary>
    /// Where a recording's pictures wait for the MP4: a temporary file removed from its folder as soon
    /// as it is open (its space goes with the handle, even if the game is killed), else memory.
    /// </summary>
    private static Stream PictureStore()
    {
        string path = Path.Combine(Path.GetTempPath(), $"gridiron-replay-{Environment.ProcessId}-{Guid.NewGuid():N}.h264");
        try
        {
            var file = new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, 1 << 16);
            TryDelete(path);
            return file;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Once(LogLevel.Warn, LogChannel.Engine, "replay-picture-file", $"No temporary file for a replay's pictures ({ex.Message}); they are kept in memory.");
            return new MemoryStream();
        }
    }

    /// <summary>Runs the encoder for frames of this size and rate, restarting it for another; false when it cannot start.</summary>
    public bool Ensure(int width, int height, int frameRate)
    {
        lock (_lock)
        {
            if (_process is not null && !_failed && width == Width && height == Height && frameRate == FrameRate)
                return true;
        }
        Close();
        string? exe = FfmpegTools.FfmpegPath;
        if (exe is null)
        {
            Log.Warn(LogChannel.Engine, "ffmpeg was not found; video recording is unavailable.");
            return false;
        }
        var psi = new ProcessStartInfo(exe)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var inv = CultureInfo.InvariantCulture;
        // One thread, no look-ahead, no B pictures: each frame comes back as one picture at once,
        // and the encoder holds little memory.
        foreach (var a in new[]
        {
            "-loglevel", "error", "-f", "rawvideo", "-pix_fmt", "rgba", "-s", string.Create(inv, $"{width}x{height}"),
            "-r", frameRate.ToString(inv), "-i", "-", "-vf", "vflip", "-fps_mode", "passthrough",
            "-c:v", "libx264", "-preset", "ultrafast", "-tune", "zerolatency", "-threads", "1",
            "-x264-params", "slices=1:sliced-threads=0:scenecut=0", "-pix_fmt", "yuv420p",
            "-b:v", BitRate.ToString(inv), "-g", KeyFrameInterval.ToString(inv),
            "-flush_packets", "1", "-f", "h264", "-",
        })
            psi.ArgumentList.Add(a);
        Process? process;
        try
        {
            process = Process.Start(psi);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or IOException)
        {
            Log.Warn(LogChannel.Engine, $"ffmpeg could not start ({ex.Message}); video recording is unavailable.");
            return false;
        }
        if (process is null)
            return false;
        lock (_lock)
        {
            _process = process;
            _stdin = process.StandardInput.BaseStream;
            _frameBytes = width * height * 4;
            (Width, Height, FrameRate) = (width, height, frameRate);
            _framesIn = _picturesOut = 0;
            _failed = _closing = false;
            _queue.Clear();
            _spare.Clear();
            foreach (var s in _pending)
                s.Drop();
            _pending.Clear();
            _errors.Clear();
            Waits = 0;
        }
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                lock (_errors)
                    _errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
        var stdout = process.StandardOutput.BaseStream;
        _writer = new Thread(() => WriteLoop(process)) { IsBackground = true, Name = "Video encoder input" };
        _reader = new Thread(() => ReadLoop(process, stdout)) { IsBackground = true, Name = "Video encoder output" };
        _writer.Start();
        _reader.Start();
        Log.Info(LogChannel.Engine, $"Video encoder running for {width}×{height} at {frameRate} fps.");
        return true;
    }

    /// <summary>Starts keeping pictures from the next frame on; a recording still open is dropped.</summary>
    public void BeginSegment()
    {
        lock (_lock)
        {
            DropOpen();
            // Key pictures fall on every KeyFrameInterval-th frame: the last frame again fills the
            // gap to the next, so the recording's first frame is one and none of it is lost.
            while (_framesIn % KeyFrameInterval != 0 && _process is not null && !_failed)
                EnqueueRepeat();
            _segment = new Segment { FirstFrame = _framesIn };
            _pending.Add(_segment);
        }
    }

    /// <summary>Queues one frame (RGBA, row 0 at the bottom); false when the encoder has failed.</summary>
    public bool WriteFrame(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < _frameBytes)
            throw new ArgumentException($"{nameof(WriteFrame)}: a frame is {_frameBytes} bytes, got {rgba.Length}.", nameof(rgba));
        lock (_lock)
        {
            if (_queue.Count >= QueueDepth && _process is not null && !_failed)
                Waits++;
            while (_queue.Count >= QueueDepth && _process is not null && !_failed)
                Monitor.Wait(_lock);
            if (_process is null || _failed)
                return false;
            var buffer = _spare.Count > 0 ? _spare.Pop() : new byte[_frameBytes];
            rgba[.._frameBytes].CopyTo(buffer);
            _queue.Enqueue(buffer);
            _framesIn++;
            Monitor.PulseAll(_lock);
            return true;
        }
    }

    /// <summary>
    /// Ends the recording at the frames queued so far and writes its pictures into an MP4 at
    /// <paramref name="path"/>; the task gives true when the file is complete. Runs off the frame loop.
    /// </summary>
    public Task<bool> FinishSegment(string path)
    {
        Segment? segment;
        lock (_lock)
        {
            segment = _segment;
            _segment = null;
            if (segment is null || _failed)
                return Task.FromResult(false);
            segment.EndFrame = _framesIn;
            if (segment.EndFrame <= segment.FirstFrame)
            {
                _pending.Remove(segment);
                segment.Drop();
                return Task.FromResult(false);
            }
        }
        // A picture ends where the next one begins: one more frame (the last again) closes the last
        // picture of the recording; it belongs to no recording.
        RepeatLastFrame();
        return Task.Run(async () =>
        {
            var done = await Task.WhenAny(segment.Complete.Task, Task.Delay(TimeSpan.FromSeconds(30))).ConfigureAwait(false);
            if (done != segment.Complete.Task || !segment.Complete.Task.Result)
            {
                Log.Error(LogChannel.Engine, $"The video encoder did not return the recording for '{path}'. {Errors()}");
                lock (_lock)
                    if (_pending.Remove(segment))
                        segment.Drop();
                return false;
            }
            try
            {
                return Mux(segment.Stream, path);
            }
            finally
            {
                segment.Stream.Dispose();
            }
        });
    }

    /// <summary>Drops the recording in progress.</summary>
    public void CancelSegment()
    {
        lock (_lock)
            DropOpen();
    }

    private void DropOpen()
    {
        if (_segment is null)
            return;
        _pending.Remove(_segment);
        _segment.Drop();
        _segment = null;
    }

    private void RepeatLastFrame()
    {
        lock (_lock)
        {
            if (_process is null || _failed)
                return;
            EnqueueRepeat();
        }
    }

    // A frame that belongs to no recording; the writer's last frame went back to the spares, and
    // any spare holds a whole frame.
    private void EnqueueRepeat()
    {
        var buffer = _spare.Count > 0 ? _spare.Pop() : new byte[_frameBytes];
        _queue.Enqueue(buffer);
        _framesIn++;
        Monitor.PulseAll(_lock);
    }

    private void WriteLoop(Process process)
    {
        while (true)
        {
            byte[] frame;
            Stream? stdin;
            lock (_lock)
            {
                while (_queue.Count == 0 && !_closing && _process == process)
                    Monitor.Wait(_lock);
                if (_queue.Count == 0 || _process != process)
                    break;
                frame = _queue.Dequeue();
                stdin = _stdin;
            }
            try
            {
                stdin!.Write(frame, 0, _frameBytes);
                stdin.Flush();
            }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException or NullReferenceException)
            {
                Fail($"ffmpeg stopped taking frames: {ex.Message}");
                return;
            }
            lock (_lock)
            {
                _spare.Push(frame);
                Monitor.PulseAll(_lock);
            }
        }
        try
        {
            lock (_lock)
                if (_process == process)
                    _stdin?.Close();
        }
        catch (IOException)
        {
        }
    }

    // Splits the stream at its start codes (00 00 01) into units; a picture is the units up to and
    // including its slice. Units before a slice (parameter sets, SEI) open the next picture.
    private void ReadLoop(Process process, Stream stdout)
    {
        var buffer = new byte[1 << 16];
        var unit = new MemoryStream();
        var picture = new MemoryStream();
        bool pictureIsKey = false;
        int zeros = 0;
        bool inUnit = false;
        try
        {
            int n;
            while ((n = stdout.Read(buffer, 0, buffer.Length)) > 0)
            {
                for (int i = 0; i < n; i++)
                {
                    byte b = buffer[i];
                    if (b == 1 && zeros >= 2)
                    {
                        // A start code: the unit before it ends (without the zeros of this code).
                        if (inUnit)
                        {
                            unit.SetLength(Math.Max(0, unit.Length - Math.Min(zeros, 3)));
                            EndUnit(unit, picture, ref pictureIsKey);
                        }
                        unit.SetLength(0);
                        unit.Write(StartCode);
                        inUnit = true;
                        zeros = 0;
                        continue;
                    }
                    zeros = b == 0 ? zeros + 1 : 0;
                    if (inUnit)
                        unit.WriteByte(b);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
        }
        // The stream's end ends its last unit.
        if (inUnit)
            EndUnit(unit, picture, ref pictureIsKey);
        lock (_lock)
        {
            FailPending();
            if (_process == process && !_closing)
                _failed = true;
            Monitor.PulseAll(_lock);
        }
    }

    // Recordings whose pictures cannot come any more.
    private void FailPending()
    {
        foreach (var s in _pending)
            s.Drop();
        _pending.Clear();
        _segment = null;
    }

    private static readonly byte[] StartCode = { 0, 0, 0, 1 };

    private void EndUnit(MemoryStream unit, MemoryStream picture, ref bool pictureIsKey)
    {
        if (unit.Length <= StartCode.Length)
            return;
        var bytes = unit.GetBuffer();
        int type = bytes[StartCode.Length] & 0x1F;
        if (type is 7 or 5)
            pictureIsKey = true;
        picture.Write(bytes, 0, (int)unit.Length);
        // Slices end a picture: one slice a picture, so the first slice is the last.
        if (type is not (1 or 5))
            return;
        lock (_lock)
        {
            long index = _picturesOut++;
            for (int i = _pending.Count - 1; i >= 0; i--)
            {
                var s = _pending[i];
                if (index >= s.FirstFrame && index < s.EndFrame)
                {
                    s.Started |= pictureIsKey;
                    if (s.Started)
                        s.Stream.Write(picture.GetBuffer(), 0, (int)picture.Length);
                }
                if (_picturesOut >= s.EndFrame)
                {
                    s.Complete.TrySetResult(true);
                    _pending.RemoveAt(i);
                }
            }
        }
        picture.SetLength(0);
        pictureIsKey = false;
    }

    private bool Mux(Stream pictures, string path)
    {
        if (pictures.Length == 0)
        {
            Log.Warn(LogChannel.Engine, $"The recording for '{path}' holds no key picture; nothing was saved.");
            return false;
        }
        string? exe = FfmpegTools.FfmpegPath;
        if (exe is null)
            return false;
        var psi = new ProcessStartInfo(exe)
        {
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var inv = CultureInfo.InvariantCulture;
        foreach (var a in new[]
        {
            "-y", "-loglevel", "error", "-f", "h264", "-framerate", FrameRate.ToString(inv), "-i", "-",
            "-c", "copy", "-movflags", "+faststart", "-f", "mp4", path,
        })
            psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi);
            if (p is null)
                return false;
            var stderr = p.StandardError.ReadToEndAsync();
            try
            {
                pictures.Position = 0;
                pictures.CopyTo(p.StandardInput.BaseStream);
                p.StandardInput.Close();
            }
            catch (IOException)
            {
            }
            if (!p.WaitForExit(30000))
            {
                p.Kill(true);
                Log.Error(LogChannel.Engine, $"ffmpeg did not write the video '{path}' in time.");
                return false;
            }
            bool ok = p.ExitCode == 0 && File.Exists(path);
            if (!ok)
            {
                Log.Error(LogChannel.Engine, $"ffmpeg did not write the video '{path}': {stderr.Result.Trim()}");
                TryDelete(path);
            }
            return ok;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or IOException)
        {
            Log.Error(LogChannel.Engine, $"ffmpeg could not write the video '{path}': {ex.Message}");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void Fail(string why)
    {
        lock (_lock)
        {
            if (_closing)
                return;
            _failed = true;
            FailPending();
            Monitor.PulseAll(_lock);
        }
        Log.Error(LogChannel.Engine, $"{why} {Errors()}");
    }

    private string Errors()
    {
        lock (_errors)
            return _errors.ToString().Trim();
    }

    /// <summary>
    /// Ends the encoder process: the frames queued are encoded first, so a recording being finished
    /// is still written; one still open is dropped. Waits for the process to end.
    /// </summary>
    public void Close()
    {
        Process? p;
        Thread? writer, reader;
        lock (_lock)
        {
            p = _process;
            if (p is null)
                return;
            _closing = true;
            DropOpen();
            Monitor.PulseAll(_lock);
            writer = _writer;
            reader = _reader;
        }
        // The writer takes what is queued, then closes the pipe; ffmpeg then ends.
        if (writer is not null && !writer.Join(5000))
            Log.Warn(LogChannel.Engine, "The video encoder's input did not drain in time.");
        try
        {
            if (!p.WaitForExit(5000))
                p.Kill(true);
            p.WaitForExit(2000);
        }
        catch (InvalidOperationException)
        {
        }
        reader?.Join(2000);
        p.Dispose();
        lock (_lock)
        {
            _process = null;
            _stdin = null;
            _writer = _reader = null;
            _queue.Clear();
            FailPending();
            _closing = false;
        }
    }

    public void Dispose() => Close();
}
