using System.Globalization;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Minigame;

/// <summary>
/// "MiniGame1_GameSummary": the level's stars against their scores, the final, target and bonus
/// scores, the throwing statistics, and the failed-objective line in place of the final score when
/// the objective was not met. Continue clears the field and goes back to the level choice.
/// </summary>
public class Panel_GameSummary_MG1 : Panel_Base
{
    public Image? star1, star2, star3;
    public Label? starGoal1, starGoal2, starGoal3;
    public Label? finalScore, targetScore, bonusScore;
    public Label? completions, longestCompletion, averageCompletion, longestStreak;
    public Label? failedObjective;

    protected override void OnEnable() => UpdatePanelInfo();

    public void UpdatePanelInfo()
    {
        UpdateStars();
        UpdateStarGoals();
        UpdateScores();
        UpdateStats();
        UpdateObjective(ScoreKeeper_Base.Instance?.CheckObjectiveCompleted() ?? false);
    }

    public void UpdateStars()
    {
        int tier = ScoreKeeper_Base.Instance?.FinalScoreTierLevel() ?? 0;
        star1?.GameObject.SetActive(tier > 0);
        star2?.GameObject.SetActive(tier > 1);
        star3?.GameObject.SetActive(tier > 2);
    }

    public void UpdateStarGoals()
    {
        var level = LevelController_Base.Instance.CurrentLevel;
        Set(starGoal1, level.Tier1Score);
        Set(starGoal2, level.Tier2Score);
        Set(starGoal3, level.Tier3Score);
    }

    public void UpdateScores()
    {
        var keeper = ScoreKeeper_Base.Instance;
        Set(finalScore, keeper?.FinalCombinedScore ?? 0);
        Set(targetScore, keeper?.FinalTargetScore ?? 0);
        Set(bonusScore, keeper?.FinalTimeBonus ?? 0);
    }

    public void UpdateStats()
    {
        var stats = MG_StatsTracker.Instance;
        if (completions != null)
            completions.Text = CompletionText();
        if (longestCompletion != null)
            longestCompletion.Text = Yards(stats.LongestCompletion());
        if (averageCompletion != null)
            averageCompletion.Text = Yards(stats.AverageCompletion());
        Set(longestStreak, stats.LongestStreak);
    }

    public void UpdateObjective(bool completed)
    {
        failedObjective?.GameObject.SetActive(false);
        finalScore?.GameObject.SetActive(false);
        if (completed)
            finalScore?.GameObject.SetActive(true);
        else
            failedObjective?.GameObject.SetActive(true);
    }

    /// <summary>The share of throws that hit, with one decimal, and the throws that hit of the throws made.</summary>
    public static string CompletionText()
    {
        var stats = MG_StatsTracker.Instance;
        return (stats.AccuracyPercentage() * 100f).ToString("F1", CultureInfo.InvariantCulture) + "% ( "
            + stats.PassesHit.ToString(CultureInfo.InvariantCulture) + "/" + stats.PassesThrown.ToString(CultureInfo.InvariantCulture) + " )";
    }

    public static string Yards(float yards) => yards.ToString("F1", CultureInfo.InvariantCulture) + " Yards";

    private static void Set(Label? label, int value)
    {
        if (label != null)
            label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Continue: the scene script's summary ends, clears the field and returns to the level choice.</summary>
    public void CloseAndAdvance()
    {
        HidePanel();
        if (SceneScript_Base.Instance is { } script)
            script.CurrentState = SceneScript_Base.SceneStates.None;
    }
}
