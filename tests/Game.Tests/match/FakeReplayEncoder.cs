using Gridiron.Engine.Video;

namespace Gridiron.Game.Tests.Match;

/// <summary>Counts frames and writes a small file when finished; its finish can be held back by a gate.</summary>
public sealed class FakeReplayEncoder : IVideoEncoder
{
    public string? Path;
    public int Width, Height, FrameRate, Frames;
    public bool Finished, Cancelled;
    public ManualResetEventSlim? Gate;

    public bool Open(string path, int width, int height, int frameRate)
    {
        (Path, Width, Height, FrameRate) = (path, width, height, frameRate);
        return true;
    }

    public bool WriteFrame(ReadOnlySpan<byte> rgba)
    {
        Frames++;
        return true;
    }

    public bool Finish()
    {
        Gate?.Wait(30000);
        File.WriteAllText(Path!, "mp4");
        return Finished = true;
    }

    public void Cancel() => Cancelled = true;
}
