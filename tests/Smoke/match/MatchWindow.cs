using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Smoke.Menus;
using Gridiron.TestSupport;
using static Gridiron.Game.Core.Messenger;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Smoke.Match;

/// <summary>
/// "--scene match" in a 1280 × 720 window with real mouse and key events through the display: the
/// events the match reports, a play called from the playbook and the snap, screenshots kept.
/// </summary>
public sealed class MatchWindow : IDisposable
{
    public const int W = 1280, H = 720;

    public readonly GameWindow Game;
    public readonly FakeInput Fake;
    public readonly List<string> Events = new();

    public static string ArtefactDir => Path.Combine(AppContext.BaseDirectory, "artefacts", "match");

    public MatchWindow(int targetFps = 0, bool realTimeSteps = false)
    {
        Game = GameWindow.Open(W, H, AppProcess.TempDir(), quickMatch: true, targetFps, realTimeSteps);
        BallEventOccurred += OnBall;
        BallCarrierEventOccurred += OnCarrier;
        GameplayEventOccurred += OnGameplay;
        Fake = FakeInput.Open();
    }

    private void OnBall(BallEvents e, BallBehaviour? _) => Events.Add("Ball." + e);
    private void OnCarrier(BallCarrierEvents e, FieldPlayerBehaviour? _) => Events.Add("Carrier." + e);
    private void OnGameplay(GameplayEvents e) => Events.Add(e.ToString());

    public static string Shot(string name)
    {
        Directory.CreateDirectory(ArtefactDir);
        return Path.Combine(ArtefactDir, name);
    }

    /// <summary>The display's pixel of an engine screen point (origin bottom left).</summary>
    public (int X, int Y) Display(Vector2 engine)
    {
        var at = RL.GetWindowPosition();
        return ((int)(at.X + engine.X), (int)(at.Y + H - engine.Y));
    }

    /// <summary>A click through the display at an engine screen point.</summary>
    public void Click(Vector2 engine)
    {
        var (x, y) = Display(engine);
        Fake.MoveTo(x, y);
        Game.Frame();
        Fake.QuickClick();
    }

    /// <summary>A click through the display at the centre of the UI element at that path.</summary>
    public void Click(string path)
    {
        var element = GameObject.Find(path) ?? throw new Xunit.Sdk.XunitException($"No '{path}' to click.");
        Click(element.GetComponent<Gridiron.Engine.UI.RectTransform>()!.PixelRect.Center);
    }

    /// <summary>Escape pressed and released through the display.</summary>
    public void Escape()
    {
        Fake.Key(0xff1b, true);
        Game.Frame();
        Fake.Key(0xff1b, false);
    }

    public static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Clicks the first owned play of the playbook and waits for the line-up; returns the play's id.</summary>
    public int CallPlay()
    {
        Game.RunUntil(() => GameplayController_Base.Instance is { CurrentState: GameplayController_Base.GameplayStates.PlaySelection }, 1200, "the play selection");
        Game.Frames(70);
        var card = EngineObject.FindObjectsOfType<PlayPreview2>().First(c => c.IsActiveAndEnabled && c.playStatus == PlayPreview2.PlayStatus.Active && !c._randomPlay);
        Click(card.GetComponent<Gridiron.Engine.UI.RectTransform>()!.PixelRect.Center);
        Game.RunUntil(() => InputController.Instance.CurrentState == InputController.ControlStates.PreSnap
            && Team_Offense.Instance.X_Receiver?.Routes?.RouteLine != null, 120, "the line-up for the snap");
        Game.Frames(30);
        return card.currentPlayNum;
    }

    /// <summary>A click on the SNAP button, waited out until the ball is snapped.</summary>
    public void Snap()
    {
        var snap = GameObject.Find("UI2/Panel-SnapStart")!.GetComponentInChildren<Gridiron.Engine.UI.Widgets.Button>()!;
        Click(snap.RectTransform.PixelRect.Center);
        Game.RunUntil(() => Events.Contains("Ball.Snapped"), 30, "the snap");
    }

    public void Dispose()
    {
        BallEventOccurred -= OnBall;
        BallCarrierEventOccurred -= OnCarrier;
        GameplayEventOccurred -= OnGameplay;
        Fake.Dispose();
        Game.Dispose();
    }
}
