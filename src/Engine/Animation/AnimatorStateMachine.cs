namespace Gridiron.Engine.Animation;

/// <summary>
/// States and nested state machines of a layer. Entering a machine runs its behaviours' machine
/// hook, then its entry transitions (conditions only, first that holds wins), else its default.
/// Any-state transitions live on the layer's root machine and are tested before the current
/// state's own.
/// </summary>
public sealed class AnimatorStateMachine
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateMachine> _machines = new();
    private readonly List<AnimatorTransition> _entry = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly List<StateMachineBehaviour> _behaviours = new();

    internal AnimatorStateMachine(string name, AnimatorStateMachine? parent)
    {
        Name = name;
        Parent = parent;
        Path = parent is null ? name : parent.Path + "." + name;
        PathHash = Animator.StringToHash(Path);
    }

    public string Name { get; }
    public string Path { get; }
    public int PathHash { get; }
    public AnimatorStateMachine? Parent { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorStateMachine> StateMachines => _machines;
    public IReadOnlyList<AnimatorTransition> EntryTransitions => _entry;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;
    public IReadOnlyList<StateMachineBehaviour> Behaviours => _behaviours;

    /// <summary>Where the entry leads when no entry transition holds; the first state when unset.</summary>
    public AnimatorState? DefaultState { get; set; }
    public AnimatorStateMachine? DefaultStateMachine { get; set; }

    public AnimatorState AddState(string name)
    {
        var s = new AnimatorState(this, name);
        _states.Add(s);
        return s;
    }

    public AnimatorStateMachine AddStateMachine(string name)
    {
        var m = new AnimatorStateMachine(name, this);
        _machines.Add(m);
        return m;
    }

    public AnimatorTransition AddEntryTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination, null);
        _entry.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination, null);
        _anyState.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorStateMachine destination)
    {
        var t = new AnimatorTransition(null, destination);
        _anyState.Add(t);
        return t;
    }

    public T AddBehaviour<T>(T behaviour) where T : StateMachineBehaviour
    {
        _behaviours.Add(behaviour);
        return behaviour;
    }

    /// <summary>Whether the state belongs to this machine or to one nested in it.</summary>
    public bool Contains(AnimatorState state)
    {
        for (var m = state.Machine; m is not null; m = m.Parent)
            if (ReferenceEquals(m, this))
                return true;
        return false;
    }

    /// <summary>A state of this machine or any nested one, by short name or full path hash.</summary>
    public AnimatorState? FindState(int hash)
    {
        foreach (var s in _states)
            if (s.NameHash == hash || s.FullPathHash == hash)
                return s;
        foreach (var m in _machines)
            if (m.FindState(hash) is { } found)
                return found;
        return null;
    }
}
