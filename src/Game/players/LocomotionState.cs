using Gridiron.Engine.Animation;
using Gridiron.Engine.Randomness;

namespace Gridiron.Game.Players;

/// <summary>
/// Animator behaviour on a sub-state machine: when the machine is entered, sets the int parameter
/// named in <see cref="Parameter"/> to a random 0 to <see cref="NumberOfClips"/> − 1, so the
/// machine's entry picks one of its clips.
/// </summary>
public class LocomotionState : StateMachineBehaviour
{
    public string Parameter = "";
    public int NumberOfClips;

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) =>
        PickRandomClip(animator, Parameter, NumberOfClips);

    /// <summary>Sets the int parameter to a uniform draw from 0 to <paramref name="numberOfClips"/> − 1.</summary>
    internal static void PickRandomClip(Animator animator, string parameter, int numberOfClips) =>
        animator.SetInteger(parameter, GameRandom.Range(0, numberOfClips));
}
