using Gridiron.Engine.Core;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Tests.Match;

/// <summary>
/// The screens the match shows, as bare panels under "UI2" (the pause and confirmation dialogs with
/// their dialog boxes, the on-screen texts with a counter of the texts asked for).
/// </summary>
public sealed class TestScreens
{
    public static readonly string[] Names =
    {
        "MainMenu", "TopMenuBar", "TeamManager", "Playbook", "HUD", "TurboMeter", "Skip", "PAT", "OnScreenText",
        "PlayerFieldLabels", "Blocker", "Pause", "Confirm",
    };

    private readonly GameObject _root;

    private TestScreens()
    {
        _root = new GameObject("UI2");
        foreach (var name in Names)
        {
            var go = new GameObject("Panel-" + name);
            go.Transform.SetParent(_root.Transform, false);
            go.SetActive(false);
            go.AddComponent<Panel_Base>();
        }
        Pause = Panel("Pause").AddComponent<DialogueBox_Pause2>();
        Confirm = Panel("Confirm").AddComponent<DialogueBox_Confirmation2>();
        Confirm.header1 = Child(Panel("Confirm"), "Header").AddComponent<Label>();
        Confirm.messageBody = Child(Panel("Confirm"), "Message").AddComponent<Label>();
        Texts = Panel("OnScreenText").AddComponent<OnScreenTexts>();
    }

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

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>Counts the on-field texts asked for by message.</summary>
    public sealed class OnScreenTexts : Behaviour
    {
        public readonly List<string> Shown = new();
        public void ShowTimeOut() => Shown.Add("ShowTimeOut");
    }
}
