using Gridiron.Engine.Logging;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Video;

/// <summary>
/// Records a camera (the main camera unless <see cref="Source"/> is set) to an MP4. Frames are
/// taken on the real-time clock at the requested rate, at most <see cref="MaxFrameWidth"/> wide:
/// when the recorded camera has drawn the whole screen, the window's backend copies the scene it
/// drew (before the UI) into the recorder's target (<see cref="TakeScreenFrame"/>); otherwise the
/// camera is drawn into the target after the frame's own drawing. The target is read back and
/// handed to the encoder; on a GPU the recorder draws into two targets in turn and reads each at
/// the next frame taken, when its drawing is long done, so reading it never waits for the frame
/// being drawn (the last one is read when the recording finishes). The encoder is by default one
/// ffmpeg process kept for every recording of the same size (see <see cref="FfmpegSession"/>)
/// until <see cref="EndSession"/> or a minute unused.
/// </summary>
public sealed class VideoRecorder : EngineSystem
{
    /// <summary>Seconds without a recording after which the encoder process is ended.</summary>
    public const double IdleSeconds = 60;

    private readonly Func<IVideoEncoder> _encoderFactory;
    private FfmpegSession? _session;
    private bool _screenFrameTaken;
    private double _idleSince;
    private IVideoEncoder? _encoder;
    // Two on a GPU: one drawn into this frame, the other holding the frame taken before, still to be read.
    private readonly RenderTexture?[] _targets = new RenderTexture?[2];
    private int _drawn;
    private bool _unread;
    private byte[] _frame = Array.Empty<byte>();
    private string? _path;
    private double _due;

    private readonly Func<bool> _available;

    public VideoRecorder()
    {
        _session = new FfmpegSession();
        _encoderFactory = () => new FfmpegVideoEncoder(_session!);
        _available = static () => FfmpegAvailable;
    }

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
    /// The widest frame written: a larger size asked for is scaled down alike, each side even. A
    /// replay filling the window plays back smooth at half its size, and the encoder's work and
    /// memory fall by four. 0 writes the size asked for.
    /// </summary>
    public int MaxFrameWidth { get; set; } = 640;

    /// <summary>The encoder process kept between recordings, when the recorder makes its own (for measuring it).</summary>
    public FfmpegSession? Session => _session;

    /// <summary>The camera whose frames are taken now.</summary>
    private Camera? Recorded => Source is not null && Source.IsActiveAndEnabled ? Source : Camera.Main;

    /// <summary>The written size for a requested one: within <see cref="MaxFrameWidth"/>, the height scaled alike, each side even.</summary>
    public static (int Width, int Height) FrameSize(int width, int height, int maxWidth)
    {
        if (maxWidth > 0 && width > maxWidth)
        {
            height = Math.Max(1, (int)Math.Round((double)height * maxWidth / width));
            width = maxWidth;
        }
        return (width + (width & 1), height + (height & 1));
    }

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
        (width, height) = FrameSize(width, height, MaxFrameWidth);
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
        _unread = false;
        // The first frame is taken one frame interval after the start.
        _due = EngineRuntime.Current.Clock.RealTime + 1.0 / frameRate;
        int count = Graphics.Device.IsHardware ? 2 : 1;
        for (int i = 0; i < _targets.Length; i++)
        {
            var t = _targets[i];
            if (i >= count || t is null || t.Width != width || t.Height != height)
            {
                t?.Release();
                _targets[i] = i < count ? new RenderTexture(width, height) { Name = "VideoRecorder" } : null;
            }
        }
        _drawn = 0;
        if (_frame.Length != width * height * 4)
            _frame = new byte[width * height * 4];
        Log.Info(LogChannel.Engine, $"Recording {width}×{height} at {frameRate} fps to '{path}'.");
        return true;
    }

    /// <summary>Ends the recording; the file's path when it is complete, else null.</summary>
    public string? FinishRecording()
    {
        // A frame still unread is written first (a failed write ends the recording).
        WriteUnread();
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
        WriteUnread();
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
        encoder.EndFrames();
        return Task.Run(() => encoder.Finish() ? path : null);
    }

    public void CancelRecording()
    {
        _unread = false;
        var encoder = _encoder;
        _encoder = null;
        _path = null;
        encoder?.Cancel();
    }

    /// <summary>Whether a frame is due on the real-time clock; taking it moves the next one on.</summary>
    private bool TakeDue()
    {
        double now = EngineRuntime.Current.Clock.RealTime;
        if (now + 1e-6 < _due)
            return false;
        _due += 1.0 / FrameRate;
        if (_due < now)
            _due = now + 1.0 / FrameRate;
        return true;
    }

    /// <summary>
    /// Asked by the window's backend once its screen cameras have drawn, with the camera that drew
    /// the whole screen (null when none did): when a frame is due and that camera is the recorded
    /// one, the target to copy the screen into (scaled to fit), else null. The copy is then this
    /// frame's recorded frame.
    /// </summary>
    public RenderTexture? TakeScreenFrame(Camera? screenCamera)
    {
        if (_encoder is null || _targets[_drawn] is not { } target || screenCamera is null || _screenFrameTaken)
            return null;
        if (!ReferenceEquals(Recorded, screenCamera) || !TakeDue())
            return null;
        _screenFrameTaken = true;
        return target;
    }

    protected internal override void Render()
    {
        bool fromScreen = _screenFrameTaken;
        _screenFrameTaken = false;
        if (_encoder is null || _targets[_drawn] is not { } target)
        {
            CloseWhenIdle();
            return;
        }
        _idleSince = 0;
        if (!fromScreen)
        {
            if (!TakeDue())
                return;
            var camera = Recorded;
            if (camera is null)
            {
                Log.Once(LogLevel.Warn, LogChannel.Engine, "recorder-no-camera", "No camera to record; writing blank frames.");
                WriteUnread();
                Array.Clear(_frame);
                WriteFrame();
                return;
            }
            target.Render(camera);
        }
        if (_targets[1 - _drawn] is null)
        {
            target.ReadPixels(_frame);
            WriteFrame();
            return;
        }
        // The frame taken before was drawn frames ago: reading it now waits for nothing.
        WriteUnread();
        if (_encoder is null)
            return;
        _unread = true;
        _drawn = 1 - _drawn;
    }

    /// <summary>Reads and writes the frame taken last and not yet read (on a GPU, one frame behind).</summary>
    private void WriteUnread()
    {
        if (!_unread)
            return;
        _unread = false;
        if (_targets[1 - _drawn] is { IsReleased: false } last)
        {
            last.ReadPixels(_frame);
            WriteFrame();
        }
    }

    private void CloseWhenIdle()
    {
        if (_session is null || !_session.IsRunning)
            return;
        double now = EngineRuntime.Current.Clock.RealTime;
        if (_idleSince <= 0)
            _idleSince = now;
        else if (now - _idleSince > IdleSeconds)
            EndSession();
    }

    /// <summary>
    /// Ends the encoder process kept between recordings (a match is over) off the frame loop, once
    /// a recording being finished is written; the next recording starts a new one.
    /// </summary>
    public void EndSession()
    {
        _idleSince = 0;
        if (_session is null || !_session.IsRunning)
            return;
        if (IsRecording)
            CancelRecording();
        var ending = _session;
        _session = new FfmpegSession();
        Log.Info(LogChannel.Engine, "Video encoder ending.");
        Task.Run(ending.Close);
    }

    private void WriteFrame()
    {
        if (_encoder is null)
            return;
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
        _session?.Close();
        for (int i = 0; i < _targets.Length; i++)
        {
            _targets[i]?.Release();
            _targets[i] = null;
        }
    }
}
