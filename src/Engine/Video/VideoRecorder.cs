using Gridiron.Engine.Logging;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Video;

/// <summary>
/// Records a camera (the main camera unless <see cref="Source"/> is set) to an MP4: each due frame
/// the camera is drawn into a render texture after the frame's own drawing, read back and sent to
/// the encoder. Frames are taken on the real-time clock at the requested rate.
/// </summary>
public sealed class VideoRecorder : EngineSystem
{
    private readonly Func<IVideoEncoder> _encoderFactory;
    private IVideoEncoder? _encoder;
    private RenderTexture? _target;
    private byte[] _frame = Array.Empty<byte>();
    private string? _path;
    private double _due;

    private readonly Func<bool> _available;

    public VideoRecorder() : this(static () => new FfmpegVideoEncoder(), static () => FfmpegAvailable) { }

    /// <summary>A recorder with another encoder (tests); <paramref name="isAvailable"/> says whether it can record.</summary>
    public VideoRecorder(Func<IVideoEncoder> encoderFactory, Func<bool> isAvailable)
    {
        _encoderFactory = encoderFactory;
        _available = isAvailable;
    }

    public override int Order => RenderOrder.Capture;

    public static VideoRecorder Current => EngineRuntime.Current.GetSystem<VideoRecorder>();

    /// <summary>True when the system's ffmpeg can be found.</summary>
    public static bool FfmpegAvailable => FfmpegTools.FfmpegPath is not null;

    /// <summary>False when the encoder is missing: recording is then turned off, as on an incapable device.</summary>
    public bool IsAvailable => _available();

    public bool IsRecording => _encoder is not null;
    public int Width { get; private set; }
    public int Height { get; private set; }
    public int FrameRate { get; private set; }
    public int FramesWritten { get; private set; }

    /// <summary>The camera recorded; null records the main camera.</summary>
    public Camera? Source { get; set; }

    /// <summary>
    /// Starts recording into <paramref name="path"/>. Odd sizes grow by one (the encoder needs even
    /// sizes). A recording already running is cancelled first. False, with a log line, when video
    /// is unavailable or the arguments are unusable.
    /// </summary>
    public bool StartRecording(string path, int width, int height, int frameRate)
    {
        if (IsRecording)
        {
            Log.Warn(LogChannel.Engine, $"A recording to '{_path}' was still running; cancelling it before the new one.");
            CancelRecording();
        }
        if (width <= 0 || height <= 0 || frameRate <= 0 || width > 8192 || height > 8192)
        {
            Log.Error(LogChannel.Engine, $"Cannot record {width}×{height} at {frameRate} fps.");
            return false;
        }
        if (!IsAvailable)
        {
            Log.Once(LogLevel.Warn, LogChannel.Engine, "video-unavailable", "ffmpeg was not found; video recording is unavailable.");
            return false;
        }
        width += width & 1;
        height += height & 1;
        var encoder = _encoderFactory();
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null)
            Directory.CreateDirectory(dir);
        if (!encoder.Open(path, width, height, frameRate))
            return false;
        _encoder = encoder;
        _path = path;
        Width = width;
        Height = height;
        FrameRate = frameRate;
        FramesWritten = 0;
        // The first frame is taken one frame interval after the start.
        _due = EngineRuntime.Current.Clock.RealTime + 1.0 / frameRate;
        if (_target is null || _target.Width != width || _target.Height != height)
        {
            _target?.Release();
            _target = new RenderTexture(width, height) { Name = "VideoRecorder" };
        }
        _frame = new byte[width * height * 4];
        Log.Info(LogChannel.Engine, $"Recording {width}×{height} at {frameRate} fps to '{path}'.");
        return true;
    }

    /// <summary>Ends the recording; the file's path when it is complete, else null.</summary>
    public string? FinishRecording()
    {
        if (_encoder is null)
            return null;
        var encoder = _encoder;
        string? path = _path;
        _encoder = null;
        _path = null;
        if (FramesWritten == 0)
        {
            Log.Warn(LogChannel.Engine, "The recording has no frames; nothing was saved.");
            encoder.Cancel();
            return null;
        }
        return encoder.Finish() ? path : null;
    }

    /// <summary>
    /// Ends the recording without holding the frame loop: the encoder finishes on a worker thread.
    /// The task gives the file's path when it is complete, else null. A new recording may start at once.
    /// </summary>
    public Task<string?> FinishRecordingAsync()
    {
        if (_encoder is null)
            return Task.FromResult<string?>(null);
        var encoder = _encoder;
        string? path = _path;
        _encoder = null;
        _path = null;
        if (FramesWritten == 0)
        {
            Log.Warn(LogChannel.Engine, "The recording has no frames; nothing was saved.");
            encoder.Cancel();
            return Task.FromResult<string?>(null);
        }
        return Task.Run(() => encoder.Finish() ? path : null);
    }

    public void CancelRecording()
    {
        var encoder = _encoder;
        _encoder = null;
        _path = null;
        encoder?.Cancel();
    }

    protected internal override void Render()
    {
        if (_encoder is null || _target is null)
            return;
        double now = EngineRuntime.Current.Clock.RealTime;
        if (now + 1e-6 < _due)
            return;
        _due += 1.0 / FrameRate;
        if (_due < now)
            _due = now + 1.0 / FrameRate;
        var camera = Source is not null && Source.IsActiveAndEnabled ? Source : Camera.Main;
        if (camera is null)
        {
            Log.Once(LogLevel.Warn, LogChannel.Engine, "recorder-no-camera", "No camera to record; writing blank frames.");
            Array.Clear(_frame);
        }
        else
        {
            _target.Render(camera);
            _target.ReadPixels(_frame);
        }
        if (_encoder.WriteFrame(_frame))
        {
            FramesWritten++;
            return;
        }
        Log.Error(LogChannel.Engine, $"The recording to '{_path}' failed after {FramesWritten} frames; it was dropped.");
        _encoder = null;
        _path = null;
    }

    protected internal override void Shutdown()
    {
        CancelRecording();
        _target?.Release();
        _target = null;
    }
}
