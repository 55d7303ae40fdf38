using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using In = Gridiron.Game.Players.InputController.ControllerInputs;

namespace Gridiron.Game.Tests.Players;

/// <summary>
/// The touch input in its Runner state steering a carrier that records what it is sent, with the
/// real joystick canvas, on a 1280 × 720 screen: one screen height, the unit of every gesture, is
/// 720 pixels. Touches and keys go in through the input queue.
/// </summary>
public sealed class RunnerFixture : IDisposable
{
    public const float H = 720f;

    /// <summary>A carrier that records the joystick vectors and the gesture codes of each frame.</summary>
    public sealed class Carrier : FP_Controller_Base
    {
        public readonly List<(long Frame, Vector2 Stick)> Sticks = new();
        public readonly List<(long Frame, In Code)> Codes = new();
        public override void HandleInput(Vector2 stick) => Sticks.Add((EngineRuntime.Current.Clock.FrameCount, stick));
        public override void HandleInput(In input) => Codes.Add((EngineRuntime.Current.Clock.FrameCount, input));
        public IEnumerable<In> CodesSent => Codes.Select(c => c.Code);
    }

    public readonly HeadlessHost Host;
    public readonly InputController Input;
    public readonly NV_JoystickController Joystick;
    public readonly Carrier Runner;

    /// <summary>The carrier faces <paramref name="facing"/> degrees (0 down the field, 90 towards +x).</summary>
    public RunnerFixture(float facing = 0f)
    {
        Host = HeadlessHost.Create();
        Host.Runtime.Input.Reset();
        UiSystem.For(Host.Runtime);
        Joystick = JoystickCanvas.Build();
        Input = new GameObject(InputController.HolderName).AddComponent<InputController>();
        var body = new GameObject("X_Receiver") { Tag = "OffensivePlayer" };
        body.Transform.Rotation = Rotation.Euler(0f, facing, 0f);
        Runner = body.AddComponent<Carrier>();
        Host.Step();
        ReportBallCarrierEvent(BallCarrierEvents.Catch, Runner);
        Host.Step();
    }

    public long Frame => Host.Frame;

    public void Step(int frames = 1) => Host.RunFrames(frames);

    /// <summary>A screen point (pixels) as a gesture point: one unit is one screen height.</summary>
    public static Vector2 Unit(Vector2 pixels) => pixels / H;

    public void Down(Vector2 at)
    {
        Host.Inject(InputEvent.PointerMove(at.X, at.Y));
        Host.Inject(InputEvent.PointerDown(at.X, at.Y));
        Host.Step();
    }

    public void MoveTo(Vector2 at)
    {
        Host.Inject(InputEvent.PointerMove(at.X, at.Y));
        Host.Step();
    }

    public void Up(Vector2 at)
    {
        Host.Inject(InputEvent.PointerUp(at.X, at.Y));
        Host.Step();
    }

    public void Key(KeyCode key, bool down)
    {
        Host.Inject(down ? InputEvent.KeyDown(key) : InputEvent.KeyUp(key));
        Host.Step();
    }

    public In[] CodesAt(long frame) => Runner.Codes.Where(c => c.Frame == frame).Select(c => c.Code).ToArray();

    public Vector2? StickAt(long frame) => Runner.Sticks.Where(s => s.Frame == frame).Select(s => (Vector2?)s.Stick).LastOrDefault();

    /// <summary>Where an image of the joystick stands on the screen, in pixels.</summary>
    public Vector2 ScreenOf(Gridiron.Engine.UI.Widgets.Image? image)
    {
        var canvas = Joystick.GetComponent<Canvas>()!;
        Canvas.ForceUpdateCanvases();
        return image!.RectTransform.AnchoredPosition * canvas.ScaleFactor + new Vector2(640f, 360f);
    }

    public void Dispose() => Host.Dispose();
}
