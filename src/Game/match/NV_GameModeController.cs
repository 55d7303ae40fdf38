using Gridiron.Engine.Content;
using Gridiron.Engine.Messages;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;

namespace Gridiron.Game.Match;

/// <summary>
/// Owns the top-level mode. A match mode is a pair of templates, "__GamePlayControllers_" and
/// "__SceneScriptController_" followed by the mode's name; switching to one removes the old mode's
/// controllers, waits one frame and 0.5 s, then creates the gameplay template before the scene script.
/// Never joins the bus.
/// </summary>
public class NV_GameModeController : MessengerEnabledBehavior
{
    public enum GameModes { None = 0, Menu = 1, StandardGame = 2, Tutorial = 3, MiniGame1 = 4, MiniGame2 = 5 }

    public enum MenuModes
    {
        None = 0, MainMenu = 1, TeamManager = 2, FreeAgency = 3, Cash = 4, GameSummary = 5, ProStore = 6,
        GameLoading = 7, TestAds = 8, Customize = 9, Uniforms = 10, TeamConfig = 11, GameModes = 12, Playbook = 13,
    }

    private static NV_GameModeController? _instance;

    private GameModes _currentGameMode = GameModes.None;
    private bool _started;
    private bool _switching;

    public bool useTestGameMode;
    public GameModes testGameMode;
    public MenuModes testMenuMode;
    public bool useOldUI;

    static NV_GameModeController() => ProcessState.RegisterReset(static () => _instance = null);

    public static NV_GameModeController Instance => Singletons.NewHolder(ref _instance, "__GameModeController");

    public GameModes CurrentGameMode
    {
        get => _currentGameMode;
        set => _currentGameMode = value;
    }

    /// <summary>True while a switch to a match mode waits to create the new templates.</summary>
    public bool IsSwitching => _switching;

    // Replaces the subscriber base's activation: this component never joins the bus.
    protected override void OnEnable()
    {
        if (_started)
            InitialLaunchMode();
    }

    protected override void OnDisable()
    {
    }

    protected override void Start()
    {
        _started = true;
        InitialLaunchMode();
    }

    public void InitialLaunchMode()
    {
        if (useTestGameMode)
        {
            ChangeMode(testGameMode);
            useTestGameMode = false;
        }
        else
        {
            ChangeMode(GameModes.Menu);
            ShowMainMenu();
        }
    }

    public void ShowMainMenu()
    {
        ShowPanel("MainMenu", true);
        ShowPanel("TopMenuBar", true);
    }

    public void ShowPanel(string panelName, bool animate)
    {
        if (useOldUI)
            PanelController.Instance.ShowPanel("Panel-" + panelName, false);
        else
            PanelController2.Instance.ShowPanel(panelName, false);
    }

    /// <summary>
    /// Switches the mode. Returns false, changing nothing, when a template of the mode is missing or a
    /// switch is already waiting; a switch to a match mode completes 0.5 s and one frame later.
    /// </summary>
    public bool ChangeMode(GameModes mode)
    {
        Log.Debug(LogChannel.Match, $"Current Game Mode from Change: {_currentGameMode} New Mode: {mode}");
        if (mode == _currentGameMode)
            return true;
        if (mode == GameModes.Menu)
        {
            RemoveExistingControllers();
            _currentGameMode = GameModes.Menu;
            if (useTestGameMode)
            {
                if (testMenuMode is MenuModes.None or MenuModes.MainMenu)
                    ShowMainMenu();
                else
                    ShowPanel(testMenuMode.ToString(), false);
            }
            return true;
        }
        if (_switching)
        {
            Log.Warn(LogChannel.Match, $"A switch is already under way; {mode} is refused.");
            return false;
        }
        if (LoadTemplate(MatchNames.GameplayTemplatePrefix, mode) is null || LoadTemplate(MatchNames.SceneScriptTemplatePrefix, mode) is null)
        {
            Log.Error(LogChannel.Match, "Uhm, we are screwing up here!!!!");
            return false;
        }
        return StartCoroutine(ChangeMode_CR(mode)) is not null;
    }

    public void RemoveExistingControllers()
    {
        foreach (var s in FindObjectsOfType<SceneScript_Base>())
            s.GameObject.SendMessage("CleanUpAndDestroy", SendMessageOptions.DontRequireReceiver);
        foreach (var g in FindObjectsOfType<GameplayController_Base>())
            g.GameObject.SendMessage("CleanUpAndDestroy", SendMessageOptions.DontRequireReceiver);
    }

    public IEnumerator ChangeMode_CR(GameModes mode)
    {
        var gameplay = LoadTemplate(MatchNames.GameplayTemplatePrefix, mode);
        var sceneScript = LoadTemplate(MatchNames.SceneScriptTemplatePrefix, mode);
        if (gameplay is null || sceneScript is null)
        {
            Log.Error(LogChannel.Match, "Uhm, we are screwing up here!!!!");
            yield break;
        }
        _switching = true;
        Log.Debug(LogChannel.Match, "GP: " + gameplay.Name);
        Log.Debug(LogChannel.Match, "SS: " + sceneScript.Name);
        RemoveExistingControllers();
        yield return null;
        yield return new WaitForSeconds(0.5f);
        _currentGameMode = mode;
        _switching = false;
        Resources.Instantiate(gameplay);
        Resources.Instantiate(sceneScript);
    }

    public IEnumerator ReportGameMode()
    {
        yield return new WaitForSeconds(1f);
        Log.Debug(LogChannel.Match, "Current Game Mode: " + _currentGameMode);
    }

    /// <summary>Whether both templates of a match mode are in this build (the menus always are); asks without logging.</summary>
    public static bool HasMode(GameModes mode) =>
        mode is GameModes.Menu or GameModes.None
        || (LoadTemplate(MatchNames.GameplayTemplatePrefix, mode) is not null && LoadTemplate(MatchNames.SceneScriptTemplatePrefix, mode) is not null);

    private static Template? LoadTemplate(string prefix, GameModes mode) => Resources.Load<Template>(prefix + mode);
}
