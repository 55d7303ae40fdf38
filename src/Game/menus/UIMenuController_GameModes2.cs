using System.Globalization;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>
/// The tournaments screen "GameModes": the career level map and one level's bracket, which slide
/// over each other. The view last brought to the front stays in front across visits (so a player
/// comes back to the bracket after a game), unless a level was just won for the first time: then
/// the map plays its level-advance sequence first. The back key returns to the team manager.
/// </summary>
public class UIMenuController_GameModes2 : Behaviour
{
    public enum GameModeMenuTypes { None = 0, Tourney = 1, LevelMap = 2 }

    public UIMenuController_LevelMap? mapController;
    public UIMenuController_Tourney2? tourneyController;
    public Label? roundLevelLabel;
    public GameModeMenuTypes gameMenuMode;
    public int _activeBracketID;
    public bool _started;
    public bool testAdvanceSequence;
    public bool enableToggleTestElementsButton;
    public Button? toggleTestElementsButton;
    public GameObject? debugAdvanceButton;
    public GameObject? debugResetButton;
    public GameObject? debugLevelAdvanceButton;

    public int ActiveBracketID => _activeBracketID;

    private static int CareerLevel => global::Gridiron.Game.Career.Career.Instance.CareerLevel;

    protected override void Start() => StartCoroutine(FirstStart());

    private IEnumerator FirstStart()
    {
        DB.CleanUpGames();
        gameMenuMode = GameModeMenuTypes.LevelMap;
        StartOrEnable();
        yield return null;
    }

    protected override void OnEnable()
    {
        if (_started)
            StartOrEnable();
    }

    public void StartOrEnable()
    {
        _started = true;
        // The guide's hints point at the team manager's controls; they go when the tournaments come in.
        if (PanelController2.Instance.FetchPanelObject("Guide") is { ActiveSelf: true })
            PanelController2.Instance.HideGuidePanel();
        StartCoroutine(nameof(EnableWithDelay));
        debugAdvanceButton?.SetActive(false);
        debugResetButton?.SetActive(false);
        debugLevelAdvanceButton?.SetActive(false);
        bool showToggle = enableToggleTestElementsButton && DeveloperSettings.Enabled;
        toggleTestElementsButton?.GameObject.SetActive(showToggle);
        if (showToggle)
            Log.Error(LogChannel.Menus, "Hey, This is enabled and needs to be shut off for shiping");
    }

    public IEnumerator EnableWithDelay()
    {
        PanelController2.Instance.SetMenuBarVisible(true);
        UIMenuController_TopMenuBar2.FindAndSetMenuBarTitle("TOURNAMENTS");
        SetLevelRoundLabel();
        _activeBracketID = CareerLevel;
        SetGameMode(gameMenuMode);
        yield return null;
    }

    public void SetLevelRoundLabel()
    {
        if (roundLevelLabel != null)
            roundLevelLabel!.Text = "Career Progress - Level " + CareerLevel.ToString(CultureInfo.InvariantCulture) + " of 16";
    }

    public void SetGameMode(GameModeMenuTypes menuMode)
    {
        gameMenuMode = menuMode;
        if (ShouldShowAdvanceSequence())
            gameMenuMode = GameModeMenuTypes.LevelMap;
        if (gameMenuMode == GameModeMenuTypes.Tourney)
        {
            if (tourneyController != null)
            {
                tourneyController!.TourneyLevel = _activeBracketID;
                tourneyController.UpdateTourneyDisplay();
            }
        }
        else if (gameMenuMode == GameModeMenuTypes.LevelMap && mapController != null)
        {
            mapController!.GameObject.SetActive(true);
            mapController.ResetLevelMapPosition();
        }
    }

    public bool ShouldShowAdvanceSequence()
    {
        if (testAdvanceSequence)
        {
            Log.Info(LogChannel.Menus, "Testing Advance Sequence");
            return true;
        }
        return CareerLevel != 1 && global::Gridiron.Game.Career.Career.Instance.LevelAdvanceAnimationShown == 0;
    }

    public void ChangeBracket(int levelID)
    {
        _activeBracketID = levelID;
        PopulateBracket(levelID);
    }

    public void PopulateBracket(int level)
    {
        if (tourneyController == null)
            return;
        tourneyController!.TourneyLevel = level;
        tourneyController.UpdateTourneyDisplay();
    }

    protected override void Update()
    {
        if (NV_Helpers.CheckForAndroidBackKey(this))
            BackToTeamManager();
    }

    /// <summary>The map's back button and the back key on either view.</summary>
    public void BackToTeamManager() => GetComponent<Panel_Base>()?.HideAndShowRight("TeamManager");

    // Developer actions: their buttons are hidden on every start and shown only through the toggle.
    public void ToggleTestUI()
    {
        if (!DeveloperSettings.Enabled)
            return;
        bool show = debugResetButton != null && !debugResetButton!.ActiveSelf;
        debugAdvanceButton?.SetActive(show);
        debugResetButton?.SetActive(show);
        debugLevelAdvanceButton?.SetActive(show);
    }

    /// <summary>Replays the level-advance sequence at the map's selected level; this writes the career's level.</summary>
    public void TestAdvanceAnimation()
    {
        if (!DeveloperSettings.Enabled || mapController == null)
            return;
        var career = global::Gridiron.Game.Career.Career.Instance;
        career.LevelAdvanceAnimationShown = 0;
        career.CareerLevel = mapController!.CurrentMapLevel;
        mapController.GameObject.SetActive(false);
        StartOrEnable();
    }

    public bool CheckAndBeginLevelAdvanceSequence()
    {
        var career = global::Gridiron.Game.Career.Career.Instance;
        if (career.LevelAdvanceAnimationShown != 0)
            return false;
        Log.Debug(LogChannel.Menus, "Unlock Level Status == 1");
        if (career.CareerLevel == 1)
        {
            Log.Debug(LogChannel.Menus, "------INTRO LEVEL 1--------");
            return false;
        }
        mapController?.ShowAdvanceAnimation();
        return true;
    }
}
