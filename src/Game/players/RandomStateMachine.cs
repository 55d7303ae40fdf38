using Gridiron.Engine.Animation;

namespace Gridiron.Game.Players;

/// <summary>The same random pick on entering a sub-state machine as <see cref="LocomotionState"/>, for the machines of idles, falls and celebrations.</summary>
public class RandomStateMachine : StateMachineBehaviour
{
    public string Parameter = "";
    public int NumberOfClips;

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) =>
        LocomotionState.PickRandomClip(animator, Parameter, NumberOfClips);
}
