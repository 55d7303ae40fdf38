using System.Collections;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Routines;

namespace Gridiron.Game.Core;

/// <summary>
/// Runs a list of tween steps as a sequence of groups: steps marked WithPrevious start with the
/// step before them; the next group starts when the last step of the group completes. The list is
/// played <see cref="loopSequence"/> times (negative: endlessly). Answers the messages
/// "StartAnimationSequence", "Stop", "Pause", "Resume" and "ResetMe".
/// </summary>
public class GoTweenController_Base : Behaviour
{
    public bool shouldAnimate = true;
    public bool animateOnStart = true;

    /// <summary>The next step to start.</summary>
    public int currentAnimIndex;

    /// <summary>Passes through the list; a negative value repeats endlessly.</summary>
    public int loopSequence = 1;

    /// <summary>Passes left in the running sequence.</summary>
    public int loopCounter;

    /// <summary>Seconds of game time before the first start.</summary>
    public float masterDelay;

    public List<GoTween_AnimatorBase> Animators = new();

    protected override void Start()
    {
        loopCounter = loopSequence;
        if (animateOnStart)
            StartCoroutine(DelayStartAnimation());
    }

    public virtual IEnumerator DelayStartAnimation()
    {
        yield return new WaitForSeconds(masterDelay);
        StartAnimationSequence();
    }

    protected override void OnDisable() => StopAnimation();

    public virtual void StopAnimation()
    {
        shouldAnimate = false;
        StopAnimation(Animators);
    }

    public virtual void PauseAnimation() => PauseAnimation(Animators);

    public virtual void StartAnimationSequence()
    {
        Log.Debug(LogChannel.Game, "Loop Counter A: " + loopCounter);
        StartNextAnimation(Animators);
    }

    /// <summary>Starts the next group of steps; the group's last step reports to <see cref="AnimationFinishedHandler"/>.</summary>
    public virtual void StartNextAnimation<T>(List<T> anims) where T : GoTween_AnimatorBase
    {
        if (!Enabled || loopCounter == 0)
            return;
        if (currentAnimIndex >= anims.Count)
            currentAnimIndex = 0;
        if (anims.Count == 0)
            return;
        int first = currentAnimIndex;
        int last = first;
        while (ShouldAnimateNext(anims))
            last = currentAnimIndex;
        for (int i = first; i <= last; i++)
            if (anims[i] is { } step)
                step.StartAnimation(GameObject);
        anims[last]?.SetCallback(AnimationFinishedHandler);
    }

    /// <summary>Moves to the next step: true while it starts with the one before it.</summary>
    public virtual bool ShouldAnimateNext<T>(List<T> anims) where T : GoTween_AnimatorBase
    {
        currentAnimIndex++;
        if (currentAnimIndex >= anims.Count)
        {
            if (loopCounter > 0)
                loopCounter--;
            return false;
        }
        return anims[currentAnimIndex]?.sequenceTiming == SequenceTimings.WithPrevious;
    }

    public virtual void AnimationFinishedHandler() => StartNextAnimation(Animators);

    public virtual void Stop()
    {
        if (Enabled)
            StopAnimation(Animators);
    }

    public virtual void StopAnimation<T>(List<T> anims) where T : GoTween_AnimatorBase
    {
        foreach (var a in anims)
            a?.StopAnimation();
    }

    public virtual void Pause()
    {
        if (Enabled)
            PauseAnimation(Animators);
    }

    public virtual void PauseAnimation<T>(List<T> anims) where T : GoTween_AnimatorBase
    {
        foreach (var a in anims)
            a?.Pause();
    }

    public virtual void Resume()
    {
        if (Enabled)
            ResumeAnimation(Animators);
    }

    public virtual void ResumeAnimation<T>(List<T> anims) where T : GoTween_AnimatorBase
    {
        foreach (var a in anims)
            a?.Resume();
    }

    public virtual void ResetMe()
    {
    }

    public virtual void ResetAnimators<T>(List<T> anims) where T : GoTween_AnimatorBase
    {
        foreach (var a in anims)
            a?.ResetAnim();
    }
}
