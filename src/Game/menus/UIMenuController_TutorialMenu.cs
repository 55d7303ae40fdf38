using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Menus;

/// <summary>
/// The lesson menu "TutorialMenu" of the training camp: replay one lesson, or leave the camp for the
/// main menu. The lesson goes to the current scene script by message, as the lesson state's number.
/// </summary>
public class UIMenuController_TutorialMenu : Behaviour
{
    public const int BasicPass = 1;
    public const int ReceiverPass1 = 3;
    public const int RunGame1 = 4;
    public const int HotRoutes = 5;

    public Engine.UI.Widgets.Button? passingBasicsButton;
    public bool _started;

    protected override void Start() => _started = true;

    protected override void OnEnable() => _started = true;

    public void PasingBasicsPressed() => SelectLesson(BasicPass);
    public void ReceiverRoutesAndTimingButtonPressed() => SelectLesson(ReceiverPass1);
    public void HotRoutesPressed() => SelectLesson(HotRoutes);
    public void RunControlsPressed() => SelectLesson(RunGame1);

    public void DoneButtonPressed()
    {
        NV_GameModeController.Instance.ChangeMode(NV_GameModeController.GameModes.Menu);
        PanelController2.Instance.HidePanel("TutorialInstructions", false);
        PanelController2.Instance.HidePanel("TutorialMenu");
        PanelController2.Instance.ShowPanel("MainMenu");
    }

    private static void SelectLesson(int lessonState)
    {
        if (SceneScript_Base.DoesExist)
            SceneScript_Base.Instance!.GameObject.SendMessage("SelectStateFromMenu", lessonState);
        else
            Log.Warn(LogChannel.Menus, $"No scene script to run lesson {lessonState}.");
    }
}
