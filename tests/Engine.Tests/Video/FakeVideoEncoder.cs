/*
 * Takes the place of a real encoder in recorder tests and keeps what it was told in public fields.
 * Open must come before WriteFrame, which checks each frame against the opened size.
 */
using Gridiron.Engine.Video;

namespace Gridiron.Engine.Tests.Video;

/// <summary>Counts frames instead of encoding them; can be told to fail.</summary>
public sealed class FakeVideoEncoder : IVideoEncoder
{
    public string? Path;
    public int Width, Height, FrameRate, Frames;
    public bool Finished, Cancelled;
    /// <summary>
    /// The number of frames accepted before writing fails: with 3, the fourth write returns false
    /// and is not counted.
    /// </summary>
    public int FailAfter = int.MaxValue;

    public bool Open(string path, int width, int height, int frameRate)
    {
        (Path, Width, Height, FrameRate) = (path, width, height, frameRate);
        return true;
    }

    public bool WriteFrame(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != Width * Height * 4)
            throw new InvalidOperationException($"frame of {rgba.Length} bytes");
        if (Frames >= FailAfter)
            return false;
        Frames++;
        return true;
    }

    /// <summary>
    /// The assignment's value is returned, so finishing reports success.
    /// </summary>
    public bool Finish() => Finished = true;
    public void Cancel() => Cancelled = true;
}
