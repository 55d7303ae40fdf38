/*
 * Drives the playbook panel inside a hosted fixture and checks what its cards, tabs and buttons
 * show. Most tests go through Open, which installs the test plays and switches the panel on, then
 * tap objects and read the controller's fields back. Match mode is reached in two ways: by setting
 * two switches on the controller before the panel opens, or by a ScreensMatch that has its own
 * host. The starting playbook is checked in the database table instead, without opening the
 * screen.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using Groups = Gridiron.Game.Menus.UIMenuController_Plays2.PlayTypes;
using Status = Gridiron.Game.Menus.PlayPreview2.PlayStatus;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The playbook screen: its pages, group tabs and flip, the tool bar in the menus and in a match, the starting playbook.</summary>
public sealed class PlaybookScreenTests
{
    /// <summary>
    /// The plays go in before the panel is switched on, and two frames run before the controller is
    /// returned, so callers read a page that is already filled. A test that needs match mode sets
    /// the controller's switches before calling this.
    /// </summary>
    private static UIMenuController_Plays2 Open(CareerRoadFixture f)
    {
        TestPlays.Install();
        f.M.Panel("Playbook").SetActive(true);
        f.Host.RunFrames(2);
        return f.M.Screen<UIMenuController_Plays2>("Playbook");
    }

    private static Toggle Tab(UIMenuController_Plays2 p, GameObject? tab) => tab!.GetComponent<Toggle>()!;

    [Fact]
    public void Opened_from_the_menus_the_short_page_shows_plays_1_to_11_with_1_and_2_owned_and_the_way_back()
    {
        using var f = new CareerRoadFixture();
        var p = Open(f);
        Assert.Equal(Groups.Short, p.CurrentGroup);
        Assert.Equal(PlaybookScreen.Cards, p.Cards.Count);
        Assert.True(Tab(p, p.shortToggle).IsOn && !Tab(p, p.mediumToggle).IsOn && !Tab(p, p.longToggle).IsOn);
        // Card 0 is the coach's choice, so on this page card k holds play k. Cards 3 to 11 are
        // locked and cost 100 times their number: card 3 reads "300" and card 11 "1,100".
        for (int k = 1; k <= 11; k++)
        {
            var card = p.Cards[k];
            Assert.Equal(k, card.CurrentPlayNum);
            Assert.Equal(k <= 2 ? Status.Active : Status.Locked, card.playStatus);
            Assert.Equal(k <= 2 ? NV_Colors.NVPlayGreenField : NV_Colors.NVPlayGreyField, card.backgroundFieldColor!.Color);
            Assert.Equal(k > 2, card.priceGroup!.ActiveSelf);
            if (k > 2)
                Assert.Equal((k * 100).ToString("#,###", System.Globalization.CultureInfo.InvariantCulture), card.priceText!.Text);
        }
        Assert.Equal(Status.RandomPlay, p.Cards[0].playStatus);
        // The coach's choice is drawn at random from the page, so only its range can be checked.
        Assert.InRange(p.Cards[0].CurrentPlayNum, 1, 11);
        Assert.True(p.Cards[0].randomPlayGroup!.ActiveSelf);
        Assert.True(p.backButton!.ActiveSelf && !p.statsButton!.ActiveSelf);
        Assert.False(p.EveryplayButton!.GetComponent<Button>()!.Interactable);
        Assert.False(p.EveryplayButton.Transform.Find("Layout_Enabled")!.GameObject.ActiveSelf);
        Assert.False(p.EveryplayButton.Transform.Find("Layout_Disabled")!.GameObject.ActiveSelf);

        f.M.Tap(p.backButton);
        f.Seconds(0.6);
        Assert.True(f.M.Shown("TeamManager"));
        Assert.False(f.M.Shown("Playbook"));
    }

    [Fact]
    public void A_group_tab_fills_its_page_and_flipping_mirrors_every_card_with_a_new_coachs_choice()
    {
        using var f = new CareerRoadFixture();
        var p = Open(f);
        f.M.Tap(p.mediumToggle!);
        Assert.Equal(Groups.Medium, p.CurrentGroup);
        // Skipping card 0 leaves the eleven fixed cards, here plays 13 to 23. The pages start
        // twelve apart, at 1, 13 and 25.
        Assert.Equal(Enumerable.Range(13, 11), p.Cards.Skip(1).Select(c => c.CurrentPlayNum));
        Assert.Equal(new[] { Status.Active, Status.Active, Status.Locked }, p.Cards.Skip(1).Take(3).Select(c => c.playStatus));

        f.M.Tap(p.Transform.Find("Body/ToolBar/FlipToggle")!.GameObject);
        Assert.True(p.PlaysFlipped);
        Assert.True(p.flipLightText!.ActiveSelf && !p.flipDarkText!.ActiveSelf);
        Assert.All(p.Cards, c => Assert.True(c.flipPlay && c.CurrentPlay.Flipped));
        Assert.InRange(p.Cards[0].CurrentPlayNum, 13, 23);
        // X of every mirrored test play starts where Z stood, mirrored: 10 yards left.
        Assert.Equal(-10f * 1.6f * p.Cards[1]._routeMultiplier, p.Cards[1]._playerIcons[0].RectTransform.AnchoredPosition.X, 3);
    }

    [Fact]
    public void After_a_game_reset_the_page_reopens_on_the_group_last_shown()
    {
        using var f = new CareerRoadFixture();
        // In a match: the menus always go back to the short group.
        var p = f.M.Screen<UIMenuController_Plays2>("Playbook");
        (p.useTestOverrides, p.simulateActivePlaybook) = (true, true);
        // The switches were set while the panel was still closed, so this opening already runs in
        // match mode.
        p = Open(f);
        f.M.Tap(p.longToggle!);
        f.M.Panel("Playbook").SetActive(false);
        f.M.Panel("Playbook").SetActive(true);
        f.Host.Step();
        Assert.Equal(Groups.Short, p.CurrentGroup);

        f.M.Tap(p.longToggle!);
        // The close and reopen above fell back to the short group. The same steps with this flag
        // set must keep the long one, whose first card is play 25.
        p.playbookNeedsToBeReset = true;
        f.M.Panel("Playbook").SetActive(false);
        f.M.Panel("Playbook").SetActive(true);
        f.Host.Step();
        Assert.Equal(Groups.Long, p.CurrentGroup);
        Assert.Equal(25, p.Cards[1].CurrentPlayNum);
    }

    [Fact]
    public void A_new_playbook_owns_plays_1_2_13_14_and_25_only()
    {
        using var f = new CareerRoadFixture();
        TestPlays.Install();
        // Play 30 is marked as owned first, so the result shows that preparing the playbook also
        // takes plays away and does not only grant the five. The row count guards against plays
        // being dropped or doubled on the way.
        TestPlays.SetStatus(30, 2);
        UIMenuController_Plays2.PrepareInitialPlayStatus();
        var owned = Records.RecordsFixture.Ints("SELECT nPlayID FROM Playbook WHERE nPlayStatus = 2 ORDER BY nPlayID", "nPlayID");
        Assert.Equal(new List<int> { 1, 2, 13, 14, 25 }, owned);
        Assert.Equal(36, Records.RecordsFixture.Int("SELECT COUNT(*) AS n FROM Playbook", "n"));
    }

    [Fact]
    public void Enabling_replays_from_the_playbooks_question_opens_the_settings_panel()
    {
        using var f = new CareerRoadFixture();
        OlderMenuScreens.Add();
        var p = f.M.Screen<UIMenuController_Plays2>("Playbook");
        // The playbook of a match, as the editor switches make it.
        (p.useTestOverrides, p.simulateActivePlaybook) = (true, true);
        // Replays are turned off before the screen opens, so the button comes up in its disabled
        // layout and a tap on it asks the question.
        RCPrefs.SetEncryptedInt(NV_ReplayController.DisableReplaysLocallyPref, 1);
        p = Open(f);
        Assert.True(p.statsButton!.ActiveSelf && !p.backButton!.ActiveSelf);
        Assert.True(p.EveryplayButton!.Transform.Find("Layout_Disabled")!.GameObject.ActiveSelf);

        f.M.Tap(p.EveryplayButton);
        Assert.Equal(NV_ReplayController.DisabledHeader, f.M.Confirm.header1!.Text);
        f.Seconds(0.5);
        f.M.Tap(f.M.Confirm.confirmButton!.GameObject);
        Assert.True(PanelController.FindPanelObject(UIMenuController_Plays2.SettingsPanel) is { ActiveInHierarchy: true });
    }

    [Fact]
    public void The_statistics_button_opens_the_in_game_statistics_over_a_paused_match()
    {
        using var s = new ScreensMatch();
        s.Host.RunFrames(2);
        Tests.Match.TestScreens.Tap(s.Host, s.Playbook.statsButton!.GetComponent<Button>()!);
        // No frame runs between the tap and this check: the pause must come with the tap itself.
        // The same holds for the return to 1 after DONE.
        Assert.Equal(0f, Time.TimeScale);
        s.Host.RunFrames(2);
        Assert.True(s.Summary.GameObject.ActiveInHierarchy);
        Assert.Equal(UIMenuController_GameSummary2.ControllerModes.InGameStats, s.Summary.currentControllerMode);
        // The screen slides in on real time; the player taps DONE where it comes to rest.
        s.Host.RunSeconds(1);
        Tests.Match.TestScreens.Tap(s.Host, s.Summary.statsNavGroup!.GetComponentInChildren<Button>()!);
        Assert.Equal(1f, Time.TimeScale);
    }
}
