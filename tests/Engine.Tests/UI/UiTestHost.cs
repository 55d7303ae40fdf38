using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;

namespace Gridiron.Engine.Tests.UI;

/// <summary>A headless runtime with a screen size, a canvas and pointer helpers that go through the input queue.</summary>
internal sealed class UiTestHost : IDisposable
{
    private UiTestHost(int width, int height)
    {
        Host = HeadlessHost.Create(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        Host.Runtime.Input.Reset();
        Ui = UiSystem.For(Host.Runtime);
    }

    public HeadlessHost Host { get; }
    public UiSystem Ui { get; }

    public static UiTestHost Create(int width = 1280, int height = 720) => new(width, height);

    /// <summary>A canvas scaled for 1280×720 matching the height, so canvas units equal pixels at 720p.</summary>
    public Canvas Canvas(Vector2? reference = null, float match = 1f, int order = 0) =>
        UiFactory.CreateCanvas($"Canvas{order}", reference ?? new Vector2(1280, 720), match, order);

    public void Step(int frames = 1) => Host.RunFrames(frames);

    /// <summary>Lays out without a frame (what the next frame would see).</summary>
    public void Layout() => Ui.ForceLayout();

    public void Down(float x, float y) { Host.Inject(InputEvent.PointerDown(x, y)); Step(); }
    public void Move(float x, float y) { Host.Inject(InputEvent.PointerMove(x, y)); Step(); }
    public void Up(float x, float y) { Host.Inject(InputEvent.PointerUp(x, y)); Step(); }

    public void Tap(float x, float y)
    {
        Move(x, y);
        Down(x, y);
        Up(x, y);
    }

    public void Tap(Vector2 p) => Tap(p.X, p.Y);

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Move(from.X, from.Y);
        Down(from.X, from.Y);
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Move(p.X, p.Y);
        }
        Up(to.X, to.Y);
    }

    public void Dispose() => Host.Dispose();
}
