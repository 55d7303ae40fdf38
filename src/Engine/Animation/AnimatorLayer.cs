namespace Gridiron.Engine.Animation;

/// <summary>One layer of an animator: its own state machine and a weight (layer 0 always counts fully).</summary>
public sealed class AnimatorLayer
{
    internal AnimatorLayer(string name, float defaultWeight)
    {
        Name = name;
        DefaultWeight = defaultWeight;
        StateMachine = new AnimatorStateMachine(name, null);
    }

    public string Name { get; }
    public float DefaultWeight { get; }
    public AnimatorStateMachine StateMachine { get; }
}
