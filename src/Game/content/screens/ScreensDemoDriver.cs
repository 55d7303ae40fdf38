using Gridiron.Engine.Timing;
using Gridiron.Game.Core;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// Runs the showcase on game time, so every run shows the same thing at the same frame. After the
/// slides it asks to pause; from there the dialogues lead, answered the way a match answers them:
/// "Confirm" pauses, the pause dialogue's quit asks whether to quit (time still stopped), and that
/// question's answer quits the round or resumes it. A dialogue left unanswered for
/// <see cref="AutoAnswerSeconds"/> of real time is answered for the player, through its own
/// buttons, so the showcase goes round by itself.
/// </summary>
public class ScreensDemoDriver : Behaviour
{
    /// <summary>Seconds after the start at which the confirmation dialog is fully open.</summary>
    public const float ConfirmOpenAt = 8.5f;

    public const float AutoAnswerSeconds = 3f;

    public const string QuitQuestion = "SURE YOU WANT TO QUIT?";

    private bool _answered;
    private bool _quitAsked;
    private bool _pausePending;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        var screens = PanelController2.Instance;
        while (true)
        {
            foreach (var side in ScreensDemoScene.Sides)
            {
                yield return new WaitForSeconds(0.25f);
                screens.ShowPanelWithDirection("Demo" + side, side);
                yield return new WaitForSeconds(1f);
                screens.HidePanelWithDirection(screens.FetchPanelByName("Demo" + side), Panel_Base.OppositeDirection(side));
                yield return new WaitForSeconds(0.5f);
            }
            yield return new WaitForSeconds(0.25f);
            screens.ShowConfirmDialogue(GameObject, "ARE YOU SURE?", "Confirm to pause the game.", "NO", "YES", "confirm");
            while (DialogueOpen())
            {
                _answered = false;
                float waited = 0f;
                while (!_answered && waited < AutoAnswerSeconds && DialogueOpen())
                {
                    waited += Time.UnscaledDeltaTime;
                    yield return null;
                }
                if (!_answered && DialogueOpen())
                    AnswerForThePlayer();
                yield return null;
            }
            Time.TimeScale = 1f;
            yield return new WaitForSeconds(1f);
        }
    }

    private static DialogueBox_Confirmation2? ConfirmBox => PanelController2.Instance.FetchPanelByName("Confirm")?.GetComponent<DialogueBox_Confirmation2>();
    private static DialogueBox_Pause2? PauseBox => PanelController2.Instance.FetchPanelByName("Pause")?.GetComponent<DialogueBox_Pause2>();

    private bool DialogueOpen() => _pausePending || ConfirmBox is { GameObject.ActiveSelf: true } || PauseBox is { GameObject.ActiveSelf: true };

    // What the player did not answer: the pause is resumed, the quit question is answered "NO",
    // the first question "YES".
    private void AnswerForThePlayer()
    {
        if (_pausePending)
            return;
        if (PauseBox is { GameObject.ActiveSelf: true } pause)
            pause.Resume();
        else if (ConfirmBox is { GameObject.ActiveSelf: true } confirm)
        {
            if (_quitAsked)
                confirm.Cancel();
            else
                confirm.Confirm();
        }
    }

    // Answers from the dialogs, as a match takes them.
    public void Confirm()
    {
        _answered = true;
        if (_quitAsked)
        {
            // Quit: the round ends and the showcase starts again.
            _quitAsked = false;
            Time.TimeScale = 1f;
            return;
        }
        _pausePending = true;
        StartCoroutine(PauseOnceTheQuestionHasLeft());
    }

    public void Cancel()
    {
        _answered = true;
        if (!_quitAsked)
            return;
        _quitAsked = false;
        Time.TimeScale = 1f;
    }

    public void ResumeFromPause()
    {
        _answered = true;
        Time.TimeScale = 1f;
    }

    public void QuitFromPause()
    {
        _answered = true;
        _quitAsked = true;
        PanelController2.Instance.ShowConfirmDialogue(GameObject, QuitQuestion, "The game in progress will end.", "NO", "YES", "cancel");
    }

    // The question slides out on game time: the game stops once it is gone, and the pause opens.
    private IEnumerator PauseOnceTheQuestionHasLeft()
    {
        while (ConfirmBox is { GameObject.ActiveSelf: true })
            yield return null;
        _pausePending = false;
        Time.TimeScale = 0f;
        PanelController2.Instance.ShowPauseDialogue(GameObject);
    }
}
