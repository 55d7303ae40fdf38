namespace Gridiron.Engine.Animation;

/// <summary>
/// A way out of a state (or from any state, or from a machine's entry) to a state or a state
/// machine. It fires when every condition holds and, with an exit time, once the source state has
/// played that many loops (1 = one full length). A transition with neither conditions nor an exit
/// time never fires. Triggers its conditions test are consumed when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState? state, AnimatorStateMachine? machine)
    {
        DestinationState = state;
        DestinationMachine = machine;
    }

    public AnimatorState? DestinationState { get; }
    public AnimatorStateMachine? DestinationMachine { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public bool HasExitTime { get; set; }

    /// <summary>Normalized time of the source state (loops played) at which it may leave.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Blend length in seconds; 0 switches at once.</summary>
    public float Duration { get; set; }

    /// <summary>
    /// For any-state transitions: whether it may restart the state the layer is already in, or, for
    /// a transition into a state machine, re-enter that machine while a state of it plays.
    /// </summary>
    public bool CanTransitionToSelf { get; set; }

    public string Name { get; set; } = "";
    public int NameHash => Animator.StringToHash(Name);

    public AnimatorTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    public AnimatorTransition WithExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = seconds;
        return this;
    }
}
