using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// What both generations of the camp's scene script share (Parts 7.101 and 7.141): the scene state
/// Tutorial bound to the script's lesson runner, a scene-state assignment that logs nothing, the
/// counters the bus feeds, the Next and TRY IT messages, a game's running and end states, and the
/// scene states the camp gives no work.
/// </summary>
public abstract class CampSceneScript : SceneScript_Base
{
    public bool _advanceToNextState;
    public int _tutorialAttempts;
    public int _tutorialSuccesses;
    public TutorialEvents _runTutorialEvent;

    /// <summary>Assigns the scene state without logging (the machine keeps the previous one).</summary>
    public override SceneStates CurrentState
    {
        get => _currentState;
        set => Fsm.Set(value);
    }

    /// <summary>The lessons run while this holds.</summary>
    protected bool InTutorialState() => _currentState == SceneStates.Tutorial;

    protected override void Awake() => tutorialMode = true;

    public void TutorialAdvance() => _advanceToNextState = true;

    public void AdvanceToTutorial() => CurrentState = SceneStates.Tutorial;

    /// <summary>The base's scene states, and Tutorial, which runs the lessons.</summary>
    public override void BindRoutines(RoutineTable<SceneStates> table)
    {
        base.BindRoutines(table);
        table.Bind(SceneStates.Tutorial, Tutorial);
    }

    /// <summary>The lesson runner: the current lesson's routine, again and again, while the scene state holds.</summary>
    public abstract IEnumerator Tutorial();

    public override IEnumerator GameRunning()
    {
        GameplayController_Base.Instance?.StartGamePlay();
        return WaitWhileState(SceneStates.GameRunning);
    }

    public override IEnumerator GameEnd()
    {
        float waited = 0f;
        while (_currentState == SceneStates.GameEnd && waited < 1f)
        {
            yield return null;
            waited += Time.DeltaTime;
        }
    }

    public override IEnumerator GameLoading() { yield return null; }
    public override IEnumerator Instructions() { yield return null; }
    public override IEnumerator QuitGame() { yield return null; }
    public override IEnumerator GameSummary() { yield return null; }

    /// <summary>
    /// Until Next passes the lesson or <paramref name="stillOn"/> fails, a frame at a time: each new
    /// success is told by <paramref name="onSuccess"/>, else each new attempt by <paramref name="onAttempt"/>.
    /// The counters start from zero.
    /// </summary>
    protected IEnumerator WatchLessonCounters(Func<bool> stillOn, Action onSuccess, Action onAttempt)
    {
        int lastSuccess = 0, lastAttempt = 0;
        while (!_advanceToNextState && stillOn())
        {
            if (_tutorialSuccesses > lastSuccess)
            {
                onSuccess();
                lastSuccess = _tutorialSuccesses;
            }
            else if (_tutorialAttempts > lastAttempt)
            {
                onAttempt();
                lastAttempt = _tutorialAttempts;
            }
            yield return null;
        }
    }
}
