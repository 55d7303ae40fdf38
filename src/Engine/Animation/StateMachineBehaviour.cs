namespace Gridiron.Engine.Animation;

/// <summary>
/// Code attached to an animator state or state machine. State hooks run when the layer starts
/// moving into a state (enter, at the start of the blend), every step while in it, and when it has
/// been left (exit, at the end of the blend). The machine hook runs when a transition enters a
/// state machine, before its entry transitions pick the state, so it can set parameters they test.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateMachineEnter(Animator animator, int stateMachinePathHash) { }
}
