/*
 * Plays a list of move steps through the inherited sequencer: StartAnimationSequence sets up the
 * run and passes Movers on, and AnimationFinishedHandler passes the same list again for the next
 * step.
 */
namespace Gridiron.Game.Core;

/// <summary>A sequencer whose steps moves its object.</summary>
public class GoTween_Move : GoTweenController_Base
{
    public List<GoTween_Mover> Movers = new();

    public override void StartAnimationSequence()
    {
        if (!Enabled)
            return;
        shouldAnimate = true;
        // Reloaded on each start, so a rerun ignores the count left before.
        loopCounter = loopSequence;
        StartNextAnimation(Movers);
    }

    public override void AnimationFinishedHandler()
    {
        StartNextAnimation(Movers);
    }

    public override void Stop()
    {
        if (Enabled)
            StopAnimation(Movers);
    }

    public override void Pause()
    {
        if (Enabled)
            PauseAnimation(Movers);
    }

    public override void Resume()
    {
        if (Enabled)
            ResumeAnimation(Movers);
    }

    public override void ResetMe()
    {
        if (Enabled)
            ResetAnimators(Movers);
    }
}
