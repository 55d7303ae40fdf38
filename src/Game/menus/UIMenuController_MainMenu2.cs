using Gridiron.Engine.Audio;
using Gridiron.Engine.Messages;
using Gridiron.Engine.Platform;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>
/// The main menu "Panel-MainMenu": the career entry (first-launch intro, training camp, scripted
/// tutorial game, then the team manager), the target mini-game, settings, info, the game-services
/// overlays and the back key's quit question. While it is up the 3D backdrop behind it runs.
/// </summary>
public partial class UIMenuController_MainMenu2 : Behaviour
{
    public const string KNEEL_DISABLED = "KNEEL_DISABLED";
    public const string IntroShownKey = SavedPrefs.IntroShownKey;
    public const string TutorialCompletedKey = SavedPrefs.TutorialCompletedKey;
    public const string TutorialGamePlayedKey = SavedPrefs.TutorialGamePlayedKey;
    public const string MenuMusicCue = "MenuMusic";
    public const string QuitHeader = "QUIT";
    public const string QuitMessage = "Are you sure you want to quit " + Settings.GameName + "?";

    public GameObject? androidSignInButton;

    /// <summary>The cross-promotion button: shown while another game's picture is kept to show behind it, so it never opens an empty panel.</summary>
    public GameObject? moreGamesButton;
    public GameObject? _mainMenuFieldGroup;
    public bool _started;

    /// <summary>The web page the social button opens.</summary>
    public string socialPageUrl = "https://gridiron.example.org/news";

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        StartOrEnable();
        yield return new WaitForSeconds(1.5f);
    }

    protected override void OnEnable()
    {
        if (_started)
            StartOrEnable();
    }

    protected override void OnDisable()
    {
        if (_mainMenuFieldGroup != null)
            _mainMenuFieldGroup!.SendMessage("StopMainMenuSequence", SendMessageOptions.DontRequireReceiver);
    }

    public void StartOrEnable()
    {
        _started = true;
        StartCoroutine(MusicAndMenuBar());
        androidSignInButton?.SetActive(true);
        moreGamesButton?.SetActive(UIMenuController_HouseAds.AnyHouseAdToShow());
        UIMenuController_TopMenuBar2.FindAndSetMenuBarTitle("MAIN MENU");
        StartCoroutine(DelayedEnable());
        var group = MainMenuFieldGroup();
        if (group is null)
            return;
        group.SetActive(true);
        group.SendMessage("StartMainMenuSequence", SendMessageOptions.DontRequireReceiver);
    }

    private IEnumerator MusicAndMenuBar()
    {
        PanelController2.Instance.SetMenuBarVisible(true);
        yield return new WaitForSeconds(0.25f);
        StartMenuMusic();
    }

    public static void StartMenuMusic()
    {
        var audio = AudioSystem.Current;
        if (audio.CurrentMusic != MenuMusicCue)
            audio.PlayMusic(MenuMusicCue);
    }

    private IEnumerator DelayedEnable()
    {
        yield return new WaitForSeconds(1f);
        DailyBonus.CheckAndDisplayDailyBonus();
        PanelController2.Instance.EnableInternalNotifications(true);
    }

    /// <summary>The backdrop group "MainMenuFieldGroup" under "UniversalGroups", found once, active or not.</summary>
    public GameObject? MainMenuFieldGroup()
    {
        if (_mainMenuFieldGroup == null)
            _mainMenuFieldGroup = NV_Helpers.FindInactiveObject("UniversalGroups", "MainMenuFieldGroup");
        return _mainMenuFieldGroup;
    }

    protected override void Update()
    {
        if (NV_Helpers.CheckForAndroidBackKey(this))
            PanelController2.Instance.ShowConfirmDialogue(GameObject, QuitHeader, QuitMessage, "No", "Quit", "confirm");
    }

    /// <summary>The quit question's answer.</summary>
    public void Confirm() => Application.Quit();

    public void PlayTheGame()
    {
        if (StorageNoticeBoard.RefusedForReadOnlySave())
            return;
        if (CheckShowTarrowinIntro())
            return;
        if (!SavedPrefs.IsSet(TutorialCompletedKey))
        {
            LaunchTutorial();
            return;
        }
        PlayPastTheCamp();
    }

    public bool CheckShowTarrowinIntro()
    {
        if (SavedPrefs.IsSet(IntroShownKey))
            return false;
        var panel = PanelController2.Instance.FetchPanelByName("Characters");
        if (panel is not null)
        {
            panel.ShowPanel(false);
            panel.GetComponent<UIMenuController_Characters2>()?.SetCharacterDialogue(UIMenuController_Characters2.DialogueType.Tarrowin,
                "WELCOME TO NORVALE!!!",
                "IT'S TIME TO MEET COACH WEXLEY.  HE'S A LITTLE CRUSTY, BUT HE'LL WARM UP TO YOU IF YOU PLAY WELL.",
                "hide", "GO", "LaunchTutorial", 0, GameObject);
        }
        SavedPrefs.Set(IntroShownKey);
        return true;
    }

    public void LaunchTutorial()
    {
        AudioSystem.Current.StopMusic(3f);
        if (CheckShowTarrowinIntro())
            return;
        // A switch that is refused (a template missing, another switch under way) leaves the menu up with its music.
        if (!NV_GameModeController.Instance.ChangeMode(NV_GameModeController.GameModes.Tutorial))
        {
            StartMenuMusic();
            return;
        }
        StartCoroutine(HideAfter(1f));
    }

    /// <summary>The steps after the camp: the tutorial game once, then the team manager.</summary>
    private void PlayPastTheCamp()
    {
        if (SavedPrefs.IsSet(TutorialGamePlayedKey) || SavedPrefs.HasFinishedTutorialGame())
            GetComponent<Panel_Base>()?.HideAndShowLeft("TeamManager");
        else
        {
            // The loading screen takes the menu's place.
            GameplayFileManagement.LaunchTutorialGame();
            GetComponent<Panel_Base>()?.HidePanel();
        }
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        GetComponent<Panel_Base>()?.HidePanel();
    }

    public void StartMiniGameMode()
    {
        if (!NV_GameModeController.HasMode(NV_GameModeController.GameModes.MiniGame1)
            || !NV_GameModeController.Instance.ChangeMode(NV_GameModeController.GameModes.MiniGame1))
        {
            Log.Info(LogChannel.Menus, "The target mini-game is not part of this build yet; the main menu stays.");
            return;
        }
        // The main menu is a newer screen: its own manager hides it.
        PanelController2.Instance.HidePanel("MainMenu", false);
    }
}
