using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Tests.Records;

namespace Gridiron.Game.Tests.Menus;

/// <summary>
/// A save with an active career and the menu screens of the game scene under "UI2" (with the
/// confirmation dialog above them), driven through the input queue by scripted taps.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    private readonly RecordsFixture _records;

    public MenuFixture(int seed = 1, Action<Canvas>? addScreens = null)
    {
        _records = new RecordsFixture(seed);
        Host.Runtime.Input.Reset();
        UiSystem.For(Host.Runtime);
        Root = UiRoots.CreateUI2();
        MenuScreens.AddAll(Root);
        addScreens?.Invoke(Root);
        Confirm = DialogScreens.AddConfirm(Root);
        Host.Step();
    }

    public HeadlessHost Host => _records.Host;
    public Canvas Root { get; }
    public DialogueBox_Confirmation2 Confirm { get; }
    public int CareerID => _records.CareerID;

    public GameObject Panel(string name) => Root.Transform.Find("Panel-" + name)!.GameObject;

    public T Screen<T>(string name) where T : class => Panel(name).GetComponent<T>()!;

    public bool Shown(string name) => Panel(name).ActiveInHierarchy;

    /// <summary>The object at that path under the screen "Panel-" + name.</summary>
    public GameObject Find(string panel, string path) =>
        Panel(panel).Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"No '{path}' under Panel-{panel}.");

    public string Text(string panel, string path) => Find(panel, path).GetComponent<Label>()!.Text;

    public void Tap(GameObject element) => Host.TapCentre(element);

    public void Tap(string panel, string path) => Tap(Find(panel, path));

    public void PressKey(KeyCode key)
    {
        Host.Inject(InputEvent.KeyDown(key));
        Host.Step();
        Host.Inject(InputEvent.KeyUp(key));
        Host.Step();
    }

    public void Dispose() => _records.Dispose();
}
