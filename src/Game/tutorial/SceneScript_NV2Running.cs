using Gridiron.Engine.Content;
using Gridiron.Engine.Input;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// The scene script of the running-controls test scene "NV2_RunningControls": the older tutorial
/// script (see <see cref="OlderTutorialScript{TLesson}"/>) with one more lesson, RunningTests, the
/// drill its Tutorial state always starts. In the drill the quarterback stands alone three yards
/// behind the line; the player snaps, touches him to scramble and runs him with the joystick,
/// the swipes and turbo; past z 45 or 17.5 yards to a side he is put back at x 0, z −49 and runs
/// on. The panel's Next button (or the key "y" with the developer setting) restarts it. The older
/// lessons run once the lesson is set to one of them; their run lesson teaches every move in
/// turn and ends against a chasing defender.
/// </summary>
public partial class SceneScript_NV2Running : OlderTutorialScript<SceneScript_NV2Running.TutorialStates>
{
    public enum TutorialStates { BasicPass = 0, BulletPass = 1, ReceiverPass1 = 2, RunGame1 = 3, RunningTests = 4 }

    public const string SceneName = "NV2_RunningControls";
    public const string PauseButtonPanel = "Panel-PauseButton";

    protected override TutorialStates DefaultLesson => TutorialStates.RunningTests;

    /// <summary>The shared scene script, else the first drill script, else a new one.</summary>
    public static new SceneScript_Base Instance
    {
        get
        {
            if (_instance == null)
                _instance = FindObjectOfType<SceneScript_NV2Running>();
            if (_instance == null)
                _instance = new GameObject("__SceneScriptController").AddComponent<SceneScript_NV2Running>();
            return _instance!;
        }
    }

    public override void BindRoutines(Core.RoutineTable<TutorialStates> table)
    {
        base.BindRoutines(table);
        table.Bind(TutorialStates.RunningTests, RunningTests);
    }

    protected override void Start()
    {
        base.Start();
        if (MilestonesController.GetMilestoneStatus("TutorialFinished") > 0)
            PanelController.Instance.ShowPanelNoAnimation(PauseButtonPanel, true, Vector3.Zero, false);
    }

    protected override void HideMatchScreens(PanelController2 screens)
    {
        screens.SetHUDVisible(false, false);
        screens.DisplayTurboPanel(false);
    }

    /// <summary>The key "y", a developer's key, restarts the drill.</summary>
    protected override void Update()
    {
        if (DeveloperSettings.Enabled && Gridiron.Engine.Input.Input.GetKeyUp(KeyCode.Y))
            ResetToDefaultTestingState();
    }

    /// <summary>The drill (see the class summary); the advance flag restarts it.</summary>
    public IEnumerator RunningTests()
    {
        CampField.RemoveRouteLines();
        yield return new WaitForSeconds(0.5f);
        yield return LoadTheRunner();
        while (!_advanceToNextState)
        {
            MonitorRunGameTests();
            yield return null;
        }
        _advanceToNextState = false;
        CurrentState = SceneStates.Tutorial;
        yield return EndRunLesson();
    }
}
