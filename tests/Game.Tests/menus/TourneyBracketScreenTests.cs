/*
 * Tests the tournament bracket of level 1 from the database up to the screen. A test prepares its
 * case first, by playing rounds, editing rows or draining energy, then opens the bracket as a
 * player would and compares slots, labels and highlights with the stored games. Slots 0 to 3 hold
 * the first round, 4 and 5 the semi-finals and 6 the final. Further tests press the start button,
 * which plays, rebuilds or asks for a recharge according to the state, and follow the automatic
 * rebuild of a bracket whose games are missing or invalid.
 */
using Gridiron.Engine.Logging;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Careers;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The bracket view: slots, scores, prizes, the start button and the rebuild of a bracket that cannot be shown.</summary>
public sealed class TourneyBracketScreenTests
{
    /// <summary>Opens the tournaments screen and brings the bracket of the career level to the front through its button.</summary>
    private static void OpenBracket(CareerRoadFixture f)
    {
        // The waits let the tournaments screen settle before its button is tapped and the bracket
        // come forward afterwards. Whatever the bracket should show has to be in place before this
        // call.
        f.OpenTournaments();
        f.Seconds(2.5);
        f.M.Tap(f.TourneyButton.GameObject);
        f.Seconds(1.0);
    }

    private static string StartLabel(CareerRoadFixture f) => f.Bracket.startButton!.GameObject.GetComponentInChildren<Label>()!.Text;

    /// <summary>
    /// Loads the game from the database by its ID, so the slot is the stored one and not one taken
    /// from the screen.
    /// </summary>
    private static int SlotOf(int gameID) => new NV_Game(gameID).TourneyBracketSlot;

    [Fact]
    public void A_fresh_first_round_fills_four_slots_and_pulses_the_players_game()
    {
        using var f = new CareerRoadFixture();
        OpenBracket(f);
        var b = f.Bracket;
        Assert.Equal(7, b.Slots.Count);
        for (int k = 0; k < 4; k++)
        {
            Assert.True(f.Shown(b.Slots[k].slotLabelTop) && b.Slots[k].slotLabelTop!.Text.Length > 0, $"slot {k} has no name");
            Assert.Equal(1f, b.Slots[k].slotBackgroundTop!.Color.A);
        }
        // The later rounds have no teams yet: no name is shown and the background is faded, where
        // the first four are fully opaque.
        for (int k = 4; k < 7; k++)
        {
            Assert.False(f.Shown(b.Slots[k].slotLabelTop));
            Assert.Equal(UI_TourneySlot2.EmptySlotAlpha, b.Slots[k].slotBackgroundTop!.Color.A, 3);
        }
        Assert.True(f.Shown(b.roundHighlight1) && !f.Shown(b.roundHighlight2) && !f.Shown(b.roundHighlight3));
        Assert.Equal("Level 1/Round 1", b.tourneyLevelAndRound!.Text);
        Assert.Equal("SANDLOT SHOOTOUT", b.tourneyLevelLabel!.Text);
        int mine = SlotOf(TourneyFileManager.DetermineActiveGame(1));
        // All seven slots are checked, so a pulse left on any game but the player's fails too.
        for (int k = 0; k < 7; k++)
            Assert.Equal(k == mine, b.Slots[k].IsPulsing);
        Assert.Equal(UIMenuController_Tourney2.PlayNowText, StartLabel(f));
        // The round labels carry a dollar sign and the value of the next game does not; in round 1
        // both stand for 300.
        Assert.Equal(("$300", "$450", "$600", "300"), (b.RoundValueLabel_1!.Text, b.RoundValueLabel_2!.Text, b.RoundValueLabel_3!.Text, b.tourneyGameValue!.Text));
        Assert.Equal(1, b.TourneyRound);
    }

    [Fact]
    public void After_round_1_the_scores_show_with_gold_winners_and_the_semi_final_pulses()
    {
        using var f = new CareerRoadFixture();
        // Played before the screen opens, so the bracket is drawn from finished results.
        CareerRoadFixture.Play(1, win: true);
        OpenBracket(f);
        var b = f.Bracket;
        var games = BracketFixture.Games(1);
        // Four games of the first round and the two semi-finals they lead to; the final is not
        // there yet.
        Assert.Equal(6, games.Count);
        foreach (var g in games.Where(g => g.TourneyBracketSlot < 4))
        {
            var slot = b.Slots[g.TourneyBracketSlot];
            Assert.Equal(g.Team1Score.ToString(), slot.SlotTopScore!.Text);
            Assert.Equal(g.Team2Score.ToString(), slot.SlotBottomScore!.Text);
            // Team 1 is drawn at the top and team 2 at the bottom, so a GameWinner of 1 puts the
            // gold behind the top score and any other value behind the bottom one.
            var winner = g.GameWinner == 1 ? slot.scoreBackgroundTop : slot.scoreBackgroundBottom;
            var loser = g.GameWinner == 1 ? slot.scoreBackgroundBottom : slot.scoreBackgroundTop;
            Assert.Equal(NV_Colors.GoldDarker, winner!.Color);
            Assert.Equal(UI_TourneySlot2.ScoreBackgroundColor, loser!.Color);
            var (winnerText, loserText) = g.GameWinner == 1 ? (slot.SlotTopScore, slot.SlotBottomScore) : (slot.SlotBottomScore, slot.SlotTopScore);
            Assert.Equal((UI_TourneySlot2.NameColor, Engine.Mathematics.Color.White), (winnerText!.Color, loserText!.Color));
        }
        int mine = SlotOf(TourneyFileManager.DetermineActiveGame(1));
        // Winning moves the player's active game from the first four slots to a semi-final; which
        // of the two depends on the slot the team came from.
        Assert.InRange(mine, 4, 5);
        Assert.True(b.Slots[mine].IsPulsing);
        Assert.True(f.Shown(b.roundHighlight2) && !f.Shown(b.roundHighlight1));
        Assert.Equal("450", b.tourneyGameValue!.Text);
        Assert.Equal("Level 1/Round 2", b.tourneyLevelAndRound!.Text);
    }

    [Theory]
    [InlineData(1, new[] { "$0", "$0", "$0" }, "0")]          // a level won before pays no round prizes
    [InlineData(0, new[] { "$300", "$450", "$600" }, "300")]  // not won yet
    public void A_level_won_before_shows_no_prizes(int timesWon, string[] labels, string value)
    {
        using var f = new CareerRoadFixture();
        // Stored for level 1 before opening. One earlier win clears the three round labels and the
        // game value together, not just the round being played.
        TourneyFileManager.SetTourneyInt("nTimesWon", timesWon, 1);
        OpenBracket(f);
        var b = f.Bracket;
        Assert.Equal(labels, new[] { b.RoundValueLabel_1!.Text, b.RoundValueLabel_2!.Text, b.RoundValueLabel_3!.Text });
        Assert.Equal(value, b.tourneyGameValue!.Text);
    }

    [Fact]
    public void A_level_with_fewer_than_three_prize_rows_shows_0_for_the_rounds_it_lacks()
    {
        using var f = new CareerRoadFixture();
        // Only the third row goes, so the first two rounds must keep their prizes and the missing
        // one must read $0, not fail or shift the others.
        DB.UpdateQuery("DELETE FROM Bonuses WHERE nLevel = 1 AND nRound = 3");
        OpenBracket(f);
        var b = f.Bracket;
        Assert.Equal(new[] { "$300", "$450", "$0" }, new[] { b.RoundValueLabel_1!.Text, b.RoundValueLabel_2!.Text, b.RoundValueLabel_3!.Text });
    }

    [Fact]
    public void TRY_AGAIN_on_a_finished_bracket_rebuilds_it_behind_the_busy_indicator()
    {
        using var f = new CareerRoadFixture();
        CareerRoadFixture.Play(1, win: true);
        // The win takes the team to round 2 and the loss ends its run, which leaves the level with
        // status 2, the state in which the button offers another try.
        CareerRoadFixture.Play(1, win: false);
        Assert.Equal(2, BracketFixture.Status(1));
        OpenBracket(f);
        Assert.Equal(UIMenuController_Tourney2.TryAgainText, StartLabel(f));
        Assert.True(BracketFixture.Games(1).Count >= 6);

        // The reset waits a frame, shows the indicator, rebuilds a frame later and hides it the frame after.
        f.M.Tap(f.Bracket.startButton!.GameObject);
        Assert.False(NV_ActivityView.IsShowing);
        f.Host.Step();
        Assert.True(NV_ActivityView.IsShowing);
        Assert.True(f.M.Shown("ActivityView"));
        f.Host.Step();
        Assert.True(NV_ActivityView.IsShowing);
        // The old games are replaced, not added to: at least six before, exactly the four of a new
        // first round now.
        Assert.Equal(4, BracketFixture.Games(1).Count);
        f.Host.Step();
        Assert.False(NV_ActivityView.IsShowing);
        // Counted again after the indicator has gone, so a second rebuild in the last frame would
        // be noticed.
        Assert.Equal(4, BracketFixture.Games(1).Count);
        Assert.Equal(1, BracketFixture.Status(1));
        Assert.Equal(UIMenuController_Tourney2.PlayNowText, StartLabel(f));
        // TRY AGAIN only prepares the bracket; the button now reads PLAY NOW, and it takes another
        // tap to start a game.
        Assert.False(f.M.Shown("GameLoading"));
    }

    [Fact]
    public void A_lost_round_puts_the_team_out_and_the_bracket_says_so_with_the_first_rounds_prize_for_TRY_AGAIN()
    {
        using var f = new CareerRoadFixture();
        CareerRoadFixture.Play(1, win: true);
        CareerRoadFixture.Play(1, win: false);
        OpenBracket(f);
        var b = f.Bracket;
        // The rest of the bracket was played out (seven games), but the team went out in round 2.
        Assert.Equal(7, BracketFixture.Games(1).Count);
        Assert.Equal("Level 1/Out in Round 2", b.tourneyLevelAndRound!.Text);
        // The highlight stays on the round in which the team went out, although the final has been
        // played without it.
        Assert.True(f.Shown(b.roundHighlight2) && !f.Shown(b.roundHighlight3));
        Assert.Equal("300", b.tourneyGameValue!.Text);
        Assert.Equal(UIMenuController_Tourney2.TryAgainText, StartLabel(f));
        // The 3 passed as second argument does not appear in the text; the round shown is 2, from
        // CareerTeamRound.
        Assert.Equal("LVL <color=white>1</color> OUT IN RND <color=white>2</color>",
            UIMenuController_TeamManager2.RoundText(1, 3, TourneyFileManager.CareerTeamRound(1)));
    }

    [Theory]
    [InlineData(0, 5, "ENERGY FOR 5 GAMES")]
    [InlineData(4, 5, "ENERGY FOR 1 GAME")]
    [InlineData(5, 5, "NEXT GAME IN 8 MIN")]     // an empty bar: a fifth of 40 minutes to the next game
    [InlineData(2, -1, "UNLIMITED ENERGY")]
    public void The_bracket_shows_the_energy_meter_and_the_games_it_holds_before_PLAY_NOW(int played, int drain, string line)
    {
        using var f = new CareerRoadFixture();
        var energy = EnergyController.Instance;
        // The number of games a full bar holds; a negative number means that energy never runs
        // out.
        energy.nIncrementsFullDrain = drain;
        for (int i = 0; i < played; i++)
            energy.IncrementDrain();
        OpenBracket(f);
        var b = f.Bracket;
        Assert.True(f.Shown(b.energyBar));
        Assert.Equal(line, b.energyText!.Text);
        // Four games of five leave 1 − 4 / 5 = 0.2 of the bar. The cast keeps the division from
        // being done in whole numbers, where 4 / 5 is 0. With unlimited energy the bar stays full
        // whatever was played.
        Assert.Equal(drain < 0 ? 1f : 1f - played / (float)drain, b.energyBar!.Energy, 3);
    }

    [Fact]
    public void A_bracket_missing_games_is_logged_and_rebuilt()
    {
        using var f = new CareerRoadFixture();
        using var log = new MemoryLogSink();
        // Three games, the last in slot 2: a round 1 needs four.
        var last = BracketFixture.Games(1).Single(g => g.TourneyBracketSlot == 3);
        // Removes the first-round game in slot 3, which leaves slots 0 to 2 filled and the count
        // one short.
        DB.Instance.db.Prepare("DELETE FROM Games WHERE nGameID = ?", last.GameID).Step();
        OpenBracket(f);
        f.Host.RunFrames(4);
        Assert.True(log.Contains(LogLevel.Error, " There aren't Enough Games...Num = 3"));
        Assert.True(log.Contains("Reloading the Tournament due to error"));
        Assert.Equal(4, BracketFixture.Games(1).Count);
        // One rebuild has to be enough; a higher count would mean that the repaired bracket was
        // rejected again.
        Assert.Equal(1, f.Bracket.AutomaticRebuilds);
        Assert.True(f.Shown(f.Bracket.Slots[3].slotLabelTop));
    }

    [Fact]
    public void A_bracket_that_stays_bad_after_its_rebuild_is_reported_once_and_left_empty()
    {
        using var f = new CareerRoadFixture();
        using var log = new MemoryLogSink();
        // Every game written from now on loses its game type: no rebuild can give a valid bracket.
        DB.Instance.db.Exec("CREATE TEMP TRIGGER spoil AFTER UPDATE OF nTeam1 ON Games BEGIN UPDATE Games SET nGameType = 0 WHERE nGameID = NEW.nGameID; END");
        // Sets the column to its own value, which changes no team but fires the trigger for each
        // existing row, so the games already there lose their type as well. The trigger's own
        // update touches another column and does not set it off again.
        DB.UpdateQuery("UPDATE Games SET nTeam1 = nTeam1");
        OpenBracket(f);
        f.Seconds(3);
        // The limit is what ends the cycle: each rebuild writes games that are again invalid, so
        // without it the screen would rebuild for ever.
        Assert.Equal(UIMenuController_Tourney2.MaxAutomaticRebuilds, f.Bracket.AutomaticRebuilds);
        Assert.True(f.Bracket.BracketUnavailable);
        Assert.True(log.Contains(LogLevel.Error, "GameType Not Initialized"));
        Assert.True(f.M.Shown("Confirm"));
        Assert.Equal(UIMenuController_Tourney2.UnavailableHeader, f.M.Confirm.header1!.Text);
        Assert.All(f.Bracket.Slots, s => Assert.False(f.Shown(s.slotLabelTop)));
        // With no valid bracket there is nothing to play, so the start button is hidden along with
        // the names.
        Assert.False(f.Shown(f.Bracket.startButton));
        Assert.False(NV_ActivityView.IsShowing);

        // Each later display tries once more, never more.
        f.M.Tap(f.M.Confirm.confirmButton!.GameObject);
        f.Bracket.UpdateTourneyDisplay();
        f.Seconds(3);
        // The counter is not cleared between displays; it adds up, so two displays that both fail
        // give twice the limit.
        Assert.Equal(2 * UIMenuController_Tourney2.MaxAutomaticRebuilds, f.Bracket.AutomaticRebuilds);
    }

    [Fact]
    public void PLAY_NOW_marks_the_one_active_game_of_the_save_and_opens_the_loading_screen()
    {
        using var f = new CareerRoadFixture();
        // A game left active by another career, and one of this career's games left active.
        var stray = NV_Game.NV_InsertNewGameInDB();
        // Another career ID, so clearing only this career's games would leave this one active and
        // fail the query below.
        stray.CareerID = f.M.CareerID + 100;
        stray.GameStatus = 1;
        stray.DBSave();
        var other = BracketFixture.Games(1).First(g => !BracketFixture.Holds(g, CareerRoadFixture.Career.CareerTeamID));
        other.GameStatus = 1;
        other.DBSave();
        OpenBracket(f);

        f.M.Tap(f.Bracket.startButton!.GameObject);
        int mine = TourneyFileManager.DetermineActiveGame(1);
        // The query has no career filter: of all games in the save only the player's may have
        // status 1, and both strays must have lost it.
        Assert.Equal(new List<int> { mine }, Records.RecordsFixture.Ints("SELECT nGameID FROM Games WHERE nGameStatus = 1", "nGameID"));
        Assert.True(f.M.Shown("GameLoading"));
        // The loading screen has to find the same game on its own, which is why a second active
        // one would matter.
        Assert.Equal(mine, UIMenuController_GameLoading2.GetActiveGame());
    }

    [Fact]
    public void Without_energy_for_a_game_the_recharge_screen_opens_and_the_game_stays_marked()
    {
        using var f = new CareerRoadFixture(addRecharge: true);
        var energy = EnergyController.Instance;
        energy.nIncrementsFullDrain = 5;
        // Five increments out of five empty the bar, so CanPlay turns false before the bracket is
        // opened.
        for (int i = 0; i < 5; i++)
            energy.IncrementDrain();
        Assert.False(energy.CanPlay());
        OpenBracket(f);
        f.M.Tap(f.Bracket.startButton!.GameObject);
        Assert.True(f.M.Shown("Recharge"));
        Assert.False(f.M.Shown("GameLoading"));
        // The tap marks the game as active before the energy check sends the player to the
        // recharge screen, and the mark stays.
        Assert.Equal(1, new NV_Game(TourneyFileManager.DetermineActiveGame(1)).GameStatus);
    }

    [Fact]
    public void The_developer_buttons_stay_hidden_and_do_nothing_without_the_developer_setting()
    {
        using var f = new CareerRoadFixture();
        OpenBracket(f);
        // IDs are kept, not a count, because a rebuilt first round would again have four games and
        // look unchanged.
        var before = BracketFixture.Games(1).Select(g => g.GameID).ToList();
        Assert.False(f.Shown(f.Bracket.debugResetButton) || f.Shown(f.Modes.toggleTestElementsButton));
        f.Bracket.ResetTourney();
        f.Bracket.AdvanceRound();
        f.Host.RunFrames(3);
        Assert.Equal(before, BracketFixture.Games(1).Select(g => g.GameID).ToList());

        DeveloperSettings.Enabled = true;
        f.Modes.enableToggleTestElementsButton = true;
        // The screen is hidden and opened again so that it takes up the two settings just changed.
        Gridiron.Game.Core.PanelController2.Instance.HidePanel("GameModes", false);
        f.OpenTournaments();
        Assert.True(f.Shown(f.Modes.toggleTestElementsButton));
        // This button reveals the others; the developer setting alone is not what brings them up
        // here.
        f.M.Tap(f.Modes.toggleTestElementsButton!.GameObject);
        Assert.True(f.Shown(f.Bracket.debugAdvanceButton) && f.Shown(f.Modes.debugLevelAdvanceButton));
        f.Bracket.AdvanceRound();
        // Advancing plays out the first round, so the two semi-finals join its four games.
        Assert.True(BracketFixture.Games(1).Count >= 6);
    }
}
