using Gridiron.Engine.Animation;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// Puts an int parameter back to a value when its state has been left. The spins leave
/// "AnimIndex" at 1, which would otherwise send the next idle into the stand-up.
/// </summary>
internal sealed class ResetIntOnExit : StateMachineBehaviour
{
    public string Parameter = "";
    public int Value;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SetInteger(Parameter, Value);
}
