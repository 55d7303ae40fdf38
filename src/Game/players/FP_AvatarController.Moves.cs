using Gridiron.Engine.Randomness;

namespace Gridiron.Game.Players;

// Locomotion, special moves, idles and the pre-snap stances.
public partial class FP_AvatarController
{
    public void Jump() => PulseBool(JumpHash);
    public void EndZoneDive() => Trigger(EndzoneDiveHash);

    /// <summary>No caller.</summary>
    public void Freeze() => Trigger(FreezeHash);

    public void SideMove() => PulseBool(SideMoveHash);

    public void SpinLeft() => Special(false, 1);
    public void SpinRight() => Special(true, 1);
    public void JukeLeft() => Special(false, 0);
    public void JukeRight() => Special(true, 0);

    private void Special(bool right, int index)
    {
        SideMove();
        SetBool(SpecialMoveIsRightHash, right);
        SetInt(AnimIndexHash, index);
    }

    public void Truck() => PulseBool(TruckHash);
    public void ForceFinishOn() => PulseBool(ForceFinishHash, 0.1f);
    public void ForceFinishOff() => SetBool(ForceFinishHash, false);

    public void Dive()
    {
        PulseBool(DiveHash);
        StartStandUpWatch();
        isStanding = false;
    }

    public void StandUp(int index)
    {
        PulseBool(IdleHash);
        PulseInt(AnimIndexHash, index, 0);
    }

    /// <summary>Calms the animation: "NoLocomotion" for a tenth of a second.</summary>
    public virtual void StopExcessiveMotion() => PulseBool(NoLocomotionHash, 0.1f);

    public void SpecialMoveRight() { }
    public void SpecialMoveLeft() { }
    public void SpecialMoveRandom() { }
    public void SpecialSideMove() { }

    /// <summary>An idle: index 0 lets the animator pick one at random; 20 to 22 are the defender's, receiver's and quarterback's stances.</summary>
    public void Idle(int index, bool randomiseIdle = true)
    {
        PulseBool(IdleHash);
        SetInt(IdleIndexHash, randomiseIdle ? 0 : index);
    }

    /// <summary>Plays the state "PreSnapStance" at once; the name given is not used.</summary>
    public void ForcePreSnapStance(string stateName)
    {
        isStanding = true;
        if (Live)
            _animator!.Play(PreSnapStanceState);
    }

    /// <summary>The stance of that number, unless a stance already plays.</summary>
    public void ForcePreSnapStance(int index)
    {
        isStanding = true;
        if (!CurrentIs(PreSnapStanceTag))
            Idle(index, false);
    }

    public void FieldIdle()
    {
        Trigger(FieldIdleStartHash);
        // The text is built only when debug lines are kept: a chaser who gives up the ball allocates nothing for it.
        if (Name.Contains('X') && Gridiron.Engine.Logging.Log.IsEnabled(Gridiron.Engine.Logging.LogLevel.Debug))
            Gridiron.Engine.Logging.Log.Debug(LogChannel.Players, "Field Idle: " + Name);
    }

    /// <summary>After a random 0 to 0.9 s, one of the six intro idles for a fifth of a second.</summary>
    public void IntroIdle() => StartCoroutine(IntroIdleRoutine());

    private IEnumerator IntroIdleRoutine()
    {
        int index = GameRandom.Range(1, 7);
        yield return Wait(GameRandom.Range(0f, 0.9f));
        SetBool(IntroIdleHash, true);
        SetInt(AnimIndexHash, index);
        yield return Wait(0.2f);
        SetBool(IntroIdleHash, false);
        SetInt(AnimIndexHash, 0);
    }

    /// <summary>The index is not used.</summary>
    public void FinishGameCelebration(int index)
    {
        if (Live)
            _animator!.SetTrigger(FinishGameCelebrationTrigger);
    }
}
