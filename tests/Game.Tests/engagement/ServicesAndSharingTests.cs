/*
 * Covers the platform services and sharing features as they behave on the desktop: achievement
 * progress and scores kept locally, the sign-in and share panels, invite rewards and the review
 * prompt. Progress is reported through NV_Achievements and read back from LocalGameServices or
 * from the rows made for the list screen. Tests that need panels call Screens first and then fetch
 * them by name from PanelController2. Simulated seconds and frames take the place of real waiting.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Prefs;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Career;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Engagement;

[Collection("Storage")]
public sealed class ServicesAndSharingTests : IDisposable
{
    private readonly CareerWorld _w = new(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc));

    /// <summary>
    /// Adds the screens whose panels the tests later fetch by name, so it has to run before
    /// FetchPanelObject is called for them.
    /// </summary>
    private Engine.UI.Canvas Screens()
    {
        _w.Host.Runtime.BeginConstruction();
        var ui2 = UiRoots.CreateUI2();
        NotificationScreen.Add(ui2);
        ServiceScreens.AddAll(ui2);
        ShareScreen.Add(ui2);
        _w.Host.Runtime.EndConstruction();
        return ui2;
    }

    [Theory]
    [InlineData(3, "nv2_ac_tournament_03", "nv2_lb_03")]
    [InlineData(9, "nv2_ac_tournament_09", "nv2_lb_09")]
    [InlineData(12, "nv2_ac_tournament_12", "nv2_lb_12")]
    public void Ids_carry_the_level_in_two_digits(int level, string achievement, string board)
    {
        // Levels below ten are padded with a zero, so 3 becomes "03", while 12 is used as it is.
        Assert.Equal(achievement, NV_Achievements.FormatTournamentAchievement(level));
        Assert.Equal(board, NV_Achievements.FormatLeaderboardIDStr(level));
    }

    [Fact]
    public void Progress_keeps_the_highest_value_and_scores_the_best_across_a_restart()
    {
        NV_Achievements.ReportAchievement("nv2_ac_qb_rookie", 40f);
        // The lower value is reported second, so a store that kept the latest report would end
        // with 25 here and 700 for the score. The restart makes the values come from storage and
        // not from memory.
        NV_Achievements.ReportAchievement("nv2_ac_qb_rookie", 25f);
        NV_Achievements.ReportScore(900, "nv2_lb_01");
        NV_Achievements.ReportScore(700, "nv2_lb_01");
        _w.Restart();
        Assert.Equal(40, LocalGameServices.Achievements["nv2_ac_qb_rookie"]);
        Assert.Equal(900, LocalGameServices.Scores["nv2_lb_01"]);
    }

    [Fact]
    public void The_achievements_read_by_name_with_their_progress_as_the_platform_adds_it_up()
    {
        NV_Achievements.ReportAchievement("nv2_ac_passing_100", 100f);     // one game over 100 yards
        NV_Achievements.ReportAchievement("nv2_ac_qb_rookie", 4000f);      // 1,000 of 2,500 career yards, in ten-thousandths
        for (int win = 0; win < 3; win++)
            NV_Achievements.ReportAchievement("nv2_ac_wins_rookie", 1f);   // each win adds one of five
        NV_Achievements.ReportAchievement("nv2_ac_rusher_rookie", -4f);    // a loss of yards takes nothing away
        // An empty id asks for the whole list; the leaderboard test passes a board id to narrow it
        // to one row.
        var rows = UIMenuController_GameServices.Rows(UIMenuController_GameServices.Lists.Achievements, "");
        // Achievements without a report get a row too, which is why LEVEL 12 CHAMPION appears
        // below with 0%.
        Assert.Equal(AchievementCatalogue.All.Count, rows.Count);
        Assert.Contains(("AIR IT OUT", "Throw for 100 yards in one game.", "UNLOCKED"), rows);
        // 4000 ten-thousandths are 40%, the same share as 1,000 of 2,500 yards.
        Assert.Contains(("ROOKIE PASSER", "Throw for 2,500 yards in your career.", "40%"), rows);
        // Three reports of 1 add up to 3 of 5, or 60%. This achievement sums its reports, whereas
        // nv2_ac_qb_rookie keeps its highest one.
        Assert.Contains(("FIRST WINS", "Win 5 tournament games.", "60%"), rows);
        // The report of -4 leaves the progress at 0 and does not show as a negative share.
        Assert.Contains(("SCRAMBLER", "Run for 100 yards with your quarterback.", "0%"), rows);
        Assert.Contains(("LEVEL 12 CHAMPION", "Win the level 12 tournament.", "0%"), rows);
        // A name starting with "nv2_" would mean that a raw id reached the player in place of a
        // readable title.
        Assert.DoesNotContain(rows, r => r.Name.StartsWith("nv2_", StringComparison.Ordinal));
    }

    [Fact]
    public void The_leaderboards_list_every_level_with_its_best_final_or_no_score_yet()
    {
        NV_Achievements.ReportScore(1250, "nv2_lb_02");
        var rows = UIMenuController_GameServices.Rows(UIMenuController_GameServices.Lists.Leaderboards, "");
        Assert.Equal(AchievementCatalogue.Levels, rows.Count);
        // Rows come in level order from level 1, so index 1 is level 2; its score of 1250 is shown
        // with a thousands separator.
        Assert.Equal(("LEVEL 2", "1,250"), (rows[1].Name, rows[1].Status));
        Assert.Equal(UIMenuController_GameServices.NoScore, rows[0].Status);
        Assert.False(string.IsNullOrEmpty(rows[0].Description));
        var one = UIMenuController_GameServices.Rows(UIMenuController_GameServices.Lists.Leaderboards, "nv2_lb_02");
        Assert.Equal("LEVEL 2", Assert.Single(one).Name);
    }

    [Fact]
    public void Resetting_achievements_zeroes_the_listed_preferences_and_forgets_the_local_progress()
    {
        RCPrefs.SetEncryptedInt("nv2_ac_wins_pro", 5);
        NV_Achievements.AddToAchievemtsToDelete("nv2_ac_wins_pro");
        // Added twice to show that the stored list holds an id once, each entry being closed by a
        // comma.
        NV_Achievements.AddToAchievemtsToDelete("nv2_ac_wins_pro");
        Assert.Equal("nv2_ac_wins_pro,", RCPrefs.GetEncryptedString(NV_Achievements.AchievementsToDeleteKey));
        // Gives the reset two things to clear, the preference set above and this local progress.
        // Its result of 1 matches the one listed id.
        NV_Achievements.ReportAchievement("nv2_ac_wins_pro", 60f);
        Assert.Equal(1, NV_Achievements.ResetAchievements());
        Assert.Equal(0, RCPrefs.GetEncryptedInt("nv2_ac_wins_pro"));
        Assert.Empty(LocalGameServices.Achievements);
    }

    [Fact]
    public void The_sign_in_panel_offers_what_applies_and_a_failed_sign_in_says_so()
    {
        Screens();
        var panel = PanelController2.Instance.FetchPanelObject("AndroidLogin")!;
        var signIn = panel.GetComponent<UIMenuController_AndroidSignIn>()!;
        // Signing in comes before the panel is activated because the buttons are chosen on
        // activation. For the same reason the panel is switched off and on again after the
        // sign-out.
        NV_Achievements.SignIn();
        panel.SetActive(true);
        Assert.Equal((false, true), (signIn.signInButton!.GameObject.ActiveSelf, signIn.signOutButton!.GameObject.ActiveSelf));
        signIn.AndroidSignOut();
        Assert.False(NV_Achievements.IsInitialized);
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal((true, false), (signIn.signInButton.GameObject.ActiveSelf, signIn.signOutButton.GameObject.ActiveSelf));

        // The failing setting is in place before the service controller is spawned, and the bus
        // log is opened before time runs, so the failure message is caught when it is sent.
        ServiceSettings.Current = new ServiceSettings { SignInFails = true };
        var services = _w.Spawn<NV_Achievements>("__GameServices");
        using var bus = new BusLog();
        _w.Host.RunSeconds(1);
        Assert.Contains(NV_Achievements.SignInFailedText, bus.Notifications);
        // Asking for the achievements while signed out leads to a notification that asks the
        // player to sign in.
        NV_Achievements.ShowAchievements();
        Assert.Contains(NV_Achievements.SignInForAchievements, bus.Notifications);
    }

    [Fact]
    public void The_share_panel_flashes_its_watermark_for_two_frames_and_shows_no_share_buttons_here()
    {
        Screens();
        var panel = PanelController2.Instance.FetchPanelObject("Share")!;
        var share = panel.GetComponent<UIMenuController_Share>()!;
        panel.SetActive(true);
        Assert.True(share.WatermarkObject!.ActiveSelf);
        Assert.False(share.InteractivityBlocker!.ActiveSelf);
        // The watermark and the blocker swap over these two frames: the blocker is off while the
        // watermark is visible and comes on once it is gone.
        _w.Host.RunFrames(2);
        Assert.False(share.WatermarkObject.ActiveSelf);
        Assert.True(share.InteractivityBlocker.ActiveSelf);
        Assert.All(new[] { share.FBShareScreenButton!, share.TwitterShareScreenButton!, share.EmailShareScreenButton! }, b => Assert.False(b.ActiveSelf));
        share.HideSharePanel();
        // The panel is checked only after 0.6 seconds, which leaves time for it to close.
        _w.Host.RunSeconds(0.6);
        Assert.False(panel.ActiveSelf);
        Assert.False(share.InteractivityBlocker.ActiveSelf);
    }

    [Fact]
    public void Text_invites_are_unavailable_on_the_desktop_and_a_return_pays_nothing()
    {
        // A reward of 500 and a maximum of 5 are configured, so the missing payment below cannot
        // be put down to a reward of zero.
        DB.SetGlobalSettingInt("nSMSRewardValue_Remote", 500);
        DB.SetGlobalSettingInt("nSMSRewardMax_Remote", 5);
        var sms = _w.Spawn<SMSController>("__GameServices");
        int cash = AccountController.Instance.Cash;
        sms.StartSMSReward();
        // The pause and return imitate the player leaving to send a text and coming back, the
        // moment at which a reward could be paid.
        _w.Host.Runtime.SendApplicationPause(true);
        _w.Host.Runtime.SendApplicationPause(false);
        Assert.Equal(cash, AccountController.Instance.Cash);
        Assert.Equal(0, SMSController.GetSentSMSCount());
        var button = _w.Spawn<SMSButtonScript>("InviteButton");
        // The button hides itself once it has run, so a frame must pass before it is checked.
        _w.Host.RunFrames(1);
        Assert.False(button.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_invite_reward_where_one_can_be_sent_pays_once_per_launch()
    {
        DB.SetGlobalSettingInt("nSMSRewardValue_Remote", 500);
        DB.SetGlobalSettingInt("nSMSRewardMax_Remote", 5);
        var sms = _w.Spawn<SMSController>("__GameServices");
        int cash = AccountController.Instance.Cash;
        using var bus = new BusLog();
        // The reward is called directly, since StartSMSReward followed by a return pays nothing on
        // the desktop. The attempted number is set first to stand for an invite that was begun.
        sms.attemptedSMSNumber = SMSController.PlaceholderNumber;
        sms.GiveSMSReward();
        // The second call must add nothing: the cash rises by 500 and not by 1,000, and the count
        // stays at 1 although up to 5 are allowed.
        sms.GiveSMSReward();
        _w.Host.RunSeconds(1);
        Assert.Equal(cash + 500, AccountController.Instance.Cash);
        Assert.Equal(1, SMSController.GetSentSMSCount());
        Assert.Contains("$500 Bonus Salary Cap Cash!! - Check back for more Free Cash!", bus.Notifications);
        // The used mark is read from PlayerPrefs, so writing 0 there is enough to make the invite
        // count as unused again.
        PlayerPrefs.SetInt(SMSController.SMSUsedKey, 0);
        Assert.False(SMSController.HasSMSBeenUsedThisLaunch());
    }

    [Fact]
    public void The_review_prompt_comes_at_most_once_per_cooldown()
    {
        Screens();
        _w.Spawn<ReviewApp_Controller>("__GameServices");
        ReviewApp_Controller.ShowReviewPrompt();
        Assert.True(PanelController2.Instance.FetchPanelObject(StoreReview.ScreenName)!.ActiveSelf);
        // The second prompt comes 60 seconds after the first and is still refused. Another 241
        // seconds make 301 in all, just past five minutes, and the third prompt is let through, so
        // the request count goes from 1 to 2.
        _w.Host.RunSeconds(60);
        ReviewApp_Controller.ShowReviewPrompt();
        Assert.Equal(1, StoreReview.Requests);
        _w.Host.RunSeconds(4 * 60 + 1);
        ReviewApp_Controller.ShowReviewPrompt();
        Assert.Equal(2, StoreReview.Requests);
    }

    public void Dispose() => _w.Dispose();
}
