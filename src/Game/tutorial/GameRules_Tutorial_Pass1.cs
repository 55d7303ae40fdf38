using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Minigame;
using Gridiron.Game.Players;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using Limiters = Gridiron.Game.Minigame.LevelSettings_Base.GameLimiters;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// A passing lesson's end-of-game rules: the target mini-game's rules in a copy of their own. It
/// watches the limiter (time or balls) and the remaining targets and ends the game when they run
/// out: the time every frame, everything every second, and everything 1.2 s after a target hit.
/// Nothing creates it or looks for it by its own type; a template that holds it gives it effect.
/// <para>
/// Its rule operations are declared again under the base's names without overriding them: its
/// own routine and handlers call these copies (and the routine started by the name
/// "AutoCheckConditions" is this one), while a caller holding it as a <see cref="GameRules_Base"/>
/// reaches the base's, which do the same. Its period and flag are its own, apart from the base's.
/// </para>
/// </summary>
public class GameRules_Tutorial_Pass1 : GameRules_Base
{
    public static new float RuleCheckFrequency = 1f;

    public bool _shouldCheckRules;
    public new float _ruleCheckTimer;

    /// <summary>The rules' one instance, as the base's accessor gives it: never one of this type made here.</summary>
    public static new GameRules_Base Instance => GameRules_Base.Instance;

    public override IEnumerator GameStartedFromSS()
    {
        StopCoroutine(AutoCheckRoutine);
        yield return null;
        StartCoroutine(AutoCheckRoutine);
    }

    public new virtual IEnumerator AutoCheckConditions()
    {
        _shouldCheckRules = true;
        float countdown = RuleCheckFrequency;
        while (_shouldCheckRules)
        {
            countdown -= Time.DeltaTime;
            if (countdown < 0f)
            {
                CheckRuleConditions();
                countdown = RuleCheckFrequency;
            }
            else
                CheckTimeConditions();
            yield return null;
        }
    }

    public new virtual void CheckRuleConditions()
    {
        if (Limiter == Limiters.TimeLimit)
            CheckTimeConditions();
        else if (Limiter == Limiters.BallLimit)
            CheckBallConditions();
        CheckTargetConditions();
    }

    public new virtual void CheckTimeConditions()
    {
        if (Limiter == Limiters.TimeLimit && Clocks.Instance.GameTime <= 0f
            && Gameplay is not { PlayRunningState: GameplayController_Base.PlayRunningStates.BallInAir })
            EndGame();
    }

    public new virtual void CheckBallConditions()
    {
        if (Limiter == Limiters.BallLimit && GameBallController_Base.Instance.BallsRemaining == 0)
            EndGame();
    }

    public new virtual void CheckTargetConditions()
    {
        if (!TargetController_Base.Instance.TargetsRemainInLevel())
            EndGame();
    }

    public new virtual bool CheckTargetInEndzone(GameObject target) => false;

    public new virtual void EndGame()
    {
        if (Gameplay is { } gameplay)
            gameplay.CurrentState = GS.GameEnded;
    }

    public new virtual IEnumerator EndGame_CR()
    {
        yield return null;
    }

    public override IEnumerator GameOver()
    {
        StopCoroutine(AutoCheckRoutine);
        yield return null;
    }

    public override IEnumerator GameEndedFromSS()
    {
        StopCoroutine(AutoCheckRoutine);
        yield return null;
    }

    public override IEnumerator TargetHit(BallBehaviour? football)
    {
        yield return new WaitForSeconds(1.2f);
        CheckRuleConditions();
        if (Gameplay is { } gameplay && gameplay.CurrentState != GS.GameEnded)
            gameplay.CurrentState = GS.PreSnap;
    }

    public override IEnumerator TimeExpired()
    {
        if (Limiter == Limiters.TimeLimit)
            InputController.Instance.CurrentState = InputController.ControlStates.None;
        yield return null;
    }

    public override IEnumerator Passed(BallBehaviour? football) { yield return null; }

    public override IEnumerator Incomplete(BallBehaviour? football) { yield return null; }
}
