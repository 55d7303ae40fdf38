/*
 * Sets one animator trigger after a delay. The value of startState decides which lifecycle method
 * calls StartAnimation; with None only an outside call does. Clip playback is separate:
 * PlayAnimationAudio takes an index into audioClipsToPlay and ignores one out of range.
 */
using Gridiron.Engine.Animation;
using Gridiron.Engine.Audio;

namespace Gridiron.Game.Core;

/// <summary>Fires an animator trigger on its object after a delay, at creation, first frame, every activation or on call.</summary>
public class UIElementAnimatorControl : Behaviour
{
    public enum StartStates { None = 0, AtCreation = 1, AtFirstFrame = 2, AtActivation = 3 }

    public StartStates startState;
    public string animationStartString = "Show";
    public float animationDelay;
    public readonly List<string> audioClipsToPlay = new();

    protected override void Awake()
    {
        if (startState == StartStates.AtCreation)
            StartAnimation();
    }

    protected override void Start()
    {
        if (startState == StartStates.AtFirstFrame)
            StartAnimation();
    }

    protected override void OnEnable()
    {
        // Runs again on every activation, unlike Awake and Start, which run once per component.
        if (startState == StartStates.AtActivation)
            StartAnimation();
    }

    public void StartAnimation() => StartCoroutine(DelayedTrigger());

    private IEnumerator DelayedTrigger()
    {
        var animator = GetComponent<Animator>();
        if (animator == null)
            yield break;
        yield return new WaitForSeconds(animationDelay);
        // Checked again because the animator can be destroyed during the wait; the trigger name is
        // also read only now, so a change made meanwhile counts.
        if (animator != null && animator.Controller is not null)
            animator.SetTrigger(animationStartString);
    }

    public void PlayAnimationAudio(int animationIndex)
    {
        if (animationIndex >= 0 && animationIndex < audioClipsToPlay.Count)
            AudioSystem.Current.Play(audioClipsToPlay[animationIndex]);
    }
}
