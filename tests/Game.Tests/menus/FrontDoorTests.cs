/*
 * Starts the game through its full start-up chain and checks the state in which the player
 * arrives. Launch can be called more than once on the same test bed, and a later call acts as a
 * restart that keeps the saved settings. The tests use this to compare a first with a second
 * start, to tap during the title fade, and to read settings back after changing them.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Core;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Tests.Records;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The default start through the real start-up chain: the main menu comes up, and settings outlive a restart.</summary>
public sealed class FrontDoorTests : IDisposable
{
    private readonly StartupTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static GameObject Find(string path) => GameObject.Find(path) ?? throw new InvalidOperationException("No " + path);

    /// <summary>
    /// Looked up on each access, so after a second Launch it yields the panel of the new run and
    /// not a stale object.
    /// </summary>
    private static GameObject Settings => Gridiron.Game.Core.PanelController.FindPanelObject("Panel-Settings")!;

    /// <summary>
    /// Returns once the main menu and its bar exist. By default it also waits for the splash to go;
    /// without that wait the caller gets the menu while the title is still fading.
    /// </summary>
    private void Launch(bool waitForSplash = true)
    {
        _bed.Launch();
        _bed.RunToGameplay();
        _bed.Host!.RunUntil(() => GameObject.Find("UI2/Panel-MainMenu") is not null && GameObject.Find("UI2/Panel-TopMenuBar") is not null,
            120, "the main menu and its bar are up");
        if (waitForSplash)
            _bed.Host.RunUntil(() => GameObject.Find("Splash") is null, 120, "the title splash has faded");
    }

    [Fact]
    public void A_tap_while_the_title_fades_reaches_the_menu_under_it()
    {
        Launch();
        Launch(waitForSplash: false);
        // Guards the test's premise: had the splash already gone, the tap would prove nothing.
        Assert.NotNull(GameObject.Find("Splash"));
        _bed.Tap(Find("UI2/Panel-MainMenu/SettingsButton").Transform);
        _bed.Host!.Step();
        Assert.True(Settings.ActiveInHierarchy);
    }

    [Fact]
    public void A_fresh_start_and_a_second_start_both_end_on_the_main_menu()
    {
        // The first pass is the fresh start, the second a restart on the same bed, and both must
        // meet the same checks.
        for (int run = 0; run < 2; run++)
        {
            Launch();
            Assert.Equal("NV_Gameplay", _bed.ActiveScene);
            Assert.Equal("MAIN MENU", Gridiron.Game.Menus.UIMenuController_TopMenuBar2.FindAndGetMenuBarTitle());
            Assert.Equal(Gridiron.Game.Match.NV_GameModeController.GameModes.Menu, Gridiron.Game.Match.NV_GameModeController.Instance.CurrentGameMode);
            Assert.Equal("MenuMusic", AudioSystem.Current.CurrentMusic);
        }
    }

    [Fact]
    public void Settings_changed_by_taps_are_still_set_after_a_restart()
    {
        Launch();
        _bed.Tap(Find("UI2/Panel-MainMenu/SettingsButton").Transform);
        _bed.Host!.Step();
        _bed.Tap(Settings.Transform.Find("VibrateSlot/Toggle")!);
        _bed.Tap(Settings.Transform.Find("ShadowsSlot/Toggle")!);
        // The sliders are set through their value, unlike the toggles, which are tapped.
        Settings.Transform.Find("MusicSlot/Slider")!.GameObject.GetComponent<Slider>()!.Value = 0.3f;
        Settings.Transform.Find("QualitySlot/Slider")!.GameObject.GetComponent<Slider>()!.Value = 3f;
        _bed.Host.RunFrames(5);

        Launch();
        // Quality and music volume are read from the engine before the settings panel is opened,
        // so they must have been applied by the start-up itself.
        Assert.Equal(3, QualitySettings.GetQualityLevel());
        Assert.Equal(0.3f, AudioSystem.Current.GetCategoryVolume(AudioCategories.Music), 3);
        _bed.Tap(Find("UI2/Panel-MainMenu/SettingsButton").Transform);
        _bed.Host!.Step();
        Assert.False(Settings.Transform.Find("VibrateSlot/Toggle")!.GameObject.GetComponent<Toggle>()!.IsOn);
        Assert.False(Settings.Transform.Find("ShadowsSlot/Toggle")!.GameObject.GetComponent<Toggle>()!.IsOn);
        // This toggle was not touched and is still on, so the two that are off owe it to the taps
        // and not to a restart that clears them all.
        Assert.True(Settings.Transform.Find("RecordReplaysSlot/Toggle")!.GameObject.GetComponent<Toggle>()!.IsOn);
        Assert.Equal(0.3f, Settings.Transform.Find("MusicSlot/Slider")!.GameObject.GetComponent<Slider>()!.Value, 3);
        Assert.Equal(3f, Settings.Transform.Find("QualitySlot/Slider")!.GameObject.GetComponent<Slider>()!.Value);
    }
}
