using System.Collections.Concurrent;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Timing;

namespace Gridiron.Engine.Video;

/// <summary>
/// Plays a video file into <see cref="Texture"/>, decoding on a thread of its own a few frames
/// ahead. Runs on real time, so it plays while the game is paused. A file that cannot be opened
/// finishes at once (with a log line) rather than leaving its viewer waiting.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private const int Buffers = 3;

    private IVideoDecoder? _decoder;
    private BlockingCollection<byte[]>? _free;
    private BlockingCollection<byte[]>? _ready;
    private CancellationTokenSource? _cancel;
    private Thread? _thread;
    private double _clock;
    private byte[]? _frame;

    /// <summary>Makes the decoder; ffmpeg's by default.</summary>
    public Func<IVideoDecoder> DecoderFactory { get; set; } = static () => new FfmpegVideoDecoder();

    public string? Path { get; private set; }
    public Texture2D? Texture { get; private set; }
    public VideoInfo? Info { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsFinished { get; private set; }

    /// <summary>Index of the frame in <see cref="Texture"/>; −1 before the first.</summary>
    public int FrameIndex { get; private set; } = -1;

    /// <summary>
    /// Decode inside <see cref="Behaviour"/> updates, waiting for each frame (deterministic; for
    /// tests and scripted runs). Set before <see cref="Play"/>.
    /// </summary>
    public bool DecodeOnMainThread { get; set; }

    /// <summary>Draw the texture over the scene (under the UI) in <see cref="ScreenRect"/>.</summary>
    public bool ShowOnScreen { get; set; } = true;

    /// <summary>Where on screen, in 0–1 of its width and height from the bottom left.</summary>
    public Rect ScreenRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Raised once when the video ends or could not be played.</summary>
    public event Action<VideoPlayer>? Finished;

    /// <summary>Opens the file and starts playing from the first frame.</summary>
    public void Play(string path)
    {
        Stop();
        Path = path;
        IsFinished = false;
        _decoder = DecoderFactory();
        Info = _decoder.Open(path);
        if (Info is not { } info || info.Width <= 0 || info.Height <= 0)
        {
            Finish();
            return;
        }
        if (Texture is null)
            Texture = new Texture2D(info.Width, info.Height) { Name = "VideoPlayer" };
        else if (Texture.Width != info.Width || Texture.Height != info.Height)
            Texture.Resize(info.Width, info.Height);
        _clock = 0;
        FrameIndex = -1;
        IsPlaying = true;
        IsPaused = false;
        if (DecodeOnMainThread)
        {
            _frame = new byte[info.Width * info.Height * 4];
            return;
        }
        _free = new BlockingCollection<byte[]>(Buffers);
        _ready = new BlockingCollection<byte[]>(Buffers);
        for (int i = 0; i < Buffers; i++)
            _free.Add(new byte[info.Width * info.Height * 4]);
        _cancel = new CancellationTokenSource();
        var decoder = _decoder;
        var free = _free;
        var ready = _ready;
        var token = _cancel.Token;
        _thread = new Thread(() => Decode(decoder, free, ready, token)) { IsBackground = true, Name = "VideoPlayer" };
        _thread.Start();
    }

    public void Pause()
    {
        if (IsPlaying)
            IsPaused = true;
    }

    public void Resume() => IsPaused = false;

    /// <summary>Stops and closes the file; the last frame stays in the texture.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        _cancel?.Cancel();
        _decoder?.Dispose();
        _thread?.Join(2000);
        _cancel?.Dispose();
        _cancel = null;
        _thread = null;
        _decoder = null;
        _free = null;
        _ready = null;
        _frame = null;
    }

    protected override void OnEnable() => RenderRegistry.Current.Add(RenderRegistry.Current.VideoScreens, this);

    protected override void OnDisable()
    {
        RenderRegistry.Current.Remove(RenderRegistry.Current.VideoScreens, this);
        Stop();
    }

    protected override void Update()
    {
        if (!IsPlaying || IsPaused || Info is not { } info)
            return;
        _clock += Time.UnscaledDeltaTime;
        int wanted = Math.Max(0, (int)(_clock * info.FrameRate));
        if (DecodeOnMainThread)
        {
            DecodeUntil(wanted);
            return;
        }
        if (_ready is null || _free is null)
            return;
        while (FrameIndex < wanted)
        {
            if (_ready.TryTake(out var frame))
            {
                Texture!.LoadRawRgba(frame, topDown: true);
                _free.Add(frame);
                FrameIndex++;
                continue;
            }
            if (_ready.IsCompleted)
                Finish();
            else if (FrameIndex < 0)
                _clock = 0;
            break;
        }
        if (FrameIndex >= 0)
            Texture!.Apply();
    }

    private void DecodeUntil(int wanted)
    {
        bool changed = false;
        while (FrameIndex < wanted && _decoder is not null && _frame is not null)
        {
            if (!_decoder.TryReadFrame(_frame))
            {
                if (changed)
                    Texture!.Apply();
                Finish();
                return;
            }
            Texture!.LoadRawRgba(_frame, topDown: true);
            FrameIndex++;
            changed = true;
        }
        if (changed)
            Texture!.Apply();
    }

    private void Finish()
    {
        Stop();
        if (IsFinished)
            return;
        IsFinished = true;
        if (Info is null)
            Log.Warn(LogChannel.Engine, $"Video '{Path}' could not be played; finishing at once.");
        Finished?.Invoke(this);
    }

    private static void Decode(IVideoDecoder decoder, BlockingCollection<byte[]> free, BlockingCollection<byte[]> ready, CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested)
            {
                var buffer = free.Take(token);
                if (!decoder.TryReadFrame(buffer))
                    break;
                ready.Add(buffer, token);
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (ObjectDisposedException)
        {
        }
        catch (Exception ex)
        {
            // A decoder fault must not take the process down from this thread; the video just ends.
            Log.Error(LogChannel.Engine, $"Video decoding failed: {ex.GetType().Name}: {ex.Message}");
        }
        finally
        {
            try
            {
                ready.CompleteAdding();
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }
}
