/*
 * Drives the team manager panel with taps and key presses on a headless host and checks what the
 * panel, the database and the object pools show afterwards. A test builds a TeamFixture, changes
 * the database first if it needs a special state, then calls Open, which shows the panel and waits
 * for the roster cards. The controller it returns stays usable after the panel is hidden, so tests
 * read its lists again after leaving or reopening. Disposing the fixture at the end of the test
 * takes the portrait fixture down with it.
 */
using Gridiron.Engine.Core;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Menus.Team;

/// <summary>The team manager hub through scripted taps: cards, title bar, Go Play, the sub-panels and the back key.</summary>
public sealed class TeamManagerTests
{
    /// <summary>
    /// The label is a path below the dialogue box of the Characters panel, so "Header" is looked up
    /// as "DialogueBox/Header".
    /// </summary>
    private static string Dialogue(TeamFixture f, string label) => f.Menus.Text("Characters", "DialogueBox/" + label);

    [Fact]
    public void Three_players_show_three_cards_and_the_add_card_last_and_Go_Play_sends_for_a_receiver()
    {
        using var f = new TeamFixture(fullTeam: false);
        // Open waits for the smaller of 4 and the number of active players, which is 3 for this
        // short team.
        var m = f.Open();
        Assert.Equal(3, m.ActiveRosterCount);
        Assert.Equal(3, m.activePlayerSlotsList.Count);
        var root = m.playerSlotsRoot!.Transform;
        // The layout follows child order, so being the last child is what puts the add card after
        // the three players.
        Assert.Same(m.addPlayerSlot, root.GetChild(root.ChildCount - 1).GameObject);
        Assert.True(m.addPlayerSlot!.ActiveSelf);
        // This stored value reads 0 while a receiver is still wanted; the full-roster test reads 1
        // from the same key.
        Assert.Equal(0, RCPrefs.GetEncryptedInt(NV_Guide2.addReceiverStr));
        Assert.Equal(new[] { "QB", "WR 1", "WR 2" }, Enumerable.Range(0, 3).Select(i => f.Card(i).playerPosition!.Text));

        f.Tap(f.Menus.Find(UIMenuController_TeamManager2.PanelName, "GoPlayButton"));
        Assert.True(f.Menus.Shown("Characters"));
        Assert.Equal("NOT SO FAST THERE NUMNUTZ", Dialogue(f, "Header"));
        Assert.Equal("YOU NEED TO GET YOURSELF ANOTHER RECEIVER BEFORE YOU CAN PLAY", Dialogue(f, "MessageBody"));
        // The refusal has two halves: the game modes stay closed, and the team manager stays open
        // behind the dialogue.
        Assert.False(f.Menus.Shown("GameModes"));
        Assert.True(f.Menus.Shown(UIMenuController_TeamManager2.PanelName));
    }

    [Fact]
    public void A_full_roster_hides_the_add_card_and_Go_Play_moves_to_the_game_modes()
    {
        using var f = new TeamFixture();
        var m = f.Open();
        Assert.Equal(4, m.activePlayerSlotsList.Count);
        Assert.False(m.addPlayerSlot!.ActiveSelf);
        // With four players the add card is parked under the spawn group and no longer sits among
        // the player cards.
        Assert.Same(m.spawnGroupRoot, m.addPlayerSlot.Transform.Parent);
        Assert.Equal(1, RCPrefs.GetEncryptedInt(NV_Guide2.addReceiverStr));
        f.Tap(f.Menus.Find(UIMenuController_TeamManager2.PanelName, "GoPlayButton"));
        // The panel change takes some frames; the manager must be gone by the end of them, as well
        // as the game modes being up.
        f.Host.RunFrames(40);
        Assert.True(f.Menus.Shown("GameModes"));
        Assert.False(f.Menus.Shown(UIMenuController_TeamManager2.PanelName));
    }

    [Fact]
    public void The_title_bar_shows_the_team_the_level_and_the_round_of_the_tournament()
    {
        using var f = new TeamFixture();
        // The name is stored before Open so that the title bar reads it when the panel is shown.
        // It is written in mixed case to prove that the label is put in capitals.
        new NV_Team(f.Portraits.TeamID).TeamName = "Harbor Hawks";
        var m = f.Open();
        Assert.Equal("HARBOR HAWKS", m.teamName!.Text);
        Assert.Equal(TourneyFileManager.GetLevelName(1)!.ToUpperInvariant(), m.levelLabel!.Text);
        Assert.Equal("TEAM MANAGER", UIMenuController_TopMenuBar2.FindAndGetMenuBarTitle());

        int tourney = TourneyFileManager.TourneyID(1);
        // The cases build on one another: the second tops the same tournament up from 5 games to
        // 7. Five stored games read as round 2 and seven as round 3.
        foreach (var (games, round) in new[] { (5, 2), (7, 3) })
        {
            // Counting what is already stored lets the loop insert just the missing rows, so the
            // total is exact as long as the tournament does not start with more games than the
            // case asks for.
            int have = DB.GetIntegerListWithStringQuery("SELECT nGameID FROM Games WHERE nTourneyID = ?", "nGameID", tourney).Count;
            for (int i = have; i < games; i++)
                DB.UpdateQuery("INSERT INTO Games (nCareerID, nTourneyID, nTeam1, nTeam2) VALUES (?, ?, 0, 0)", Career.Career.Instance.CareerID, tourney);
            // The rows were written straight to the table, so the open panel is told to read them
            // again.
            m.UpdateTitleBar();
            Assert.Equal($"LVL <color=white>1</color> RND <color=white>{round}</color>", m.roundLabel!.Text);
        }
    }

    [Fact]
    public void A_new_career_without_tournament_games_reads_round_one()
    {
        using var f = new TeamFixture();
        // Clearing the games before Open makes the first fill of the title bar meet an empty
        // tournament, which must read as round 1 and not 0.
        DB.UpdateQuery("DELETE FROM Games WHERE nTourneyID = ?", TourneyFileManager.TourneyID(1));
        var m = f.Open();
        Assert.Equal("LVL <color=white>1</color> RND <color=white>1</color>", m.roundLabel!.Text);
    }

    [Fact]
    public void The_edit_and_stats_buttons_open_and_close_their_panels()
    {
        using var f = new TeamFixture();
        var m = f.Open();
        var edit = f.Menus.Find(UIMenuController_TeamManager2.PanelName, "EditButton");
        f.Tap(edit);
        Assert.True(m.teamEditPanelRoot!.GameObject.ActiveSelf);
        Assert.True(m.doneEditingIcon!.ActiveSelf);
        Assert.False(m.editPencilIcon!.ActiveSelf);
        // The edit button is a toggle: the same element closes the panel and brings the pencil
        // icon back. The stats panel below uses separate show and hide buttons instead.
        f.Tap(edit);
        Assert.False(m.teamEditPanelRoot.GameObject.ActiveSelf);
        Assert.True(m.editPencilIcon.ActiveSelf);

        f.Tap(f.Menus.Find(UIMenuController_TeamManager2.PanelName, "ShowStatsButton"));
        Assert.True(m.teamStatsPanelRoot!.GameObject.ActiveSelf);
        Assert.True(m.hideStatsButton!.ActiveSelf);
        f.Tap(f.Menus.Find(UIMenuController_TeamManager2.PanelName, "HideStatsButton"));
        Assert.False(m.teamStatsPanelRoot.GameObject.ActiveSelf);
        Assert.True(m.showStatsButton!.ActiveSelf);
    }

    [Fact]
    public void Leaving_returns_every_body_and_rig_and_the_back_key_goes_to_the_main_menu()
    {
        using var f = new TeamFixture();
        var m = f.Open();
        // Four cards hold one body and one rig apiece; these counts give the zeros after leaving
        // their meaning.
        Assert.Equal(4, f.Portraits.PlayerPool.SpawnedCount);
        Assert.Equal(4, f.Portraits.RigPool.SpawnedCount);
        f.Menus.PressKey(Engine.Input.KeyCode.Escape);
        f.Host.RunFrames(40);
        Assert.True(f.Menus.Shown("MainMenu"));
        Assert.False(f.Menus.Shown(UIMenuController_TeamManager2.PanelName));
        // The hidden controller must drop its cards as well, or it would keep slots whose bodies
        // are back in the pool.
        Assert.Empty(m.activePlayerSlotsList);
        Assert.Equal(0, f.Portraits.PlayerPool.SpawnedCount);
        Assert.Equal(0, f.Portraits.RigPool.SpawnedCount);
    }

    [Fact]
    public void Reopening_reads_the_roster_again_from_the_database()
    {
        using var f = new TeamFixture(fullTeam: false);
        var m = f.Open();
        Assert.Equal(3, m.activePlayerSlotsList.Count);
        // The panel is hidden before the roster changes, so the new player can only appear through
        // the reading done by the second Open.
        PanelController2.Instance.HidePanel(UIMenuController_TeamManager2.PanelName, false);
        int signed = f.BenchReceiver(5);
        // Signing leaves the receiver on the bench with status 2; this call moves him into the
        // open active place. Without it the second Open would still find three active players.
        UIMenuController_TeamManager2.AutoMoveFromBenchToActive(PlayerFileManagement.GetTeamActivePlayerIDs(), PlayerFileManagement.GetTeamBenchPlayerIDs());
        f.Open();
        Assert.Equal(4, m.activePlayerSlotsList.Count);
        // Card 0 is the quarterback, so the receiver on card n reads "WR n" and the new one on
        // card 3 is "WR 3".
        Assert.Equal(signed, f.Card(3).slotPlayerID);
        Assert.Equal("WR 3", f.Card(3).playerPosition!.Text);
        Assert.False(m.addPlayerSlot!.ActiveSelf);
    }
}
