/*
 * Plays a list of scale steps through the inherited sequencer, passing Scalers on at the start and
 * again from AnimationFinishedHandler.
 */
namespace Gridiron.Game.Core;

/// <summary>A sequencer whose steps scales its object.</summary>
public class GoTween_Scale : GoTweenController_Base
{
    public List<GoTween_Scaler> Scalers = new();

    public override void StartAnimationSequence()
    {
        if (!Enabled)
            return;
        shouldAnimate = true;
        loopCounter = loopSequence;
        StartNextAnimation(Scalers);
    }

    public override void AnimationFinishedHandler()
    {
        // A step that ends while the component is disabled asks for no further step, so the
        // sequence does not advance from it.
        if (Enabled)
            StartNextAnimation(Scalers);
    }

    public override void Stop()
    {
        if (Enabled)
            StopAnimation(Scalers);
    }

    public override void Pause()
    {
        if (Enabled)
            PauseAnimation(Scalers);
    }

    public override void Resume()
    {
        if (Enabled)
            ResumeAnimation(Scalers);
    }

    public override void ResetMe()
    {
        if (Enabled)
            ResetAnimators(Scalers);
    }
}
