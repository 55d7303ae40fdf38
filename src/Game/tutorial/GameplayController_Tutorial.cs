using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// The training camp's gameplay controller (see <see cref="StagedGameplayController"/>).
/// <para>
/// The pause operations and <see cref="PassSelected"/> are declared again without overriding: a
/// message by name ("Confirm", "Cancel", "QuitFromPause") reaches these versions, a call through
/// the shared controller (<see cref="GameplayController_Base.Instance"/>) the shared ones.
/// "ResumeFromPause" has no version here and runs the shared resume.
/// </para>
/// </summary>
public class GameplayController_Tutorial : StagedGameplayController
{
    /// <summary>The shared controller when one is cached, else the first tutorial one, else a new one; typed as the base.</summary>
    public static new GameplayController_Base Instance
    {
        get
        {
            if (_instance == null)
                _instance = FindObjectOfType<GameplayController_Tutorial>();
            if (_instance == null)
                _instance = new GameObject(MatchNames.GameplayControllersHolder).AddComponent<GameplayController_Tutorial>();
            return _instance!;
        }
    }

    public new void ChangeState(GameplayStates state) => CurrentState = state;

    public new void PassSelected() { }

    /// <summary>A direct pause: the older pause panel, time stopped. Nothing in the camp calls it.</summary>
    public new void PauseGame(bool showDialogue)
    {
        Time.TimeScale = 0f;
        PanelController.Instance.ShowPauseDialogue(GameObject);
    }

    public void Resume() => Time.TimeScale = 1f;

    public new void QuitFromPause() => AskToQuit();

    /// <summary>"YES, QUIT": time runs again and the camp gives way to the main menu of this scene.</summary>
    public new void Confirm()
    {
        Time.TimeScale = 1f;
        NV_ActivityView.ShowBezelActivityViewWithLabel(ReturningLabel);
        TutorialExit.ToMainMenu();
    }

    /// <summary>"NO": time runs again and the lesson goes on.</summary>
    public new void Cancel() => Time.TimeScale = 1f;
}
