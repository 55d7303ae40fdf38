using Gridiron.Engine.Animation;
using Gridiron.Engine.Randomness;

namespace Gridiron.Game.Players;

/// <summary>The player's avatar: the intro idle and the finish-game celebration, on the body's animator.</summary>
public class FP_AvatarController : Behaviour
{
    public Animator? animator;

    /// <summary>After a random 0 to 0.9 s pulses "IntroIdle" with a random animation 1 to 6, reset 0.2 s later.</summary>
    public void IntroIdle() => StartCoroutine(IntroIdle_CR());

    private IEnumerator IntroIdle_CR()
    {
        yield return new WaitForSeconds(GameRandom.Range(0f, 0.9f));
        var a = Anim;
        if (a == null)
            yield break;
        a.SetInteger("AnimIndex", GameRandom.Range(1, 7));
        a.SetBool("IntroIdle", true);
        yield return new WaitForSeconds(0.2f);
        a.SetInteger("AnimIndex", 0);
        a.SetBool("IntroIdle", false);
    }

    public void FinishGameCelebration(int celebrationIndex) => Anim?.SetTrigger("FinishGameCelebration");

    private Animator? Anim => animator != null ? animator : animator = GameObject.GetComponentInChildren<Animator>();
}
