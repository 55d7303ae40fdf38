namespace Gridiron.Engine.Video;

/// <summary>Turns raw frames into a video file.</summary>
public interface IVideoEncoder
{
    /// <summary>Opens the output; false (with a log line) when it cannot.</summary>
    bool Open(string path, int width, int height, int frameRate);

    /// <summary>One frame: RGBA, row 0 at the bottom, width × height × 4 bytes. False when the encoder failed and was closed.</summary>
    bool WriteFrame(ReadOnlySpan<byte> rgba);

    /// <summary>
    /// Called on the frame loop after the last frame, before <see cref="Finish"/> (which may run on
    /// another thread): the recording ends here, whenever the file is completed.
    /// </summary>
    void EndFrames() { }

    /// <summary>Closes the file; true when it is complete and playable.</summary>
    bool Finish();

    /// <summary>Stops at once and deletes what was written.</summary>
    void Cancel();
}
