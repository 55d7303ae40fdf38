/*
 * Starts the game up to its main menu and checks how the quick charge panel opens, what it shows
 * and how it closes. Both tests empty the energy bar and report NotEnoughEnergy to bring the panel
 * up; one then closes it with the back key, the other by refilling the bar.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Tests.Records;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The older "Panel-QuickCharge" of the game scene: what it shows when energy runs out, and how it goes.</summary>
public sealed class QuickChargeTests : IDisposable
{
    private readonly StartupTestBed _bed = new();

    public QuickChargeTests()
    {
        _bed.LaunchToMainMenu();
        _bed.Host!.RunFrames(30);
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Looked up afresh on every use, so each check reads the panel as it stands at that moment.
    /// </summary>
    private static GameObject Panel => PanelController.FindPanelObject(UIMenuController_QuickCharge.PanelName)!;

    private static string Text(string path) => Panel.Transform.Find(path)!.GameObject.GetComponent<Label>()!.Text;

    [Fact]
    public void Out_of_energy_it_shows_the_meter_and_the_wait_and_closes_by_the_back_key()
    {
        var energy = EnergyController.Instance;
        energy.fEnergy = 0f;
        Messenger.ReportGenericEvent(Messenger.GenericEvents.NotEnoughEnergy);
        _bed.Host!.RunFrames(10);
        Assert.True(Panel.ActiveInHierarchy);
        Assert.Equal("OUT OF ENERGY", Text("Title"));
        Assert.Equal("NEXT GAME IN 8 MIN", Text("GamesLeft"));
        Assert.Equal(0f, Panel.GetComponentInChildren<UI_Energy2>(true)!.Energy);
        Assert.Equal(DialogueBox_Recharge2.WatchUnavailableText, Text("WatchButton/Text"));
        _bed.Host.Inject(InputEvent.KeyDown(KeyCode.Escape));
        _bed.Host.Step();
        // The press gets one frame of its own before the release, so that it is seen as a key
        // going down.
        _bed.Host.Inject(InputEvent.KeyUp(KeyCode.Escape));
        _bed.Host.RunFrames(5);
        Assert.False(Panel.ActiveInHierarchy);
        // Had the key also reached the main menu, its Confirm dialog would be up.
        Assert.False(CareerWalk.Shown("Confirm"), "the main menu under it did not hear the key");
    }

    [Fact]
    public void It_closes_itself_once_the_bar_holds_a_game_again()
    {
        var energy = EnergyController.Instance;
        energy.fEnergy = 0f;
        Messenger.ReportGenericEvent(Messenger.GenericEvents.NotEnoughEnergy);
        _bed.Host!.RunFrames(10);
        Assert.True(Panel.ActiveInHierarchy);
        // Only the value changes and no event is reported: the panel has to notice by itself,
        // within 40 frames, that half a bar is enough for a game.
        energy.fEnergy = 0.5f;
        _bed.Host.RunFrames(40);
        Assert.False(Panel.ActiveInHierarchy);
    }
}
