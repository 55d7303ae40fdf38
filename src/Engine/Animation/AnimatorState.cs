namespace Gridiron.Engine.Animation;

/// <summary>
/// A state of an animator layer: what it outputs (a clip of property curves, or just its time for a
/// pose sink), its tag, speed, length and the transitions out of it.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<StateMachineBehaviour> _behaviours = new();

    internal AnimatorState(AnimatorStateMachine machine, string name)
    {
        Machine = machine;
        Name = name;
        NameHash = Animator.StringToHash(name);
        FullPath = machine.Path + "." + name;
        FullPathHash = Animator.StringToHash(FullPath);
    }

    public AnimatorStateMachine Machine { get; }
    public string Name { get; }
    public int NameHash { get; }

    /// <summary>"Layer.Machine.State".</summary>
    public string FullPath { get; }
    public int FullPathHash { get; }

    private string _tag = "";

    public string Tag
    {
        get => _tag;
        set
        {
            _tag = value ?? "";
            TagHash = Animator.StringToHash(_tag);
        }
    }

    public int TagHash { get; private set; } = Animator.StringToHash("");

    public float Speed { get; set; } = 1f;

    /// <summary>Seconds of one loop; taken from <see cref="Clip"/> when one is set.</summary>
    public float Length { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Property curves sampled on the animator's object tree while the state plays.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Free data for a pose sink (for example which rig motion to play).</summary>
    public object? Motion { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public IReadOnlyList<StateMachineBehaviour> Behaviours => _behaviours;

    internal float EffectiveLength => Clip is { Length: > 0f } c ? c.Length : Length > 0f ? Length : 1f;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination, null);
        _transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddTransition(AnimatorStateMachine destination)
    {
        var t = new AnimatorTransition(null, destination);
        _transitions.Add(t);
        return t;
    }

    public T AddBehaviour<T>(T behaviour) where T : StateMachineBehaviour
    {
        _behaviours.Add(behaviour);
        return behaviour;
    }
}
