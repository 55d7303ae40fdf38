using System.Numerics;

namespace Gridiron.Game.Core;

/// <summary>
/// A sequencer whose steps rotate its object; with <see cref="useFacingDir"/> it runs no steps and
/// instead keeps the object facing <see cref="facingDir"/> every frame.
/// </summary>
public class GoTween_Rotate : GoTweenController_Base
{
    public List<GoTween_Rotator> Rotators = new();
    public bool useFacingDir;
    public Vector3 facingDir;

    protected override void Update()
    {
        if (shouldAnimate && useFacingDir)
            Transform.LookAt(Transform.Position + 100f * facingDir, Vector3.UnitY);
    }

    public override void StartAnimationSequence()
    {
        if (!Enabled)
            return;
        shouldAnimate = true;
        loopCounter = loopSequence;
        if (useFacingDir)
            return;
        StartNextAnimation(Rotators);
    }

    public override void AnimationFinishedHandler() => StartNextAnimation(Rotators);

    public override void Stop()
    {
        if (Enabled)
            StopAnimation(Rotators);
    }

    public override void Pause()
    {
        if (Enabled)
            PauseAnimation(Rotators);
    }

    public override void Resume()
    {
        if (Enabled)
            ResumeAnimation(Rotators);
    }

    public override void ResetMe()
    {
        if (Enabled)
            ResetAnimators(Rotators);
    }
}
