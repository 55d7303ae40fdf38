using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Content.Minigame;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Match;
using Gridiron.Game.Minigame;
using Gridiron.Game.Players;
using Gridiron.Game.Tests.Match;
using static Gridiron.Game.Core.Messenger;
using CS = Gridiron.Game.Players.InputController.ControlStates;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Game.Tests.Minigame;

/// <summary>
/// The target challenge headless: the real mode switch, controllers, field, touch input and the
/// mini-game's screens; touches go in through the input queue, on the screens' buttons and on the
/// field points the mini-game camera shows. The events of the bus are kept in order.
/// </summary>
public sealed class MiniGameFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly MemoryLogSink LogSink = new();
    public readonly List<string> Events = new();
    public readonly List<Football?> HitBalls = new();
    public TestScreens Screens { get; }
    public NV_GameModeController Modes { get; }

    private MiniGameFixture(int seed, Action<Engine.Content.ResourceRegistry>? extraContent)
    {
        Host = HeadlessHost.Create();
        Host.Runtime.Random.InitState(seed);
        var resources = Host.Runtime.Resources;
        StandardGameTemplates.RegisterAll(resources);
        MiniGameTemplates.Register(resources);
        extraContent?.Invoke(resources);
        Screens = TestScreens.Build();
        MatchScreens.AddSnapStart(Screens.Root);
        MiniGameScreens.AddAll(Screens.Root);
        Content.GameCues.Register(Engine.Audio.AudioSystem.Current);
        MatchInput.Build();
        Modes = Host.Spawn<NV_GameModeController>();
        Host.Step();
        GameplayEventOccurred += e => Events.Add(e.ToString());
        SceneEventOccurred += e => Events.Add("Scene." + e);
        BallEventOccurred += (e, b) =>
        {
            Events.Add("Ball." + e);
            if (e == BallEvents.TargetHit)
                HitBalls.Add(b as Football);
        };
    }

    /// <summary>In the mini-game mode, at the level choice.</summary>
    public static MiniGameFixture Create(int seed = 30, Action<Engine.Content.ResourceRegistry>? extraContent = null)
    {
        var f = new MiniGameFixture(seed, extraContent);
        Assert.True(f.Modes.ChangeMode(NV_GameModeController.GameModes.MiniGame1));
        f.Host.RunUntil(() => Script is { CurrentState: SS.LevelSelect } && f.Shown(SceneScript_MiniGame1.LevelSelectPanel), 240, "the level choice");
        return f;
    }

    public static SceneScript_MiniGame1? Script => SceneScript_Base.Instance as SceneScript_MiniGame1;
    public static GameplayController_Base Gameplay => GameplayController_Base.Instance!;
    public static GS State => Gameplay.CurrentState;
    public static InputController Input => InputController.Instance;
    public static float LineOfScrimmage => DownAndDistanceController.Instance.LineOfScrimmage;
    public static ScoreKeeper_MiniGame1 Keeper => (ScoreKeeper_MiniGame1)ScoreKeeper_Base.Instance!;
    public static MG_StatsTracker Stats => MG_StatsTracker.Instance;
    public static LevelSettings_Base Level => LevelController_Base.Instance.CurrentLevel;

    public bool Shown(string panel) => Screens.Root.Transform.Find("Panel-" + panel) is { } p && p.GameObject.ActiveSelf;

    public T PanelOf<T>(string panel) where T : Component => Screens.Root.Transform.Find("Panel-" + panel)!.GameObject.GetComponent<T>()!;

    public Button ButtonOn(string panel, string name) =>
        Screens.Root.Transform.Find("Panel-" + panel)!.GameObject.GetComponentsInChildren<Button>().First(b => b.Name == name);

    public void Tap(string panel, string button)
    {
        var b = ButtonOn(panel, button);
        Assert.True(b.IsActiveAndEnabled && b.Interactable, $"{button} on {panel} can be pressed");
        // A screen sliding in takes its clicks once it stands.
        Host.RunFrames(25);
        TestScreens.Tap(Host, b);
    }

    public int Count(string e) => Events.Count(x => x == e);

    /// <summary>From the level choice: the level picked by its arrows, played from its instructions until the first throw may go.</summary>
    public void StartLevel(int level, Action? atInstructions = null)
    {
        Host.RunUntil(() => Shown(SceneScript_MiniGame1.LevelSelectPanel), 300, "the level choice");
        Host.RunFrames(2);
        var select = PanelOf<Panel_LevelSelect>(SceneScript_MiniGame1.LevelSelectPanel);
        while (Script!.MiniGameLevel != level)
        {
            Tap(SceneScript_MiniGame1.LevelSelectPanel, "IncreaseButton");
            Host.Step();
        }
        Tap(SceneScript_MiniGame1.LevelSelectPanel, "PlayButton");
        Host.RunUntil(() => Shown(SceneScript_MiniGame1.InstructionsPanel), 120, "the instructions");
        atInstructions?.Invoke();
        int starts = Count("Scene.GameStartedFromSS");
        Tap(SceneScript_MiniGame1.InstructionsPanel, "ContinueButton");
        Host.RunUntil(() => Count("Scene.GameStartedFromSS") > starts, 120, "the level's start");
        Host.RunUntil(() => State != GS.GameEnded, 10, "the gameplay's set-up");
        WaitForThrow(240);
    }

    /// <summary>Until the input takes a throw (or the level has ended).</summary>
    public bool WaitForThrow(int maxFrames = 300)
    {
        Host.RunUntil(() => (State == GS.PlayRunning && Input.CurrentState == CS.Pass && !Input.IsExecutingPass) || State == GS.GameEnded
            || Script is not { CurrentState: SS.GameRunning }, maxFrames, "the next throw");
        return State == GS.PlayRunning && Input.CurrentState == CS.Pass;
    }

    /// <summary>A finger down and up on the screen point of a field point.</summary>
    public void TapField(Vector3 point)
    {
        var s = Camera.Main!.WorldToScreenPoint(point);
        Host.Inject(InputEvent.PointerMove(s.X, s.Y));
        Host.Inject(InputEvent.PointerDown(s.X, s.Y));
        Host.Step();
        Host.Inject(InputEvent.PointerUp(s.X, s.Y));
        Host.Step();
    }

    public static List<Target_Base> LiveTargets() => TargetAim.LiveTargets();

    public static Vector3 AimFor(Target_Base target) => TargetAim.AimFor(target);

    /// <summary>A throw through the nearest live target's board; false when there is none.</summary>
    public bool ThrowAtNearestTarget()
    {
        var targets = LiveTargets();
        if (targets.Count == 0)
            return false;
        ThrowAt(AimFor(targets[0]));
        return true;
    }

    /// <summary>
    /// A perfect thrower: every throw through the nearest live target's board until the level ends;
    /// with no target standing (the last one just fell, a wave still appearing) he waits. The throws made.
    /// </summary>
    public int PlayPerfectly(int maxThrows = 60)
    {
        int throws = 0;
        while (throws < maxThrows && WaitForThrow(900))
        {
            if (ThrowAtNearestTarget())
                throws++;
            else
                Host.Step();
        }
        return throws;
    }

    /// <summary>
    /// A wild thrower: every throw at a random spot down the field, now and then turned into a
    /// cluster or a blast ball (set off by a second press or by its landing) with the HUD's buttons,
    /// until the level ends. The throws made.
    /// </summary>
    public int PlayWildly(Random rng, int maxThrows = 200)
    {
        int throws = 0;
        var hud = SceneScript_MiniGame1.HudPanel;
        while (throws < maxThrows && WaitForThrow(900))
        {
            var spot = new Vector3((float)(rng.NextDouble() * 30.0 - 15.0), 0f, LineOfScrimmage + 6f + (float)(rng.NextDouble() * 34.0));
            ThrowAt(spot);
            throws++;
            int special = rng.Next(4);
            if (special == 0)
                continue;
            Host.RunFrames(10 + rng.Next(25));
            if (special == 1)
                PressIfAble(hud, "ClusterBallButton");
            else
            {
                PressIfAble(hud, "BlastBallButton");
                if (special == 3)
                {
                    Host.RunFrames(5 + rng.Next(20));
                    PressIfAble(hud, "BlastBallButton");
                }
            }
        }
        return throws;
    }

    /// <summary>A tap on the button when it can be pressed now; false when it cannot.</summary>
    public bool PressIfAble(string panel, string button)
    {
        var b = ButtonOn(panel, button);
        if (!b.IsActiveAndEnabled || !b.Interactable)
            return false;
        TestScreens.Tap(Host, b);
        return true;
    }

    /// <summary>A tap on the field point, then until the ball has been thrown.</summary>
    public void ThrowAt(Vector3 ground)
    {
        int passes = Count("Ball.Passed");
        TapField(ground);
        Host.RunUntil(() => Count("Ball.Passed") > passes, 30, "the throw");
    }

    /// <summary>Until the summary shows; the frames it took.</summary>
    public int RunToSummary(int maxFrames) => Host.RunUntil(() => Shown(SceneScript_MiniGame1.SummaryPanel), maxFrames, "the summary");

    public string Text(string panel, string label) =>
        Screens.Root.Transform.Find("Panel-" + panel)!.GameObject.GetComponentsInChildren<Label>(includeInactive: true).First(l => l.Name == label).Text;

    public IEnumerable<LogEntry> Errors => LogSink.Entries.Where(e => e.Level >= LogLevel.Error);

    public void Dispose()
    {
        LogSink.Dispose();
        Host.Dispose();
    }
}
