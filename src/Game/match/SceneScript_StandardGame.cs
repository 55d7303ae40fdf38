using Gridiron.Engine.Audio;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Players;

namespace Gridiron.Game.Match;

/// <summary>
/// The scene script of standard games: finds the active game, loads both teams, stages the
/// stadium intro, starts the gameplay, writes the result when the game is over, shows the
/// game-over and summary screens, stages the trophy ceremony after the won final of the last
/// career level, and returns to the menus. Also handles quitting from the pause dialog.
/// </summary>
public partial class SceneScript_StandardGame : SceneScript_Base
{
    public const string IntroClip = "OpeningAnimation1";
    public const int PracticeGameID = 500;

    public bool UsePracticeGame;
    public bool jumpToEndOfHallOfFame;

    private bool _finishedCareer;

    // None means both "skip" and "being removed"; the removal also sets this, so the intro's
    // end never starts a game that is going away.
    private bool _removing;

    public override NV_Game? ActiveGame
    {
        get => _activeGame;
        set => _activeGame = value;
    }

    public override SceneStates CurrentState
    {
        get => _currentState;
        set => Fsm.Set(value);
    }

    public bool OldUI => NV_GameModeController.Instance.useOldUI;

    protected override IEnumerator StartRoutine()
    {
        ToggleModeGroups(true);
        _activeGame = null;
        tutorialMode = false;
        var input = InputController.Instance;
        input.touchPassEnabled = true;
        input.tutorialInputMode = false;
        Reset();
        StartFSM();
        yield return null;
    }

    public override void Reset()
    {
        if (SceneTestOverride)
            CurrentState = TestingState;
    }

    public override IEnumerator CleanUpAndDestroy_CR()
    {
        _removing = true;
        CurrentState = SceneStates.None;
        ShutOffFireworksNow();
        yield return null;
        StopAllCoroutines();
        ToggleModeGroups(false);
        // The match's components all leave one frame after the removal message, so the next
        // mode never finds this script.
        Destroy(GameObject);
    }

    public override IEnumerator GameOver()
    {
        CurrentState = SceneStates.GameEnd;
        yield return base.GameOver();
    }

    public override IEnumerator GameQuit()
    {
        CurrentState = SceneStates.QuitGame;
        yield return null;
    }

    public override void RestartGame() => CurrentState = SceneStates.Intro;

    public void ToggleModeGroups(bool isVisible)
    {
        var group = NV_Helpers.FindInactiveObject("ModeVisibility", "StandardGameGroups");
        if (group != null)
            group.SetActive(isVisible);
    }

    public override void StartFireworks() => SetFireworks(true);

    public override void ShutOffFireworks() => StartCoroutine(nameof(DelayShutOffFireworks));

    public override void ShutOffFireworksNow() => SetFireworks(false);

    public override IEnumerator DelayShutOffFireworks()
    {
        yield return new WaitForSeconds(1f);
        SetFireworks(false);
    }

    private void SetFireworks(bool on)
    {
        var fireworks = NV_Helpers.FindInactiveObject(IntroGameItems, "Intro-Fireworks");
        if (fireworks != null)
            fireworks.SetActive(on);
    }

    public void ShowPanel(string panelName, bool animate)
    {
        if (!OldUI)
        {
            PanelController2.Instance.ShowPanel(panelName, animate);
            return;
        }
        if (animate)
            PanelController.Instance.ShowPanel("Panel-" + panelName, true);
        else
            PanelController.Instance.ShowPanelNoAnimation("Panel-" + panelName, true, Vector3.Zero);
    }

    public void HidePanel(string panelName, bool animate)
    {
        if (!OldUI)
        {
            PanelController2.Instance.HidePanel(panelName, animate);
            return;
        }
        if (animate)
            PanelController.Instance.DismissPanel("Panel-" + panelName);
        else
            PanelController.Instance.DismissPanelNoAnimation("Panel-" + panelName);
    }

    /// <summary>The clip player of the intro camera, where the opening clip and its events live.</summary>
    protected Gridiron.Engine.Animation.ClipPlayer? IntroClipPlayer =>
        IntroCamera is { } cam ? cam.GameObject.GetComponent<Gridiron.Engine.Animation.ClipPlayer>() : null;

    /// <summary>Makes the listener on the menu's screen camera the only one that hears.</summary>
    protected static void UseMenuAudioListener()
    {
        var listeners = FindObjectsOfType<AudioListener>();
        for (int i = 0; i < listeners.Count; i++)
            listeners[i].Enabled = listeners[i].GameObject.Name == "UI2 Screen Camera";
    }

    /// <summary>Asks the master canvas to be drawn by the gameplay or the menu camera.</summary>
    protected static void PointCanvas(bool gameplay) =>
        GameObject.Find("UI2")?.SendMessage(gameplay ? "SwitchToGameplayCamera" : "SwitchToMenuCamera", Gridiron.Engine.Messages.SendMessageOptions.DontRequireReceiver);

    protected static void PlayAt(string cue, Camera? attachTo, float volume = 1f)
    {
        if (attachTo != null)
            AudioSystem.Current.PlayAttached(cue, attachTo.Transform, volume);
        else
            AudioSystem.Current.Play(cue, volume);
    }
}
