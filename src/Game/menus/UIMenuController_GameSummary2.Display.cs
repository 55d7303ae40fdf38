/*
 * Fills the game summary panel from the match's statistics, scores and prizes.
 * currentControllerMode chooses between two views: the final summary, with the result, an animated
 * total and a leaderboard report, and the statistics opened during a game, where the totals are
 * still dashes. DisplayGameData has to run before DisplayBonuses, because GetLevelAndRound stores
 * the level and round that the leaderboard report reads. Numbers are formatted with the invariant
 * culture, so they look the same on every device.
 */
using System.Globalization;
using Gridiron.Engine.Prefs;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Tweens;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

// The statistics table, the game's line, the prizes and the buttons of each view.
public partial class UIMenuController_GameSummary2
{
    public const string TutorialGameText = "TUTORIAL GAME";
    public const string UndefinedGameText = "GAME NOT DEFINED";
    public const string NotYetText = "---";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Yards to the nearest whole number, halves to the even neighbour (12.5 shows 12, 13.5 shows 14).</summary>
    public static string Yards(float yards) => Math.Round(yards, MidpointRounding.ToEven).ToString("0", Invariant);

    public static string OneDecimal(float value) => value.ToString("0.0", Invariant);

    /// <summary>Yards a carry from the yards the table shows (rounded as <see cref="Yards"/> rounds them), one decimal; 0.0 without carries.</summary>
    public static string PerCarry(float yards, int carries) =>
        OneDecimal(carries == 0 ? 0f : (float)Math.Round(yards, MidpointRounding.ToEven) / carries);

    private static string Num(int n) => n.ToString(Invariant);

    /// <summary>Prize amounts with thousands separators and no decimals; 0 shows as 0.</summary>
    public static string Cash(int amount) => amount.ToString("#,##0", Invariant);

    public void DisplayStats()
    {
        // Statistics held in _stats win over the live tracker. A player without a record leaves
        // his row's text as it was.
        var stats = _stats ?? StatsTracker.Instance;
        if (stats.QB is { } qb)
        {
            Row(QBPassRow, qb, Num(qb.completions) + "/" + Num(qb.attempts), Yards(qb.passingYards), Num(stats.PassingTouchDowns),
                Num(qb.interceptions), OneDecimal(stats.QBRating()));
            // The average is taken from the rounded yards, so the columns agree: 11.5 yards on 5
            // carries shows 12 yards and 2.4 a carry.
            Row(QBRushRow, qb, Num(qb.rushingAttempts), Yards(qb.rushingYards), Yards(qb.rushingTDs), Yards(qb.longestRush), PerCarry(qb.rushingYards, qb.rushingAttempts));
        }
        ReceiverRow(xRecRow, stats.xWR);
        ReceiverRow(yRecRow, stats.yWR);
        ReceiverRow(zRecRow, stats.zWR);
    }

    private static void ReceiverRow(UI_StatsRow2? row, PlayerGameStats? r)
    {
        if (r is null)
            return;
        Row(row, r, Num(r.receptions), Yards(r.receivingYards), Num(r.receivingTDs), Yards(r.longestReception), Yards(r.yardsAfterCatch));
    }

    private static void Row(UI_StatsRow2? row, PlayerGameStats record, string c1, string c2, string c3, string c4, string c5)
    {
        if (row == null)
            return;
        // A record whose player is gone still shows its figures, under a blank name.
        string name = record.player != null ? record.player!.Attributes?.LastName ?? "" : "";
        Set(row!.playerColumn, name.ToUpperInvariant());
        Set(row.column1, c1);
        Set(row.column2, c2);
        Set(row.column3, c3);
        Set(row.column4, c4);
        Set(row.column5, c5);
    }

    public void DisplayGameData()
    {
        // Also sets _gameLevel and _gameRound, which ReportLeaderboardScore needs later.
        Set(levelRoundLabel, GetLevelAndRound());
        Set(Team1NameLabel, Team_Offense.Instance.TeamName.ToUpperInvariant());
        Set(Team2NameLabel, Team_Defense.Instance.TeamName.ToUpperInvariant());
        var keeper = ScoreKeeper_Base.Instance;
        // Without a score keeper both scores show 0.
        Set(Team1ScoreLabel, Num(keeper?.CurrentScore ?? 0));
        Set(Team2ScoreLabel, Num(keeper?.ScoreToBeat ?? 0));
    }

    /// <summary>"LEVEL n ROUND r" of a tournament game (kept for the leaderboards), else what kind of game it was.</summary>
    public string GetLevelAndRound()
    {
        var game = new NV_Game((_stats ?? StatsTracker.Instance).StatsGameID);
        // Type 2 is the tutorial and type 1 a tournament game. Other types return before the level
        // and round are stored, so those fields keep their earlier values.
        if (game.GameType == 2)
            return TutorialGameText;
        if (game.GameType != 1)
            return UndefinedGameText;
        _gameLevel = TourneyFileManager.GetTourneyLevelFromID(game.TourneyID);
        _gameRound = TourneyFileManager.TourneyRoundFromBracketSlot(game.TourneyBracketSlot);
        return ("LEVEL " + Num(_gameLevel) + " Round " + Num(_gameRound)).ToUpperInvariant();
    }

    private bool PlayerWon => ScoreKeeper_Base.Instance is { } k && k.CurrentScore > k.ScoreToBeat;

    public void DisplayBonuses()
    {
        var prizes = GamePrizes.Instance;
        // The result, the post-game cash and the total belong to the finished game only; the four
        // bonuses below the branch are shown in both views.
        if (currentControllerMode == ControllerModes.GameSummary)
        {
            WinLoseLabel?.GameObject.SetActive(true);
            Set(WinLoseLabel, PlayerWon ? UIMenuController_GameOver2.WonText : UIMenuController_GameOver2.LostText);
            Set(PostGameCashBonusLabel, Cash(prizes.PostGameCashBonus()));
            StartCoroutine(AnimateBonuses_CR());
            StartCoroutine(AnimateTotalBonus_CR(prizes.TotalBonus()));
            ReportLeaderboardScore();
        }
        else
        {
            WinLoseLabel?.GameObject.SetActive(false);
            Set(PostGameCashBonusLabel, NotYetText);
            Set(TotalBonusLabel, NotYetText);
        }
        Set(QBRatingBonusLabel, Cash(prizes.QBRatingBonus()));
        Set(PassingYardsBonusLabel, Cash(prizes.YardBonus()));
        Set(TouchDownsBonusLabel, Cash(prizes.TouchdownBonus()));
        Set(BalancedAttactBonusLabel, Cash(prizes.BalancedAttackBonus()));
        // The threshold comes from the stored settings, 3 if none is set, which reads "Balanced
        // Attack ( 3 REC / WR )".
        Set(BalancedAttactDescriptionLabel, "Balanced Attack ( " + Num(RCPrefs.GetEncryptedInt(BalancedAttackThresholdKey, 3)) + " REC / WR )");
    }

    public IEnumerator AnimateBonuses_CR()
    {
        // Restarting by tag replays the bonus animations without asking tweens under other tags to
        // start over.
        Tweening.Current.RestartTag(BonusTweenTag);
        foreach (var anim in GetComponentsInChildren<TweenAnimation>())
            anim.Restart(BonusTweenTag);
        PlayBonusAudio();
        yield return null;
    }

    /// <summary>After a second the total counts up from 0 over about two seconds, then shows exactly.</summary>
    public IEnumerator AnimateTotalBonus_CR(int total)
    {
        yield return new WaitForSeconds(1f);
        float t = 0f;
        while (t < 1f)
        {
            // Half the frame time is added, so t takes two seconds to reach 1: a total of 1200
            // shows about 600 after one second. Min holds the last step at the total when t
            // overshoots.
            t += Time.DeltaTime * 0.5f;
            Set(TotalBonusLabel, Cash((int)(total * MathF.Min(t, 1f))));
            yield return null;
        }
        // Written from the integer itself, because a float cannot hold every whole number above
        // 16,777,216.
        Set(TotalBonusLabel, Cash(total));
        yield return null;
        // Called last, so the review prompt does not cover the count.
        CheckAndShowReview();
    }

    /// <summary>
    /// Plays both animations with a made-up total of 1200. The count ends in CheckAndShowReview as
    /// a real one does, and testPanelMode keeps the prompt away there.
    /// </summary>
    public void TestAnimations()
    {
        StartCoroutine(AnimateBonuses_CR());
        StartCoroutine(AnimateTotalBonus_CR(1200));
    }

    public void CheckAndShowReview()
    {
        // The prompt needs a won tournament game. With no scene script or active game the pattern
        // fails and nothing is shown.
        if (!testPanelMode && PlayerWon && SceneScript_Base.Instance?.ActiveGame is { GameType: 1 })
            ReviewApp_Controller.ShowReviewPrompt();
    }

    /// <summary>A final, won or lost, sends its total to the level's leaderboard.</summary>
    public void ReportLeaderboardScore()
    {
        // Relies on the values GetLevelAndRound stored: round 2 sends nothing, round 3 does.
        if (_gameLevel > 0 && _gameRound > 2)
            NV_Achievements.ReportScore(GamePrizes.Instance.TotalBonus(), NV_Achievements.FormatLeaderboardIDStr(_gameLevel));
    }

    public void DisplayHeader(bool visible)
    {
        var panels = PanelController2.Instance;
        if (currentControllerMode == ControllerModes.InGameStats)
        {
            // During a game the HUD is only made unresponsive. The early return leaves the menu
            // bar and its title alone, and visible plays no part in this view.
            panels.SetHUDInteractable(false);
            statsNavGroup?.SetActive(true);
            gameSummaryGroup?.SetActive(false);
            earnCashButton?.SetActive(false);
            EveryplayButton?.SetActive(false);
            return;
        }
        // HUD and menu bar are opposites: showing the header hides the HUD, and hiding it brings
        // the HUD back.
        panels.SetHUDVisible(!visible, false);
        panels.SetMenuBarVisible(visible);
        statsNavGroup?.SetActive(false);
        gameSummaryGroup?.SetActive(true);
        UIMenuController_TopMenuBar2.FindAndSetMenuBarTitle("GAME SUMMARY");
        EveryplayButton?.SetActive(NV_ReplayController.IsReplayAvailableToView());
        SetEarnCashButtonVisible(true);
    }

    /// <summary>The rewarded video is offered when it is loaded, to losers, and to winners only when the remote setting allows it.</summary>
    public void SetEarnCashButtonVisible(bool visible)
    {
        // A loaded video is required in each case; after that one of three is enough: test mode,
        // the setting above 0, or a lost game. With the setting at its default of 0, a winner gets
        // no offer.
        bool offered = visible && NV_AdController.Instance.IsIncentivisedAdAvailable(NV_AdController.bonusCash)
            && (testPanelMode || RCPrefs.GetEncryptedInt(BonusVideoForWinnersKey, 0) > 0 || LostGame);
        earnCashButton?.SetActive(offered);
    }

    /// <summary>
    /// Strictly below the score to beat, so a tie is neither PlayerWon nor LostGame; without a
    /// score keeper both are false.
    /// </summary>
    private static bool LostGame => ScoreKeeper_Base.Instance is { } k && k.CurrentScore < k.ScoreToBeat;

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label!.Text = text;
    }
}
