namespace Gridiron.Engine.Video;

/// <summary>Reads a video file as raw frames.</summary>
public interface IVideoDecoder : IDisposable
{
    /// <summary>Opens the file; null (with a log line) when it cannot be played.</summary>
    VideoInfo? Open(string path);

    /// <summary>The next frame, RGBA top row first; false at the end (or once the decoder failed).</summary>
    bool TryReadFrame(Span<byte> rgba);
}
