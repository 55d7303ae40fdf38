/*
 * Exercises the uniforms screen from the team manager's button through to the stored team uniform.
 * Most tests share one path: Open brings the screen up on a TeamFixture, Tap presses elements by
 * their path, and Shown reads which thumbnails the current pack displays. Packs count from 0 and a
 * filled pack holds eight uniforms, so thumb t of pack p is uniform 8p + t + 1. Previewing changes
 * the portrait alone, while equipping writes to the team. The last test starts the whole game
 * twice on one test bed to show that the choice survives.
 */
using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Records;

namespace Gridiron.Game.Tests.Menus.Team;

/// <summary>The uniforms screen through taps: the packs, the preview on the quarterback, equipping, and the uniform after a restart.</summary>
public sealed class UniformsTests
{
    /// <summary>
    /// Enters by way of the team manager, as a player does, and waits until the controller has
    /// started and its portrait holds a player. Tests read that player straight away, so returning
    /// earlier would hand them a null. The extra 30 frames let the screen settle before the first
    /// tap.
    /// </summary>
    private static UIMenuController_Uniforms Open(TeamFixture f)
    {
        f.Open();
        f.Tap(f.Menus.Find(UIMenuController_TeamManager2.PanelName, "UniformsButton"));
        var u = f.Menus.Screen<UIMenuController_Uniforms>(UIMenuController_Uniforms.PanelName);
        f.Host.RunUntil(() => u.started && u.playerPortrait!.activePlayer != null, 120, "the uniforms screen");
        f.Host.RunFrames(30);
        return u;
    }

    /// <summary>
    /// Returns the uniform ids of the active thumbnails in grid order. Inactive children are
    /// skipped, so a pack without thumbnails gives an empty list.
    /// </summary>
    private static List<int> Shown(UIMenuController_Uniforms u)
    {
        var ids = new List<int>();
        for (int i = 0; i < u.thumbGrid!.ChildCount; i++)
            if (u.thumbGrid.GetChild(i).GameObject.ActiveSelf)
                ids.Add(u.thumbGrid.GetChild(i).GameObject.GetComponent<UI_UniformThumbnail>()!.id);
        return ids;
    }

    /// <summary>
    /// The path is relative to the uniforms panel, not to the team manager the test came from.
    /// </summary>
    private static void Tap(TeamFixture f, string path) => f.Tap(f.Menus.Find(UIMenuController_Uniforms.PanelName, path));

    [Fact]
    public void Opening_shows_the_starter_pack_and_the_quarterback_in_the_team_s_uniform_full_length()
    {
        using var f = new TeamFixture();
        var u = Open(f);
        // Read from the team itself, so the check below compares the portrait with the stored
        // uniform and not with a fixed number.
        int teamUniform = new NV_Team(f.Portraits.TeamID).Uniform;
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, Shown(u));
        Assert.Equal("STARTER PACK", u.packName!.Text);
        var qb = u.playerPortrait!.activePlayer!;
        Assert.Equal(FP_PlayerAttributes.Positions.QB, qb.Attributes!.Position);
        Assert.Equal(teamUniform, qb.Attributes.UniformID);
        // The portrait camera must stand at the full-body position, which is what shows the
        // uniform from head to foot.
        Assert.Equal(ObjectRendererPool.FullBodyCamera, u.playerPortrait.objectRenderer!.cam!.Transform.LocalPosition);
        Assert.Equal("CURRENT UNIFORM", u.previewText!.Text);
        // The previewed uniform is already the team's, so there is nothing to equip.
        Assert.False(u.equipButton!.ActiveSelf);
        Assert.Equal(11, u.maxPacksAvailable);
        Assert.Equal(1, RCPrefs.GetEncryptedInt(NV_Guide2.selectUniform_Step_01Str));
        Assert.Equal("UNIFORMS", UIMenuController_TopMenuBar2.FindAndGetMenuBarTitle());
    }

    [Fact]
    public void The_pack_buttons_wrap_around_the_eleven_packs_and_packs_without_thumbnails_show_an_empty_grid()
    {
        using var f = new TeamFixture();
        var u = Open(f);
        // One step back from pack 0 wraps to the last of eleven packs, 11 - 1 = 10.
        Tap(f, "PackArea/PreviousPack");
        Assert.Equal((10, "UNIFORM PACK #10"), (u.currentPackID, u.packName!.Text));
        Assert.Empty(Shown(u));
        // One step forward from pack 10 wraps to 0, and the next reaches pack 1, whose ids run
        // from 8 + 1 = 9 to 16.
        Tap(f, "PackArea/NextPack");
        Assert.Equal((0, "STARTER PACK"), (u.currentPackID, u.packName.Text));
        Tap(f, "PackArea/NextPack");
        Assert.Equal(new[] { 9, 10, 11, 12, 13, 14, 15, 16 }, Shown(u));
        Assert.Equal("UNIFORM PACK #1", u.packName.Text);
    }

    [Fact]
    public void The_more_uniforms_hint_shows_on_the_first_pack_until_the_first_step_forward()
    {
        using var f = new TeamFixture();
        var u = Open(f);
        Assert.True(u.moreUniformsIndicator!.ActiveSelf);
        // Stepping back hides the hint because pack 10 is not the first pack. The step forward
        // then returns to pack 0, where the hint would show again had that step not stored it as
        // seen.
        Tap(f, "PackArea/PreviousPack");
        Assert.False(u.moreUniformsIndicator.ActiveSelf);
        Tap(f, "PackArea/NextPack");
        Assert.False(u.moreUniformsIndicator.ActiveSelf);
        Assert.Equal(1, RCPrefs.GetEncryptedInt(UIMenuController_Uniforms.MoreUniformsSeenKey));
    }

    [Fact]
    public void Coming_back_starts_again_on_the_first_pack_with_the_team_s_uniform_previewed()
    {
        using var f = new TeamFixture();
        var u = Open(f);
        // Three steps forward and a tap on a thumbnail move the screen away from its opening
        // state, so the checks after the return cannot pass by chance.
        for (int i = 0; i < 3; i++)
            Tap(f, "PackArea/NextPack");
        f.Tap(f.Menus.Find(UIMenuController_Uniforms.PanelName, "PackArea/ThumbGrid/Thumb2"));
        Assert.Equal(3, u.currentPackID);
        f.Tap(f.Menus.Find(UIMenuController_Uniforms.PanelName, "BackButton"));
        // Going back fills the roster cards again, and the wait also closes the guide that could
        // stand over the button tapped next.
        f.WaitForCards();
        f.Tap(f.Menus.Find(UIMenuController_TeamManager2.PanelName, "UniformsButton"));
        f.Host.RunFrames(30);
        Assert.Equal((0, "STARTER PACK"), (u.currentPackID, u.packName!.Text));
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, Shown(u));
        // A preview that was not equipped is forgotten on leaving; the screen starts from the
        // team's stored uniform.
        Assert.Equal(new NV_Team(f.Portraits.TeamID).Uniform, u.previewUniID);
    }

    [Fact]
    public void Tapping_another_uniform_previews_it_and_equipping_makes_it_the_team_s()
    {
        using var f = new TeamFixture();
        var u = Open(f);
        // Thumb0 is uniform 1, which the team already wears, so tapping it must leave the current
        // label and keep the equip button hidden.
        f.Tap(f.Menus.Find(UIMenuController_Uniforms.PanelName, "PackArea/ThumbGrid/Thumb0"));
        Assert.Equal("CURRENT UNIFORM", u.previewText!.Text);
        Assert.False(u.equipButton!.ActiveSelf);
        // Thumbs count from 0, so Thumb4 on pack 0 is uniform 5.
        f.Tap(f.Menus.Find(UIMenuController_Uniforms.PanelName, "PackArea/ThumbGrid/Thumb4"));
        Assert.Equal(5, u.previewUniID);
        Assert.Equal(5, u.playerPortrait!.activePlayer!.Attributes!.UniformID);
        Assert.True(u.equipButton.ActiveSelf);
        Assert.False(u.previewLockGroup!.GameObject.ActiveSelf);
        // The preview has dressed the quarterback in uniform 5, yet the team still owns uniform 1
        // until the equip button is tapped.
        Assert.Equal(1, new NV_Team(f.Portraits.TeamID).Uniform);
        f.Tap(u.equipButton);
        Assert.Equal(5, new NV_Team(f.Portraits.TeamID).Uniform);
        Assert.Equal("CURRENT UNIFORM", u.previewText.Text);
        Assert.False(u.equipButton.ActiveSelf);
        Assert.True(u.UniformIsEquipable(5));
    }

    [Fact]
    public void More_packs_than_the_names_go_to_show_an_empty_pack_name_and_no_packs_falls_back_to_eleven()
    {
        using var f = new TeamFixture();
        // The pack count is stored before the screen opens, because it is read when the panel is
        // shown. With 16 packs, stepping back from 0 lands on 15, which has no name.
        RCPrefs.SetEncryptedInt(UIMenuController_Uniforms.PacksAvailableKey, 16);
        var u = Open(f);
        u.PreviousPack();
        Assert.Equal((15, ""), (u.currentPackID, u.packName!.Text));
        RCPrefs.SetEncryptedInt(UIMenuController_Uniforms.PacksAvailableKey, -3);
        // Hiding and showing the panel makes it read the new count and return to pack 0. The count
        // of -3 falls back to 11, so one step back gives 10; without the reset it would give 14.
        PanelController2.Instance.HidePanel(UIMenuController_Uniforms.PanelName, false);
        PanelController2.Instance.ShowPanel(UIMenuController_Uniforms.PanelName, false);
        u.PreviousPack();
        Assert.Equal(10, u.currentPackID);
    }

    /// <summary>
    /// The id is the third field between underscores: "Uni_Pack_40_extra" gives 40, and a leading
    /// zero as in "07" is accepted. A third field that is missing or not a number gives 0.
    /// </summary>
    [Theory]
    [InlineData("Thumb_0_07", 7)]
    [InlineData("Uni_Pack_40_extra", 40)]
    [InlineData("Thumb_0_xx", 0)]   // no number: logged, uniform 0
    [InlineData("Thumb", 0)]
    public void A_thumbnail_names_its_uniform_in_its_third_field(string name, int id)
    {
        using var log = new MemoryLogSink();
        Assert.Equal(id, UIMenuController_Uniforms.UniIDFromFileName(name));
        // Checks both directions: the error is logged when the id falls back to 0 and is absent
        // when a number was read.
        Assert.Equal(id == 0, log.Entries.Any(e => e.Level == LogLevel.Error && e.Message == "Converted INT Failed"));
    }

    [Fact]
    public void An_equipped_uniform_is_on_the_players_after_a_restart()
    {
        // This test needs the real start of the game and its saved data, so it uses the startup
        // bed in place of TeamFixture.
        using var bed = new StartupTestBed();
        bed.Launch();
        bed.RunToGameplay();
        var host = bed.Host!;
        // The main menu can exist while the splash is still up, so both conditions are awaited
        // before the menu is used.
        host.RunUntil(() => GameObject.Find("Splash") is null && GameObject.Find("UI2/Panel-MainMenu") is not null, 240, "the main menu");
        PanelController2.Instance.FetchPanelByName("MainMenu")!.HideAndShowLeft(UIMenuController_TeamManager2.PanelName);
        host.RunFrames(60);
        // The dialogue and the guide can stand over the team manager and would be in the way of
        // the taps that follow.
        PanelController2.Instance.HidePanel("Characters", false);
        PanelController2.Instance.HidePanel("Guide", false);
        bed.Tap(GameObject.Find("UI2/Panel-TeamManager/UniformsButton")!.Transform);
        host.RunFrames(60);
        bed.Tap(GameObject.Find("UI2/Panel-Uniforms/PackArea/NextPack")!.Transform);
        // After one step forward the grid shows pack 1, so Thumb3 is uniform 8 + 3 + 1 = 12.
        bed.Tap(GameObject.Find("UI2/Panel-Uniforms/PackArea/ThumbGrid/Thumb3")!.Transform);
        bed.Tap(GameObject.Find("UI2/Panel-Uniforms/EquipButton")!.Transform);
        host.RunFrames(5);
        Assert.Equal(12, new NV_Team(Career.Career.Instance.CareerTeamID).Uniform);

        // Launching again on the same bed starts the game anew over what the first run stored. The
        // host and the panels are fetched again so that nothing from the first run is used.
        bed.Launch();
        bed.RunToGameplay();
        host = bed.Host!;
        host.RunUntil(() => GameObject.Find("Splash") is null && GameObject.Find("UI2/Panel-MainMenu") is not null, 240, "the main menu again");
        PanelController2.Instance.FetchPanelByName("MainMenu")!.HideAndShowLeft(UIMenuController_TeamManager2.PanelName);
        var manager = GameObject.Find("UI2/Panel-TeamManager")!.GetComponent<UIMenuController_TeamManager2>()!;
        // TrueForAll is true for an empty list, so the count check keeps the wait from ending
        // before there are any cards.
        host.RunUntil(() => manager.activePlayerSlotsList.Count > 0 && manager.activePlayerSlotsList.TrueForAll(s => s.activePlayer != null), 240, "the cards");
        // A body can be on its card before its uniform has been applied, so the jerseys get a wait
        // of their own; checking sooner could meet a missing texture.
        host.RunUntil(() => manager.activePlayerSlotsList.TrueForAll(s => !s.WaitingForUniformUpdate()), 120, "the cards' jerseys");
        foreach (var slot in manager.activePlayerSlotsList)
        {
            var attributes = slot.activePlayer!.Attributes!;
            Assert.Equal(12, attributes.UniformID);
            Assert.NotNull(attributes.Appearance!.UniformTexture);
            Assert.True(attributes.Appearance.PlayerRenderer!.Enabled);
        }
    }
}
