using Gridiron.Engine.Messages;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Menus;

/// <summary>
/// The post-game summary "GameSummary": level and round, both teams and the final score, the
/// quarterback's and receivers' statistics, the game's prizes with a counting total, and the
/// buttons for the replay, achievements, leaderboards, sharing and a rewarded video. Its done
/// button (or the back key) leads back to the menus. Opened from the playbook during a match it is
/// the in-game statistics view instead, whose done button and back key only close it and resume
/// the match. The tables, prizes and leaving are in the other halves of this class.
/// </summary>
public partial class UIMenuController_GameSummary2 : UIMenuController_Base
{
    public enum ControllerModes { GameSummary = 0, InGameStats = 1 }

    public const string BalancedAttackThresholdKey = "BalancedAttackThreshold";
    public const string BonusVideoForWinnersKey = "BonusVideoForWinners";
    public const string BonusTweenTag = "GameSummaryBonus";

    public UI_StatsRow2? QBPassRow;
    public UI_StatsRow2? QBRushRow;
    public UI_StatsRow2? xRecRow;
    public UI_StatsRow2? yRecRow;
    public UI_StatsRow2? zRecRow;
    public Label? WinLoseLabel;
    public Label? Team1NameLabel;
    public Label? Team2NameLabel;
    public Label? Team1ScoreLabel;
    public Label? Team2ScoreLabel;
    public Label? levelRoundLabel;
    public Label? PostGameCashBonusLabel;
    public Label? QBRatingBonusLabel;
    public Label? PassingYardsBonusLabel;
    public Label? TouchDownsBonusLabel;
    public Label? BalancedAttactBonusLabel;
    public Label? TotalBonusLabel;
    public Label? BalancedAttactDescriptionLabel;
    public GameObject? statsNavGroup;
    public GameObject? gameSummaryGroup;
    public GameObject? earnCashButton;
    public GameObject? sharePanel;
    public GameObject? EveryplayButton;
    public bool adViewed;
    public bool testPanelMode;
    public ControllerModes currentControllerMode = ControllerModes.GameSummary;
    public int _gameLevel;
    public int _gameRound;
    public bool _started;
    public StatsTracker? _stats;

    public int GameLevel => _gameLevel;
    public int GameRound => _gameRound;

    // This screen never joins the event bus.
    protected override void OnEnable()
    {
        if (_started)
            StartOrEnable();
    }

    // The shown match's statistics reach its players and, through them, everything of that match;
    // a hidden summary lets go of them (showing it again takes the current ones).
    protected override void OnDisable() => _stats = null;

    protected override void Start() => StartOrEnable();

    public void StartOrEnable()
    {
        _started = true;
        _gameLevel = _gameRound = 0;
        _stats = StatsTracker.Instance;
        StartCoroutine(nameof(DelayUnloadResources));
        adViewed = false;
        if (!testPanelMode)
        {
            DisplayStats();
            DisplayGameData();
            DisplayBonuses();
        }
        PanelController2.Instance.HidePanel("Skip");
        DisplayHeader(currentControllerMode == ControllerModes.GameSummary);
    }

    public IEnumerator DelayUnloadResources()
    {
        yield return new WaitForSeconds(0.2f);
        SceneScript_Base.UnloadUnusedResources();
    }

    /// <summary>The back key does what the view's own done button does.</summary>
    protected override void Update()
    {
        if (NV_Helpers.CheckForAndroidBackKey(this))
            Done();
    }

    /// <summary>Closes the in-game statistics view: the match is shown again and resumes.</summary>
    public void StatsDone()
    {
        GetComponent<Panel_Base>()?.HidePanel();
        var panels = PanelController2.Instance;
        panels.SetMenuBarVisible(false);
        panels.SetHUDVisible(true, false);
        panels.SetHUDInteractable(true);
        Time.TimeScale = 1f;
    }

    public void EarnCashButtonPressed()
    {
        earnCashButton?.SetActive(false);
        adViewed = true;
        NV_AdController.Instance.ShowIncentivisedAd(NV_AdController.bonusCash);
    }

    public void TurnOffEarnCashButton() => earnCashButton?.SetActive(false);

    public void SharePressed()
    {
        if (sharePanel == null)
            sharePanel = PanelController2.Instance.FetchPanelObject("Share");
        if (sharePanel == null)
            return;
        if (sharePanel!.ActiveSelf)
            sharePanel.SendMessage("HideSharePanel", SendMessageOptions.DontRequireReceiver);
        else
            sharePanel.SetActive(true);
    }

    public void AchievementsPressed() => NV_Achievements.ShowAchievements();

    public void LeaderboardsPressed()
    {
        if (_gameLevel == 0)
            NV_Achievements.ShowLeaderboard();
        else
            NV_Achievements.ShowLeaderBoardsWithTimeScopeAndLeaderboard(NV_Achievements.NV_LeaderboardTimeScope.Today,
                NV_Achievements.FormatLeaderboardIDStr(_gameLevel));
    }

    public void EveryplayButtonPressed() => NV_ReplayController.ShowLastRecording();

    public void PlayBonusAudio()
    {
        foreach (var audio in GetComponentsInChildren<UIPlayAudio>(true))
            audio.Play();
    }
}
