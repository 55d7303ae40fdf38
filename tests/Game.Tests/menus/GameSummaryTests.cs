/*
 * Runs the game-over banner and the post-game summary inside a headless host and checks their
 * texts, active objects, timing and exits. Most tests build a ScreensMatch, set statistics,
 * preferences or ads, and then call EndIntoSummary with the score and the score to beat, because
 * the summary is expected to reflect that state once it is up. From there they advance the host by
 * counted frames of 1/60 s, so waits such as one second become 60 frames. The rounding tests call
 * the summary's static helpers directly, and the leaderboard test uses a career fixture with a
 * saved game instead of a played match.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Timing;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Careers;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using Modes = Gridiron.Game.Menus.UIMenuController_GameSummary2.ControllerModes;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The game-over banner and the post-game summary: what they show, the count-up, the leaderboard and the way back.</summary>
public sealed class GameSummaryTests
{
    /// <summary>
    /// Down and up are injected in separate steps so that the press and the release fall in
    /// different frames. A caller that counts frames must allow for the two that pass here.
    /// </summary>
    private static void PressBack(Engine.Runtime.HeadlessHost host)
    {
        host.Inject(InputEvent.KeyDown(KeyCode.Escape));
        host.Step();
        host.Inject(InputEvent.KeyUp(KeyCode.Escape));
        host.Step();
    }

    /// <summary>The number of frames the count-up takes to reach its total at the fixed step.</summary>
    private static int CountUpFrames()
    {
        // Repeats the additions in float instead of dividing: each frame adds about 1/120, so the
        // count is near 120 frames (two seconds), but accumulated rounding could shift it by one,
        // and the test that uses it checks the exact frame.
        float t = 0f, dt = (float)(1.0 / 60.0);
        int n = 0;
        while (t < 1f)
        {
            t += dt * 0.5f;
            n++;
        }
        return n;
    }

    /// <summary>
    /// 12.5 and -2.5 are the telling rows: rounding halves away from zero would give 13 and -3.
    /// 13.5 gives 14 under either rule, and 40.49 lies below the half.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12")]  // halves go to the even neighbour
    [InlineData(13.5f, "14")]
    [InlineData(-2.5f, "-2")]
    [InlineData(40.49f, "40")]
    public void Yards_are_whole_numbers_rounded_to_even(float yards, string shown) =>
        Assert.Equal(shown, UIMenuController_GameSummary2.Yards(yards));

    /// <summary>
    /// The order of rounding shows in the last digit: 10.4 yards become 10, and 10 / 3 gives 3.3,
    /// whereas 10.4 / 3 would show 3.5. Likewise -4.7 on one carry must read -5.0. Zero carries
    /// must give 0.0 and not the result of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(-4.7f, 1, "-5", "-5.0")]   // a lost rush: the average is of the yards shown, not of the unrounded ones
    [InlineData(10.4f, 3, "10", "3.3")]
    [InlineData(0f, 0, "0", "0.0")]        // no carries
    public void The_rush_average_is_of_the_yards_the_table_shows(float yards, int carries, string shownYards, string shownAverage)
    {
        Assert.Equal(shownYards, UIMenuController_GameSummary2.Yards(yards));
        Assert.Equal(shownAverage, UIMenuController_GameSummary2.PerCarry(yards, carries));
    }

    [Fact]
    public void A_won_game_shows_its_line_and_table_and_counts_the_total_up_after_a_second()
    {
        using var s = new ScreensMatch();
        // Statistics go in before the match ends, since the table is checked against them
        // afterwards. The half yards are chosen to pass through the rounding to even: 12.5 shows
        // as 12 and 13.5 as 14.
        var qb = CareerMatch.Stats.QB;
        (qb.completions, qb.attempts, qb.passingYards) = (3, 5, 12.5f);
        CareerMatch.Stats.xWR.receivingYards = 13.5f;
        CareerMatch.Stats.xWR.receptions = 3;
        CareerMatch.Stats.xWR.receivingTDs = 1;
        (qb.rushingAttempts, qb.rushingYards) = (1, -4.7f);
        // The returned frame number is the base from which the one-second pause before the
        // count-up is measured further down.
        long shown = s.EndIntoSummary(21, 10);
        var sum = s.Summary;
        Assert.Equal("LEVEL 1 ROUND 1", sum.levelRoundLabel!.Text);
        Assert.Equal(UIMenuController_GameOver2.WonText, sum.WinLoseLabel!.Text);
        Assert.Equal(("21", "10"), (sum.Team1ScoreLabel!.Text, sum.Team2ScoreLabel!.Text));
        // The last value is the passing touchdowns' place in the row, yet the one touchdown
        // entered above is the receiver's receivingTDs; the quarterback's row must still show 1.
        Assert.Equal(("3/5", "12", "1"), (sum.QBPassRow!.column1!.Text, sum.QBPassRow.column2!.Text, sum.QBPassRow.column3!.Text));
        // The invariant culture fixes the decimal point, so the comparison does not depend on the
        // machine's regional settings.
        Assert.Equal(CareerMatch.Stats.QBRating().ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), sum.QBPassRow.column5!.Text);
        Assert.Equal(("3", "14"), (sum.xRecRow!.column1!.Text, sum.xRecRow.column2!.Text));
        Assert.Equal(("1", "-5", "-5.0"), (sum.QBRushRow!.column1!.Text, sum.QBRushRow.column2!.Text, sum.QBRushRow.column5!.Text));
        // The player's name itself is left open: it must not be empty, and the next check,
        // comparing it with its own upper-case form, requires capitals.
        Assert.False(string.IsNullOrEmpty(sum.QBPassRow.playerColumn!.Text));
        Assert.Equal(sum.QBPassRow.playerColumn.Text, sum.QBPassRow.playerColumn.Text.ToUpperInvariant());
        // The two groups exclude each other: after a game the summary group is up, while the
        // in-game statistics view shows the navigation group instead.
        Assert.True(sum.gameSummaryGroup!.ActiveSelf && !sum.statsNavGroup!.ActiveSelf);
        Assert.Equal("Balanced Attack ( 3 REC / WR )", sum.BalancedAttactDescriptionLabel!.Text);

        // A total of zero would read the same before and after the count, so the timing checks
        // below would prove nothing without a positive one.
        int total = GamePrizes.Instance.TotalBonus();
        Assert.True(total > 0);
        // The count starts on the frame after the one-second pause and ends on the exact total.
        int n = CountUpFrames();
        long first = shown + 60;
        // Stops one frame before the count begins, whatever number of frames has passed since the
        // summary appeared. If the clock still stood at the shown frame, this would run 60 - 0 - 1
        // = 59 frames.
        s.Host.RunFrames((int)(first - s.Host.Runtime.Clock.FrameCount) - 1);
        Assert.Equal("0", sum.TotalBonusLabel!.Text);
        // Of the n counting frames, n - 1 run here and must leave the label short of the total;
        // the single step after them must land on it exactly, so an error of one frame in either
        // direction fails.
        s.Host.RunFrames(n - 1);
        Assert.NotEqual(UIMenuController_GameSummary2.Cash(total), sum.TotalBonusLabel.Text);
        s.Host.Step();
        Assert.Equal(UIMenuController_GameSummary2.Cash(total), sum.TotalBonusLabel.Text);
    }

    /// <summary>
    /// For game type 1 the round follows from the bracket slot: slot 4 reads as round 2 and slot 6
    /// as round 3. The other two types carry no level, so their tournament id is 0 and the line is
    /// a fixed text.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 4, "LEVEL 3 ROUND 2", null)]        // a semi-final reports no score
    [InlineData(1, 12, 6, "LEVEL 12 ROUND 3", "nv2_lb_12")] // a final does, won or lost
    [InlineData(1, 4, 6, "LEVEL 4 ROUND 3", "nv2_lb_04")]   // levels below 10 get a leading 0
    [InlineData(2, 0, 0, "TUTORIAL GAME", null)]
    [InlineData(3, 0, 0, "GAME NOT DEFINED", null)]
    public void The_games_line_names_level_and_round_and_finals_report_to_the_levels_leaderboard(int type, int level, int slot, string line,
        string? board)
    {
        using var f = new CareerRoadFixture();
        using var log = new MemoryLogSink();
        var game = NV_Game.NV_InsertNewGameInDB();
        game.GameType = type;
        game.CareerID = f.M.CareerID;
        game.TourneyID = level > 0 ? TourneyFileManager.TourneyID(level) : 0;
        game.TourneyBracketSlot = slot;
        game.DBSave();
        // GetLevelAndRound takes no argument, so the game under test is named through the
        // tracker's id. The row is saved first, with its type and slot filled in, so that a lookup
        // by that id finds the finished values.
        StatsTracker.Instance.StatsGameID = game.GameID;
        var summary = f.M.Screen<UIMenuController_GameSummary2>("GameSummary");
        Assert.Equal(line, summary.GetLevelAndRound());
        summary.ReportLeaderboardScore();
        // Without a board the check looks for the bare prefix, so a score sent to any board at all
        // would fail it.
        if (board is null)
            Assert.False(log.Contains("Score "));
        else
            Assert.True(log.Contains($"Score {GamePrizes.Instance.TotalBonus()} to {board}"));
    }

    [Fact]
    public void The_back_key_in_the_in_game_statistics_view_closes_it_and_the_match_goes_on()
    {
        using var s = new ScreensMatch();
        CareerMatch.Stats.QB.passingYards = 40f;
        PanelController2.Instance.ShowGameSummaryPanel(Modes.InGameStats, false);
        // Mimics the paused match behind the statistics view. The host still steps frames at time
        // scale 0, and closing the view must put the scale back to 1.
        Time.TimeScale = 0f;
        s.Host.RunFrames(3);
        var sum = s.Summary;
        Assert.Equal(UIMenuController_GameSummary2.NotYetText, sum.PostGameCashBonusLabel!.Text);
        Assert.Equal(UIMenuController_GameSummary2.NotYetText, sum.TotalBonusLabel!.Text);
        Assert.False(sum.WinLoseLabel!.GameObject.ActiveSelf);
        // The yard bonus can already be worked out from the 40 passing yards during play, unlike
        // the two amounts above, which wait for the end of the game.
        Assert.Equal(UIMenuController_GameSummary2.Cash(GamePrizes.Instance.YardBonus()), sum.PassingYardsBonusLabel!.Text);
        Assert.True(sum.statsNavGroup!.ActiveSelf && !sum.gameSummaryGroup!.ActiveSelf);

        PressBack(s.Host);
        Assert.Equal(1f, Time.TimeScale);
        // A second of frames gives the panel time to leave before it is required to be inactive.
        s.Host.RunFrames(60);
        Assert.False(sum.GameObject.ActiveInHierarchy);
        Assert.Equal(SS.GameRunning, ScreensMatch.Script.CurrentState);
        Assert.Equal(GS.PlaySelection, Tests.Match.MatchFixture.State);
        Assert.True(s.Shown("HUD"));
        // Amounts to requiring that GameStatus is not 2: that value turns into 1 and fails, and
        // any other turns into 0 and passes.
        Assert.Equal(0, s.Match.Game.GameStatus == 2 ? 1 : 0);
    }

    [Fact]
    public void Done_after_a_tournament_game_leads_to_the_menus_through_the_post_game_character()
    {
        using var s = new ScreensMatch();
        using var log = new MemoryLogSink();
        s.EndIntoSummary(7, 21);
        Assert.Equal(UIMenuController_GameOver2.LostText, s.Summary.WinLoseLabel!.Text);
        PressBack(s.Host);
        // No ad was requested in this test, so leaving must take the branch without one; the
        // counterpart with a loaded interstitial logs "AD Available:False".
        Assert.True(log.Contains("AD NOT Available:False"));
        s.Host.Step();
        Assert.Equal(SS.Menus, ScreensMatch.Script.CurrentState);
        Assert.True(s.Characters.GameObject.ActiveInHierarchy, "the post-game character is not shown");
        // 0.65 s later the summary slides away.
        s.Host.RunFrames(38);
        // The two checks bracket the departure: the summary is still up after 38 frames and must
        // be gone 30 frames later, so hiding it at once or leaving it up would both fail.
        Assert.True(s.Summary.GameObject.ActiveInHierarchy);
        s.Host.RunFrames(30);
        Assert.False(s.Summary.GameObject.ActiveInHierarchy);
        // Hidden, it holds the finished match's statistics (and through them its players) no longer.
        Assert.Null(s.Summary._stats);
        s.Host.RunFrames(60);
        Assert.Equal(UIMenuController_MainMenu2.MenuMusicCue, AudioSystem.Current.CurrentMusic);
        // The scene script hands back to the menus once its own summary wait is over.
        s.Host.RunUntil(() => s.Match.F.Modes.CurrentGameMode == NV_GameModeController.GameModes.Menu, 240, "the menus");
    }

    [Fact]
    public void After_the_tutorial_game_the_coach_says_one_thing_over_the_team_manager()
    {
        using var s = new ScreensMatch(start: false);
        var game = s.Match.Game;
        game.GameType = GameplayFileManagement.TutorialGameType;
        game.DBSave();
        // The match is created unstarted so that the type can change first. The active game is
        // then rebuilt from the saved row's id, before StartGame, so that the match plays as a
        // tutorial game.
        ScreensMatch.Script.ActiveGame = new NV_Game(game.GameID);
        s.Match.F.StartGame();
        s.EndIntoSummary(14, 7);
        Assert.Equal(UIMenuController_GameSummary2.TutorialGameText, s.Summary.levelRoundLabel!.Text);
        s.Host.RunFrames(10);
        // Done is called directly and the next checks run before another frame, so the preference,
        // the coach and the team manager must all be set within the call.
        s.Summary.Done();
        Assert.Equal(1, RCPrefs.GetEncryptedInt(UIMenuController_MainMenu2.TutorialGamePlayedKey));
        Assert.True(s.Characters.GameObject.ActiveInHierarchy);
        Assert.Equal(UIMenuController_GameSummary2.TutorialGameHeader.ToUpperInvariant(), s.Characters.headerLabel!.Text);
        Assert.False(s.Characters.leftbutton!.ActiveSelf);
        Assert.True(s.Shown("TeamManager"));
        s.Host.Step();
        Assert.Equal(SS.Menus, ScreensMatch.Script.CurrentState);
    }

    [Theory]
    [InlineData(21, 7, 0, false)]  // a winner, and the remote setting does not offer winners the video
    [InlineData(21, 7, 1, true)]   // winners offered it by the remote setting
    [InlineData(7, 21, 0, true)]   // a loser always, when the video is loaded
    public void The_rewarded_video_is_offered_to_losers_and_to_winners_only_when_allowed(int score, int toBeat, int forWinners, bool offered)
    {
        using var s = new ScreensMatch();
        // The setting and the loaded video must both be in place before the summary opens, since
        // the button is checked right after it appears.
        RCPrefs.SetEncryptedInt(UIMenuController_GameSummary2.BonusVideoForWinnersKey, forWinners);
        var ads = NV_AdController.Instance;
        ads.PreloadIncentivizedBonusCashAd();
        // The video loads outside the frame loop, so the test waits for that work instead of
        // counting frames.
        s.Host.RunUntilOffLoopWorkDone(() => ads.IsIncentivisedAdAvailable(NV_AdController.bonusCash), "the video loads");
        s.EndIntoSummary(score, toBeat);
        Assert.Equal(offered, s.Summary.earnCashButton!.ActiveSelf);
    }

    [Fact]
    public void Without_a_loaded_video_nobody_is_offered_one()
    {
        using var s = new ScreensMatch();
        // A loss is the case that gets the offer when a video is loaded, so the missing video is
        // what must keep the button hidden here.
        s.EndIntoSummary(7, 21);
        Assert.False(s.Summary.earnCashButton!.ActiveSelf);
    }

    [Fact]
    public void The_banner_reads_the_result_and_fires_fireworks_a_quarter_second_after_a_win()
    {
        using var s = new ScreensMatch();
        var keeper = ScoreKeeper_Base.Instance!;
        (keeper.CurrentScore, keeper.ScoreToBeat) = (14, 3);
        // Activating the banner makes it read the result, which is why the scores are set
        // beforehand and the object is switched off and on for each case.
        s.Banner.GameObject.SetActive(true);
        Assert.Equal(UIMenuController_GameOver2.WonText, s.Banner.resultLabel!.Text);
        Assert.False(s.Banner.fireworks!.ActiveSelf);
        // A quarter second is 15 frames; the sixteenth carries the clock past it. Just after
        // activation the fireworks must still be off.
        s.Host.RunFrames(16);
        Assert.True(s.Banner.fireworks.ActiveSelf);
        s.Banner.GameObject.SetActive(false);
        Assert.False(s.Banner.fireworks.ActiveSelf);

        (keeper.CurrentScore, keeper.ScoreToBeat) = (3, 3);
        // A tie counts as a loss: 3 points against 3 to beat shows the lost text.
        s.Banner.GameObject.SetActive(true);
        Assert.Equal(UIMenuController_GameOver2.LostText, s.Banner.resultLabel.Text);
        s.Banner.GameObject.SetActive(false);
        // The scores stay at 3 to 3, so the changed text comes from the missing game alone.
        ScreensMatch.Script.ActiveGame = null;
        s.Banner.GameObject.SetActive(true);
        Assert.Equal(UIMenuController_GameOver2.NotPlayedText, s.Banner.resultLabel.Text);
    }

    [Theory]
    [InlineData(1)]  // a tournament game
    [InlineData(3)]  // a daily challenge goes the same way: the interstitial only when it is loaded and due
    public void Leaving_after_a_game_shows_a_due_interstitial_and_reaches_the_menus(int gameType)
    {
        using var s = new ScreensMatch(start: false);
        using var log = new MemoryLogSink();
        var game = s.Match.Game;
        game.GameType = gameType;
        game.DBSave();
        ScreensMatch.Script.ActiveGame = new NV_Game(game.GameID);
        s.Match.F.StartGame();
        var ads = NV_AdController.Instance;
        // A frequency of 0 makes the interstitial due, and the wait below makes it loaded; the ad
        // branch of Done needs both.
        RCPrefs.SetEncryptedInt(NV_AdController.AdFrequencyKey, 0);
        ads.RequestInterstitial(NV_AdController.gameSummary);
        s.Host.RunUntilOffLoopWorkDone(() => ads.interstitialAd?.IsLoaded() == true, "the interstitial loads");
        s.EndIntoSummary(7, 21);
        if (gameType == 3)
            Assert.Equal(UIMenuController_GameSummary2.UndefinedGameText, s.Summary.levelRoundLabel!.Text);
        // Starts music so that there is something to pause; Done must pause it in the same call,
        // before the next frame.
        AudioSystem.Current.PlayMusic("Music_LoseLoop");
        s.Summary.Done();
        Assert.True(log.Contains("AD Available:False"));
        Assert.True(AudioSystem.Current.IsMusicPaused);
        s.Host.Step();
        Assert.Equal(SS.Menus, ScreensMatch.Script.CurrentState);
        s.Host.RunUntil(() => s.Match.F.Modes.CurrentGameMode == NV_GameModeController.GameModes.Menu, 300, "the menus");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void The_table_the_prizes_and_the_buttons_stand_apart_and_on_screen_at_any_shape(int width, int height)
    {
        using var s = new ScreensMatch();
        (s.Host.Runtime.Screen.Width, s.Host.Runtime.Screen.Height) = (width, height);
        // The screen size is set before the summary opens, and the step after it lets the layout
        // settle before pixel rectangles are read.
        s.EndIntoSummary(21, 10);
        s.Host.Step();
        // Returns the laid-out rectangle in screen pixels of an object under the summary's Body,
        // so different parts can be compared in one space. A wrong path fails here with a null
        // reference.
        Engine.Mathematics.Rect Px(string path) => s.Summary.Transform.Find("Body/" + path)!.GameObject.GetComponent<Engine.UI.RectTransform>()!.PixelRect;
        var table = Px("Stats");
        var prizes = Px("Prizes");
        Assert.True(table.X + table.Width <= prizes.X, $"the table {table} runs into the prizes {prizes}");
        var screen = s.Summary.GetComponent<Engine.UI.RectTransform>()!.PixelRect;
        Assert.Equal((width, height), ((int)MathF.Round(screen.Width), (int)MathF.Round(screen.Height)));
        foreach (var button in new[] { "GameSummaryGroup/ReplayButton", "GameSummaryGroup/DoneButton", "Header" })
        {
            var r = Px(button);
            // The edges are inclusive: a button may touch the border of the screen but not cross
            // it.
            Assert.True(r.X >= screen.X && r.X + r.Width <= screen.X + screen.Width && r.Y >= screen.Y && r.Y + r.Height <= screen.Y + screen.Height,
                $"{button} {r} is off the {screen} screen");
        }
    }
}
