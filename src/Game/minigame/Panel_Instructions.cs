using System.Globalization;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using GameTypes = Gridiron.Game.Minigame.LevelSettings_Base.GameTypes;
using Limiters = Gridiron.Game.Minigame.LevelSettings_Base.GameLimiters;

namespace Gridiron.Game.Minigame;

/// <summary>"MiniGame1_Instructions": the loaded level's type, what it asks, what limits it and its three star scores; continue starts it.</summary>
public class Panel_Instructions : Panel_Base
{
    public Label? instructionsBodyText;
    public Label? gameTypeText;
    public Label? limiterText;
    public Label? tier1ScoreText;
    public Label? tier2ScoreText;
    public Label? tier3ScoreText;

    private static LevelSettings_Base Level => LevelController_Base.Instance.CurrentLevel;

    protected override void OnEnable() => UpdatePanelText();

    public void UpdatePanelText()
    {
        var level = Level;
        if (gameTypeText != null)
            gameTypeText.Text = level.gameType.ToString();
        UpdateChallengeTargetScores();
        if (instructionsBodyText != null)
            instructionsBodyText.Text = InstructionsBody();
        if (limiterText != null)
            limiterText.Text = LimiterInfo();
    }

    public void UpdateChallengeTargetScores()
    {
        var level = Level;
        SetText(tier1ScoreText, level.Tier1Score);
        SetText(tier2ScoreText, level.Tier2Score);
        SetText(tier3ScoreText, level.Tier3Score);
    }

    private static void SetText(Label? label, int value)
    {
        if (label != null)
            label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public static string InstructionsBody(LevelSettings_Base level) => level.gameType switch
    {
        GameTypes.TheDrive => "Advance until you hit a target in the endzone.",
        GameTypes.Waves => "Total Targets to hit - " + level.TotalTargetCount().ToString(CultureInfo.InvariantCulture),
        _ => "INSTRUCTIONS UNDEFINED FOR " + level.gameType,
    };

    public string InstructionsBody() => InstructionsBody(Level);

    /// <summary>
    /// The limit in words. An accuracy limit ends a level through its targets only, neither time nor
    /// balls run out, and its text says so.
    /// </summary>
    public static string LimiterInfo(LevelSettings_Base level)
    {
        string n = level.GetLimiterVal().ToString(CultureInfo.InvariantCulture);
        return level.gameLimiter switch
        {
            Limiters.TimeLimit => "You have " + n + " seconds",
            Limiters.BallLimit => "You have " + n + " balls",
            Limiters.AccuracyLimit => "No time or ball limit",
            _ => "SHOULD NOT HAVE RETURNED THIS",
        };
    }

    public string LimiterInfo() => LimiterInfo(Level);

    /// <summary>Continue: the scene script moves on from the instructions to the level.</summary>
    public void CloseAndAdvance()
    {
        HidePanel();
        SceneScript_Base.Instance?.AdvanceToNextState();
    }
}
