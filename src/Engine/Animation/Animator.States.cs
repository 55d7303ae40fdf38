/*
 * Runs the state machine of each layer: a step advances the clocks, ends a blend or looks for a
 * transition, calls the state behaviours and then writes the pose. Everything about a layer's
 * progress lives in its entry of _layers, where Next and Transition are set and cleared together
 * and mean that a blend is running. Begin starts a transition, EndBlend completes a timed one, and
 * SwitchTo changes state at once for Play and for transitions without duration. Transitions are
 * not tested during a blend, so there only Play can cut it short.
 */
using Gridiron.Engine.Logging;

namespace Gridiron.Engine.Animation;

public sealed partial class Animator
{
    // Frame steps summed in floats fall a hair short of whole seconds.
    private const float TimeSlack = 1e-5f;

    /// <summary>
    /// During a blend this still reports the state being left, which stays current until EndBlend.
    /// A failed check or a layer without a state gives the default value.
    /// </summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) =>
        Ready(nameof(GetCurrentAnimatorStateInfo)) && CheckLayer(layer) && _layers[layer].Current is { } s
            ? new AnimatorStateInfo(s, _layers[layer].CurrentTime) : default;

    /// <summary>The state a blend is moving into; the empty value when the layer is not blending.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) =>
        Ready(nameof(GetNextAnimatorStateInfo)) && CheckLayer(layer) && _layers[layer].Next is { } s
            ? new AnimatorStateInfo(s, _layers[layer].NextTime) : default;

    public bool IsInTransition(int layer) => Ready(nameof(IsInTransition)) && CheckLayer(layer) && _layers[layer].Next is not null;

    public AnimatorTransitionInfo GetAnimatorTransitionInfo(int layer) =>
        Ready(nameof(GetAnimatorTransitionInfo)) && CheckLayer(layer) && _layers[layer].Transition is { } t
            ? new AnimatorTransitionInfo(t.NameHash, _layers[layer].BlendWeight, true) : default;

    /// <summary>
    /// Switches at once to the state (short name or full path) in <paramref name="layer"/>, or in
    /// the first layer that has it when -1. A blend in progress is dropped.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateHash, int layer = -1, float normalizedTime = 0f) => Play(stateHash, layer, normalizedTime, null);

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        if (!Ready(nameof(Play)))
            return;
        for (int i = 0; i < _layers.Length; i++)
        {
            // A negative layer searches them all in order; a given layer that lacks the state, or
            // does not exist, ends in the warning below.
            if (layer >= 0 && i != layer)
                continue;
            if (_layers[i].Layer.StateMachine.FindState(hash) is { } state)
            {
                // Layer clocks count seconds, so normalized time 0.5 in a state of length 2 starts
                // at 1. Playing the current state again exits and re-enters it.
                SwitchTo(i, state, normalizedTime * state.EffectiveLength);
                return;
            }
        }
        Log.Once(LogLevel.Warn, LogChannel.Engine, $"animator-play:{InstanceId}:{hash}",
            $"Animator on '{Name}': no state '{name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}' to play.");
    }

    /// <summary>One step of every layer; called by the <see cref="AnimationSystem"/>.</summary>
    internal void Step(float dt)
    {
        if (_controller is null)
            return;
        EnsureStarted();
        // The animator's speed scales state clocks and blends alike: at 2, a blend of 0.5 takes
        // 0.25 seconds. A state's own speed scales only its own clock.
        dt *= Speed;
        for (int i = 0; i < _layers.Length; i++)
        {
            var l = _layers[i];
            if (l.Current is null)
                continue;
            l.CurrentTime += dt * l.Current.Speed;
            if (l.Next is not null)
            {
                l.NextTime += dt * l.Next.Speed;
                l.TransitionTime += dt;
                if (l.TransitionTime >= l.Transition!.Duration - TimeSlack)
                    EndBlend(i);
            }
            else
            {
                TryTransitions(i);
            }
            // Behaviours run before the output, so a Play call inside one already shows in this
            // step's pose. A state entered in this step also gets its first update here.
            UpdateBehaviours(i);
            Output(i);
        }
    }

    /// <summary>
    /// Any-state transitions come before the state's own, each in list order, and the first that
    /// fires ends the search, so a layer begins at most one here per step.
    /// </summary>
    private void TryTransitions(int layer)
    {
        var l = _layers[layer];
        var any = l.Layer.StateMachine.AnyStateTransitions;
        for (int t = 0; t < any.Count; t++)
        {
            var tr = any[t];
            // Without this skip, an any-state condition that stays true would restart its own
            // destination whenever no blend is running.
            if (!tr.CanTransitionToSelf && (ReferenceEquals(tr.DestinationState, l.Current)
                || tr.DestinationMachine is { } m && m.Contains(l.Current!)))
                continue;
            if (Fires(tr, l))
            {
                Begin(layer, tr);
                return;
            }
        }
        var own = l.Current!.Transitions;
        for (int t = 0; t < own.Count; t++)
        {
            if (Fires(own[t], l))
            {
                Begin(layer, own[t]);
                return;
            }
        }
    }

    private bool Fires(AnimatorTransition t, AnimatorLayerRuntime l)
    {
        var conds = t.Conditions;
        // A transition with neither exit time nor conditions does not fire, rather than firing at
        // once.
        if (!t.HasExitTime && conds.Count == 0)
            return false;
        // CurrentTime is not wrapped for loops, so exit time 2.5 in a state of length 2 is reached
        // after 5 seconds of state time. Once passed, it stays passed while time runs forwards,
        // and the conditions alone decide.
        if (t.HasExitTime && l.CurrentTime / l.Current!.EffectiveLength < t.ExitTime - TimeSlack)
            return false;
        return AllHold(t);
    }

    /// <summary>
    /// An empty condition list holds, which lets an entry transition without conditions serve as a
    /// catch-all.
    /// </summary>
    private bool AllHold(AnimatorTransition t)
    {
        var conds = t.Conditions;
        for (int c = 0; c < conds.Count; c++)
            if (!Holds(conds[c]))
                return false;
        return true;
    }

    private void Begin(int layer, AnimatorTransition t)
    {
        // Triggers are cleared before any hook runs, so one set again by a hook survives. Entry
        // transitions of the destination machine therefore no longer see a trigger used here.
        ConsumeTriggers(t);
        var dest = t.DestinationState ?? (t.DestinationMachine is { } m ? EnterMachine(m) : null);
        if (dest is null)
            return;
        var l = _layers[layer];
        if (t.Duration <= 0f)
        {
            SwitchTo(layer, dest, 0f);
            return;
        }
        // The layer is filled in before Enter so that hooks see the blend, and a Play call from a
        // hook is not overwritten afterwards. The old state gets its exit only in EndBlend.
        l.Next = dest;
        l.NextTime = 0f;
        l.Transition = t;
        l.TransitionTime = 0f;
        Enter(layer, dest, 0f);
    }

    private void EndBlend(int layer)
    {
        var l = _layers[layer];
        var previous = l.Current!;
        float previousTime = l.CurrentTime;
        // The new state keeps the time it gathered while blending in. Its enter hook ran in Begin,
        // so only the old state's exit is left to call, after the layer is up to date.
        l.Current = l.Next;
        l.CurrentTime = l.NextTime;
        l.Next = null;
        l.Transition = null;
        l.TransitionTime = 0f;
        Exit(layer, previous, previousTime);
    }

    private void SwitchTo(int layer, AnimatorState state, float time)
    {
        var l = _layers[layer];
        var previous = l.Current;
        float previousTime = l.CurrentTime;
        var blendingInto = l.Next;
        l.Current = state;
        l.CurrentTime = time;
        l.Next = null;
        l.Transition = null;
        l.TransitionTime = 0f;
        if (previous is not null)
            Exit(layer, previous, previousTime);
        // A state being blended into has already been entered and needs its exit too. Playing C
        // while A blends into B calls exit on A, exit on B, then enter on C. If B itself is
        // played, it is entered again without an exit.
        if (blendingInto is not null && !ReferenceEquals(blendingInto, state))
            Exit(layer, blendingInto, 0f);
        Enter(layer, state, time);
    }

    /// <summary>Runs the machine's enter hook, then picks its entry state (nested machines likewise).</summary>
    private AnimatorState? EnterMachine(AnimatorStateMachine machine)
    {
        var behaviours = machine.Behaviours;
        for (int b = 0; b < behaviours.Count; b++)
            behaviours[b].OnStateMachineEnter(this, machine.PathHash);
        var entry = machine.EntryTransitions;
        for (int t = 0; t < entry.Count; t++)
        {
            if (!AllHold(entry[t]))
                continue;
            ConsumeTriggers(entry[t]);
            // The first entry transition that holds decides, even if it leads to no state; the
            // defaults below are tried only when none holds.
            return entry[t].DestinationState ?? (entry[t].DestinationMachine is { } m ? EnterMachine(m) : null);
        }
        if (machine.DefaultStateMachine is { } dm)
            return EnterMachine(dm);
        if (machine.DefaultState is { } ds)
            return ds;
        if (machine.States.Count > 0)
            return machine.States[0];
        // Null means no state was found at any depth; Begin then stays in the current state,
        // although triggers are used up and enter hooks have run.
        return machine.StateMachines.Count > 0 ? EnterMachine(machine.StateMachines[0]) : null;
    }

    private void Enter(int layer, AnimatorState state, float time)
    {
        var b = state.Behaviours;
        for (int i = 0; i < b.Count; i++)
            b[i].OnStateEnter(this, new AnimatorStateInfo(state, time), layer);
    }

    private void Exit(int layer, AnimatorState state, float time)
    {
        var b = state.Behaviours;
        for (int i = 0; i < b.Count; i++)
            b[i].OnStateExit(this, new AnimatorStateInfo(state, time), layer);
    }

    private void UpdateBehaviours(int layer)
    {
        var l = _layers[layer];
        if (l.Current is { } c)
            for (int i = 0; i < c.Behaviours.Count; i++)
                c.Behaviours[i].OnStateUpdate(this, new AnimatorStateInfo(c, l.CurrentTime), layer);
        // Next is read after the current state's hooks, so a blend they cancelled gets no update.
        if (l.Next is { } n)
            for (int i = 0; i < n.Behaviours.Count; i++)
                n.Behaviours[i].OnStateUpdate(this, new AnimatorStateInfo(n, l.NextTime), layer);
    }

    private void Output(int layer)
    {
        var l = _layers[layer];
        // The base layer has full weight whatever its Weight says. Later layers are sampled on top
        // of the values it has just written.
        float weight = layer == 0 ? 1f : l.Weight;
        float blend = l.BlendWeight;
        var current = l.Current!;
        if (weight > 0f)
        {
            if (current.Clip is { } cc)
                Bindings(cc).Sample(ClipTime(current, l.CurrentTime), weight);
            // Sampled second because it moves the properties from the values just written towards
            // its own: 10 from the current clip and 20 from the next at blend 0.25 give 12.5 on
            // the base layer.
            if (l.Next is { Clip: { } nc } next)
                Bindings(nc).Sample(ClipTime(next, l.NextTime), weight * blend);
        }
        PoseSink?.ApplyPose(this, new AnimatorLayerPose(layer, weight, current, l.CurrentTime, l.Next, l.NextTime, blend));
    }

    private static float ClipTime(AnimatorState s, float time)
    {
        float len = s.EffectiveLength;
        if (!s.Loop)
            return Math.Clamp(time, 0f, len);
        // The remainder keeps the sign of time, so reverse play needs the shift: with length 2,
        // 2.5 becomes 0.5 and -0.5 becomes 1.5.
        float r = time % len;
        return r < 0f ? r + len : r;
    }

    /// <summary>
    /// Keeps one binding per clip so the objects are not looked up again each step; states that
    /// share a clip share it.
    /// </summary>
    private ClipBindings Bindings(AnimationClip clip)
    {
        if (!_bindings.TryGetValue(clip, out var b))
        {
            b = new ClipBindings(clip, GameObject);
            _bindings.Add(clip, b);
        }
        return b;
    }
}
