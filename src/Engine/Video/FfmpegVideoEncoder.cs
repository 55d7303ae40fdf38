using Gridiron.Engine.Logging;

namespace Gridiron.Engine.Video;

/// <summary>
/// One recording on a shared <see cref="FfmpegSession"/>: H.264 in MP4. Frames arrive bottom row
/// first (as read back from the GPU); the session flips them. Opening starts the session's encoder
/// when it is not running for this size and rate.
/// </summary>
public sealed class FfmpegVideoEncoder : IVideoEncoder
{
    private readonly FfmpegSession _session;
    private string? _path;
    private Task<bool>? _finishing;

    public FfmpegVideoEncoder(FfmpegSession session) => _session = session;

    public bool Open(string path, int width, int height, int frameRate)
    {
        if (!_session.Ensure(width, height, frameRate))
            return false;
        _session.BeginSegment();
        _path = path;
        return true;
    }

    public bool WriteFrame(ReadOnlySpan<byte> rgba)
    {
        if (_path is null)
            throw new InvalidOperationException($"{nameof(WriteFrame)}: the encoder is not open.");
        if (_session.WriteFrame(rgba))
            return true;
        Cancel();
        return false;
    }

    /// <summary>Ends the recording at the frames written so far; the next recording may begin at once.</summary>
    public void EndFrames()
    {
        if (_path is not null && _finishing is null)
            _finishing = _session.FinishSegment(_path);
    }

    public bool Finish()
    {
        string? path = _path;
        EndFrames();
        var finishing = _finishing;
        _path = null;
        _finishing = null;
        if (path is null || finishing is null)
            return false;
        bool ok = finishing.GetAwaiter().GetResult();
        if (!ok)
            Log.Error(LogChannel.Engine, $"The video '{path}' could not be finished.");
        return ok;
    }

    public void Cancel()
    {
        if (_path is null)
            return;
        if (_finishing is null)
            _session.CancelSegment();
        _finishing = null;
        try
        {
            if (File.Exists(_path))
                File.Delete(_path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
        _path = null;
    }
}
