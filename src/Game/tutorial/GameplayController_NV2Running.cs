using Gridiron.Engine.Timing;
using Gridiron.Game.Core;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// The gameplay controller of the running-controls test scene (see <see cref="StagedGameplayController"/>).
/// Its pause operations override the shared ones and are bound to the scene's pause button and
/// dialogs: the older pause panel, and the drill's quit question on the dialog every screen uses.
/// Every way out of the pause runs time again; quitting goes back to the game scene.
/// </summary>
public class GameplayController_NV2Running : StagedGameplayController
{
    public override void ChangeState(GameplayStates state) => CurrentState = state;

    public override void PassSelected() { }

    /// <summary>Time stopped and the older pause panel "Panel-Pause"; the argument is not used.</summary>
    public override void PauseGame(bool showDialogue)
    {
        Time.TimeScale = 0f;
        PanelController.Instance.ShowPauseDialogue(GameObject);
    }

    public void Resume() => Time.TimeScale = 1f;

    public override void Cancel() => Time.TimeScale = 1f;

    public override void QuitFromPause() => AskToQuit();

    /// <summary>"YES, QUIT": time runs again and the game scene comes back, on its main menu.</summary>
    public override void Confirm()
    {
        Time.TimeScale = 1f;
        NV_ActivityView.ShowBezelActivityViewWithLabel(ReturningLabel);
        RunningControlsExit.ToTheGame();
    }
}
