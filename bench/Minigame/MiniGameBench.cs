using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Content.Minigame;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Match;
using Gridiron.Game.Minigame;
using Gridiron.Game.Players;
using Gridiron.Game.Tests.Minigame;
using CS = Gridiron.Game.Players.InputController.ControlStates;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Bench.Minigame;

/// <summary>
/// The target challenge headless for the benchmarks: the real mode switch, controllers, field,
/// touch input and mini-game screens (no database: the mini-game stores nothing); a perfect thrower
/// whose touches go in through the input queue.
/// </summary>
internal sealed class MiniGameBench : IDisposable
{
    public HeadlessHost Host { get; }
    private readonly Canvas _screens;

    public MiniGameBench()
    {
        Log.SetSinks();
        Host = HeadlessHost.Create();
        Host.Runtime.Random.InitState(30);
        StandardGameTemplates.RegisterAll(Host.Runtime.Resources);
        MiniGameTemplates.Register(Host.Runtime.Resources);
        UiSystem.For(Host.Runtime);
        _screens = UiRoots.CreateUI2();
        foreach (var name in new[] { "MainMenu", "TopMenuBar" })
        {
            var rt = Gridiron.Engine.UI.Building.UiFactory.CreateRect("Panel-" + name, _screens);
            rt.GameObject.AddComponent<Gridiron.Game.Core.Panel_Base>();
        }
        MatchScreens.AddSnapStart(_screens);
        MiniGameScreens.AddAll(_screens);
        Gridiron.Game.Content.GameCues.Register(Gridiron.Engine.Audio.AudioSystem.Current);
        MatchInput.Build();
        var modes = new GameObject("__GameModeController").AddComponent<NV_GameModeController>();
        Host.Step();
        modes.ChangeMode(NV_GameModeController.GameModes.MiniGame1);
        Host.RunUntil(() => SceneScript_Base.Instance is { CurrentState: SS.LevelSelect }, 240, "the level choice");
    }

    public static GS State => GameplayController_Base.Instance!.CurrentState;

    private Button ButtonOn(string panel, string name) =>
        _screens.Transform.Find("Panel-" + panel)!.GameObject.GetComponentsInChildren<Button>().First(b => b.Name == name);

    public void Tap(string panel, string button)
    {
        var p = ButtonOn(panel, button).GameObject.GetComponent<RectTransform>()!.PixelRect.Center;
        Host.Inject(InputEvent.PointerMove(p.X, p.Y));
        Host.Inject(InputEvent.PointerDown(p.X, p.Y));
        Host.Step();
        Host.Inject(InputEvent.PointerUp(p.X, p.Y));
        Host.Step();
    }

    public bool Shown(string panel) => _screens.Transform.Find("Panel-" + panel)!.GameObject.ActiveSelf;

    /// <summary>From the level choice, that level through its instructions, until the first throw may go.</summary>
    public void StartLevel(int level)
    {
        Host.RunUntil(() => Shown(SceneScript_MiniGame1.LevelSelectPanel), 300, "the level choice");
        Host.RunFrames(30);
        SceneScript_Base.Instance!.MiniGameLevel = level;
        Tap(SceneScript_MiniGame1.LevelSelectPanel, "PlayButton");
        Host.RunUntil(() => Shown(SceneScript_MiniGame1.InstructionsPanel), 120, "the instructions");
        Host.RunFrames(30);
        Tap(SceneScript_MiniGame1.InstructionsPanel, "ContinueButton");
        Host.RunUntil(() => State == GS.PreSnap, 200, "the level's start");
        WaitForThrow();
    }

    public bool WaitForThrow()
    {
        Host.RunUntil(() => (State == GS.PlayRunning && InputController.Instance is { CurrentState: CS.Pass, IsExecutingPass: false })
            || State == GS.GameEnded, 900, "the next throw");
        return State == GS.PlayRunning;
    }

    /// <summary>A tap on the ground point where a throw through the nearest live target's board comes down; false without a target.</summary>
    public bool ThrowAtNearestTarget()
    {
        var targets = TargetAim.LiveTargets();
        if (targets.Count == 0)
            return false;
        var s = Camera.Main!.WorldToScreenPoint(TargetAim.AimFor(targets[0]));
        Host.Inject(InputEvent.PointerMove(s.X, s.Y));
        Host.Inject(InputEvent.PointerDown(s.X, s.Y));
        Host.Step();
        Host.Inject(InputEvent.PointerUp(s.X, s.Y));
        Host.Step();
        Host.RunUntil(() => InputController.Instance.CurrentState == CS.BallInAir, 30, "the throw");
        return true;
    }

    /// <summary>Every throw through a target until the level ends, then on to the summary and back to the level choice.</summary>
    public void PlayLevelPerfectly()
    {
        while (WaitForThrow())
        {
            if (!ThrowAtNearestTarget())
                Host.Step();
        }
        Host.RunUntil(() => Shown(SceneScript_MiniGame1.SummaryPanel), 600, "the summary");
    }

    public void LeaveSummary()
    {
        // The summary slides in before its button takes a tap.
        Host.RunFrames(30);
        Tap(SceneScript_MiniGame1.SummaryPanel, "ContinueButton");
        Host.RunUntil(() => Shown(SceneScript_MiniGame1.LevelSelectPanel), 300, "the level choice");
    }

    public void Dispose() => Host.Dispose();
}
