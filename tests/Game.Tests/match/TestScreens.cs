using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;

namespace Gridiron.Game.Tests.Match;

/// <summary>
/// The screens the match shows under "UI2": the shipped pause and confirmation dialogs, and bare
/// panels (shown and hidden at once) for the others; the on-screen texts count what they are asked.
/// </summary>
public sealed class TestScreens
{
    public static readonly string[] Names =
    {
        "MainMenu", "TopMenuBar", "TeamManager", "Playbook", "HUD", "TurboMeter", "Skip", "PAT", "OnScreenText",
        "PlayerFieldLabels", "Blocker", "Pause", "Confirm", "GameLoading", "GameOver", "GameModes", "IntroGraphics",
        "FinishGameCredits",
    };

    private readonly Canvas _root;

    private TestScreens()
    {
        EngineRuntime.Current.Input.Reset();
        UiSystem.For(EngineRuntime.Current);
        _root = UiRoots.CreateUI2();
        Pause = DialogScreens.AddPause(_root);
        Confirm = DialogScreens.AddConfirm(_root);
        foreach (var name in Names)
        {
            if (name is "Pause" or "Confirm")
                continue;
            var rt = UiFactory.CreateRect("Panel-" + name, _root);
            rt.Stretch();
            rt.GameObject.AddComponent<Panel_Base>();
            rt.GameObject.SetActive(false);
        }
        Texts = Panel("OnScreenText").AddComponent<OnScreenTexts>();
    }

    /// <summary>The screens root "UI2", for a test that adds a real screen beside the bare ones.</summary>
    public Canvas Root => _root;

    public DialogueBox_Pause2 Pause { get; }
    public DialogueBox_Confirmation2 Confirm { get; }
    public OnScreenTexts Texts { get; }

    public static TestScreens Build() => new();

    public GameObject Panel(string name) => _root.Transform.Find("Panel-" + name)!.GameObject;

    public bool Shown(string name) => Panel(name).ActiveSelf;

    public IEnumerable<string> Visible => Names.Where(Shown);

    public void HideAll()
    {
        foreach (var name in Names)
            Panel(name).SetActive(false);
    }

    public static void Tap(HeadlessHost host, Component target) => host.TapCentre(target);

    /// <summary>Counts the on-field texts asked for by message.</summary>
    public sealed class OnScreenTexts : Behaviour
    {
        public readonly List<string> Shown = new();
        public void ShowTimeOut() => Shown.Add("ShowTimeOut");
        public void ShowFirstDown() => Shown.Add("ShowFirstDown");
        public void ShowFailedConversion() => Shown.Add("ShowFailedConversion");
        public void ShowInterception() => Shown.Add("ShowInterception");
        public void ShowSafety() => Shown.Add("ShowSafety");
        public void ShowTouchdown() => Shown.Add("ShowTouchdown");
        public void ShowEndGame() => Shown.Add("ShowEndGame");
    }
}
