using Gridiron.Game.Career;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// The earlier generation of the camp's scene script (see <see cref="OlderTutorialScript{TLesson}"/>):
/// it starts straight in the scene state Tutorial with the run-controls lesson, whose Next button
/// leads to the closing dialogue; the passing lessons run only once another component sets the
/// lesson. It marks the career milestone "TutorialFinished" (when the run lesson starts and at
/// the close) instead of the camp's preference, and its achievement is "nv_ac_trainingcamp". The
/// Tutorial mode's template carries the current script; a template that carries this one runs it
/// in its place.
/// </summary>
public class SceneScript_Tutorial : OlderTutorialScript<SceneScript_Tutorial.TutorialStates>
{
    public enum TutorialStates { BasicPass = 0, BulletPass = 1, ReceiverPass1 = 2, RunGame1 = 3 }

    public const string NoDefenderLog = "We are not spawning a defender right now!!!";

    protected override TutorialStates DefaultLesson => TutorialStates.RunGame1;

    /// <summary>The shared scene script, else the first older tutorial script, else a new one; kept as the shared one.</summary>
    public static new SceneScript_Base Instance
    {
        get
        {
            if (_instance == null)
                _instance = FindObjectOfType<SceneScript_Tutorial>();
            if (_instance == null)
                _instance = new GameObject("__SceneScriptController").AddComponent<SceneScript_Tutorial>();
            return _instance!;
        }
    }

    /// <summary>The run controls on the quarterback alone: the snap, the scramble, then running with the turbo meter shown.</summary>
    public override IEnumerator RunGame1()
    {
        yield return RunLessonStart();

        int lastSuccess = -2;
        while (!_advanceToNextState)
        {
            int resets = MonitorRunGameTests();
            for (int i = 0; i < resets; i++)
                if (_tutorialSuccesses > 7)
                    SpawnDefender();
            if (_tutorialSuccesses > lastSuccess)
            {
                BoostController.Instance.DisplayTurboPanel(true);
                lastSuccess = _tutorialSuccesses;
            }
            yield return null;
        }
        _advanceToNextState = false;
        if (In(TutorialStates.RunGame1))
            CurrentState = SceneStates.Menus;
        yield return EndRunLesson();
    }

    /// <summary>This script has no defender to spawn.</summary>
    public override void SpawnDefender() => Log.Error(LogChannel.Tutorial, NoDefenderLog);

    protected override void ReportClosingAchievement() => NV_Achievements.ReportAchievement(SceneScript_Tutorial2.OlderAchievement);
}
