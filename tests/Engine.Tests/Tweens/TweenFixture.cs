using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Tweens;

namespace Gridiron.Engine.Tests.Tweens;

/// <summary>A headless host with one object to animate and a few step helpers.</summary>
internal sealed class TweenFixture : IDisposable
{
    public TweenFixture()
    {
        Host = HeadlessHost.Create();
        Subject = new GameObject("Subject");
    }

    public HeadlessHost Host { get; }
    public GameObject Subject { get; }
    public Transform T => Subject.Transform;
    public TweenSystem Tweens => Host.Runtime.GetSystem<TweenSystem>();

    public void Frames(int n) => Host.RunFrames(n);

    /// <summary>Frames until the handle has ended; returns how many were stepped.</summary>
    public int FramesUntilDone(TweenHandle h, int max = 2000)
    {
        for (int i = 1; i <= max; i++)
        {
            Host.Step();
            if (!h.IsAlive)
                return i;
        }
        throw new TimeoutException($"Tween {h.Id} still alive after {max} frames.");
    }

    public void Dispose() => Host.Dispose();
}
