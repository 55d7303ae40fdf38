using Gridiron.Engine.Timing;
using Gridiron.Game.Core;

namespace Gridiron.Game.Content.Screens;

/// <summary>Runs the showcase on game time, so every run shows the same thing at the same frame.</summary>
public class ScreensDemoDriver : Behaviour
{
    /// <summary>Seconds after the start at which the confirmation dialog is fully open.</summary>
    public const float ConfirmOpenAt = 8.5f;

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
            yield return new WaitForSeconds(3f);
            Confirm();
            yield return new WaitForSeconds(3f);
            screens.FetchPanelByName("Pause")?.GetComponent<DialogueBox_Pause2>()?.Resume();
            yield return new WaitForSeconds(1f);
        }
    }

    // Answers from the dialogs, as a match would give them.
    public void Confirm()
    {
        var box = PanelController2.Instance.FetchPanelByName("Confirm")?.GetComponent<DialogueBox_Confirmation2>();
        if (box is not null && box.GameObject.ActiveSelf)
        {
            box.MessageRecipient = null;
            box.ClosePanel();
        }
        Time.TimeScale = 0f;
        PanelController2.Instance.ShowPauseDialogue(GameObject);
    }

    public void Cancel()
    {
    }

    public void ResumeFromPause() => Time.TimeScale = 1f;

    public void QuitFromPause() => Time.TimeScale = 1f;
}
