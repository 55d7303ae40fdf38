using Gridiron.Engine.Audio;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Storage;
using DialogueType = Gridiron.Game.Menus.UIMenuController_Characters2.DialogueType;

namespace Gridiron.Game.Menus;

// Leaving the summary for the menus.
public partial class UIMenuController_GameSummary2
{
    public const string TutorialGameHeader = "Now that wasn't so bad, was it?";
    public const string TutorialGameBody = "Let's go meet your 'team'.  A little heads up, They aren't quite as good as those guys.";

    /// <summary>
    /// The done button. In the in-game statistics view it only closes the view (the match is paused
    /// behind it and must resume). After the tutorial game the coach leads to the team manager;
    /// after any other game an interstitial may show, then the post-game character.
    /// </summary>
    public void Done()
    {
        if (currentControllerMode == ControllerModes.InGameStats)
        {
            StatsDone();
            return;
        }
        bool didWin = false;
        if (!testPanelMode)
        {
            var active = SceneScript_Base.DoesExist ? SceneScript_Base.Instance?.ActiveGame : null;
            var game = active is null ? null : new NV_Game(active.GameID);
            if (game is { GameType: 2 })
            {
                ProceedToNextPanelFromTutorial();
                return;
            }
            didWin = PlayerWon;
        }
        bool showAd = NV_AdController.Instance.IsInterstitialAvailable(NV_AdController.gameSummary) && !adViewed;
        Log.Info(LogChannel.Menus, (showAd ? "AD Available:" : "AD NOT Available:") + (adViewed ? "True" : "False"));
        StartCoroutine(ProceedToNextPanel_CR(didWin, showAd));
    }

    /// <summary>No caller; the next screen's name is not used.</summary>
    public void ProceedToNextPanel(string nextPanel, bool didWin, bool showAd) => StartCoroutine(ProceedToNextPanel_CR(didWin, showAd));

    public IEnumerator ProceedToNextPanel_CR(bool didWin, bool showAd)
    {
        if (showAd)
            NV_AdController.Instance.ShowInterstitial(NV_AdController.gameSummary);
        else
            StartMenuMusicAfter(2f);
        PanelController2.Instance.DisplayTurboPanel(false);
        yield return null;
        EventController.Instance.DisplayPostGameCharacter(didWin, testPanelMode);
        yield return StartCoroutine(nameof(DoneDelay));
    }

    public void ProceedToNextPanelFromTutorial()
    {
        SavedPrefs.Set(UIMenuController_MainMenu2.TutorialGamePlayedKey);
        if (PanelController2.Instance.FetchPanelByName("Characters") is { } characters)
        {
            characters.ShowPanel(false);
            characters.GetComponent<UIMenuController_Characters2>()?.SetCharacterDialogue(DialogueType.Coach, TutorialGameHeader, TutorialGameBody,
                "hide", "OK", "nothing", 0, GameObject);
        }
        StartMenuMusicAfter(2f);
        PanelController2.Instance.ShowPanel("TeamManager", false);
        StartCoroutine(nameof(DoneDelay));
    }

    /// <summary>Hands the match back to the menus: the scene script leaves its summary state, the sounds fade and the screen goes.</summary>
    public IEnumerator DoneDelay()
    {
        if (SceneScript_Base.DoesExist && SceneScript_Base.Instance is { } script)
            script.CurrentState = SceneScript_Base.SceneStates.Menus;
        var audio = AudioSystem.Current;
        audio.StopMusic(1.5f);
        audio.StopCue("CrowdExcited", 3f);
        audio.StopCue("CrowdDissapointed", 3f);
        PanelController2.Instance.DisplayTurboPanel(false);
        yield return new WaitForSeconds(0.65f);
        GetComponent<Panel_Base>()?.HidePanel();
    }

    /// <summary>A routine nothing starts: closes the older interactivity blocker after an ad, then leaves.</summary>
    public IEnumerator AdFinishedDoneDelay()
    {
        yield return new WaitForSeconds(0.3f);
        PanelController.Instance.DisableAllInteractivity(false);
        Log.Info(LogChannel.Menus, "GS-ADFINISHED DELAY");
        Done();
    }

    /// <summary>
    /// The menu music two seconds from now, on the screen manager so it still starts after this
    /// screen has gone.
    /// </summary>
    private static void StartMenuMusicAfter(float seconds) => PanelController2.Instance.StartCoroutine(MenuMusicAfter(seconds));

    private static IEnumerator MenuMusicAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        AudioSystem.Current.PlayMusic(UIMenuController_MainMenu2.MenuMusicCue, 0f, 0.9f);
    }
}
