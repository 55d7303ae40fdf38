using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Tests.Match;

/// <summary>
/// The shipped match screens under a real "UI2" root with the clock, the rules and the score keeper
/// that report to them; no database and no match flow.
/// </summary>
public sealed class HudFixture : IDisposable
{
    public readonly HeadlessHost Host = HeadlessHost.Create(new EngineOptions { ScreenWidth = 960, ScreenHeight = 640 });
    public readonly MemoryLogSink Log = new();
    public readonly Canvas Root;
    public readonly Clocks Clock;
    public readonly DownAndDistanceController Rules;
    public readonly ScoreKeeper_StandardGame Keeper;

    public HudFixture()
    {
        Host.Runtime.Input.Reset();
        UiSystem.For(Host.Runtime);
        Root = UiRoots.CreateUI2();
        MatchScreens.AddAll(Root);
        var holder = new GameObject(MatchNames.GameplayControllersHolder);
        Clock = holder.AddComponent<Clocks>();
        Rules = holder.AddComponent<DownAndDistanceController>();
        Keeper = holder.AddComponent<ScoreKeeper_StandardGame>();
        Host.Step();
    }

    public GameObject Panel(string name) => Root.Transform.Find("Panel-" + name)!.GameObject;

    /// <summary>Shows the HUD without a transition and lets its first frame run.</summary>
    public UIMenuController_HUD2 ShowHud()
    {
        var panel = Panel("HUD");
        panel.SetActive(true);
        Host.Step();
        return panel.GetComponent<UIMenuController_HUD2>()!;
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }
}
