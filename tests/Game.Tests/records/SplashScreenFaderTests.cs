using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Records;

[Collection("Storage")]
public sealed class SplashScreenFaderTests
{
    [Theory]
    [InlineData(true, 68)]    // the start frame, a 0.1 s pause, one second of fading, and the frame the end deactivates it
    [InlineData(false, -1)]   // without the fade it only shows its canvas and stays
    public void The_splash_fades_over_the_last_second_and_then_deactivates(bool fadeOnStart, int framesUntilGone)
    {
        using var host = HeadlessHost.Create();
        UiSystem.For(host.Runtime);
        host.Runtime.BeginConstruction();
        var canvas = UiFactory.CreateCanvas("Splash", new System.Numerics.Vector2(1280, 720));
        canvas.Enabled = false;
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        var fader = canvas.GameObject.AddComponent<SplashScreenFader>();
        fader.FadeTime = 1f;
        fader.FadeOnStart = fadeOnStart;
        host.Runtime.EndConstruction();

        host.RunFrames(30);
        Assert.True(canvas.Enabled);
        if (!fadeOnStart)
        {
            host.RunFrames(200);
            Assert.True(canvas.GameObject.ActiveSelf);
            return;
        }
        Assert.InRange(group.Alpha, 0.55f, 0.75f);
        int gone = host.RunUntil(() => !canvas.GameObject.ActiveSelf, 200, "splash gone") + 30;
        Assert.Equal(framesUntilGone, gone);
    }
}
