using System.Collections.Concurrent;
using System.Reflection;
using Gridiron.Engine.Audio;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.Timing;

namespace Gridiron.Game.Players;

// The state driver, the motor's notifications, the awareness delay and the delayed switch, the footsteps.
public partial class FP_Controller_Base
{
    private static readonly string[] StateNames = Enum.GetNames<PlayerStates>();
    private static readonly string[] ActionHandlerNames = Enum.GetNames<PlayerActions>().Select(static n => "Handle" + n).ToArray();
    private static readonly string[] FootstepCues = { "Footstep1", "Footstep2", "Footstep3", "Footstep4", "Footstep5", "Footstep6" };
    private static readonly ConcurrentDictionary<Type, bool[]> StateRoutines = new();
    private static readonly ConcurrentDictionary<Type, bool[]> ActionRoutines = new();

    private Routine? _footsteps;

    public const string UpdateStatesRoutine = nameof(UpdateStates);

    public virtual void StartFSM()
    {
        StopFSM();
        StartCoroutine(UpdateStatesRoutine);
    }

    public virtual void StopFSM()
    {
        _fsmRunning = false;
        StopCoroutine(UpdateStatesRoutine);
    }

    /// <summary>
    /// The state driver: runs the routine named after the current state and waits for it to end,
    /// again and again while the driver runs. A state without a routine starts nothing and is
    /// tried again on the next frame; so is one whose routine ended in its first step.
    /// </summary>
    public virtual IEnumerator UpdateStates()
    {
        _fsmRunning = true;
        do
        {
            UpdateStateDisplay();
            var state = _currentState;
            Routine? routine = HasStateRoutine(state) ? StartCoroutine(StateNames[(int)state]) : null;
            if (routine is null || routine.IsDone)
                yield return null;
            else
                yield return routine;
        }
        while (_fsmRunning);
        yield return null;
    }

    private bool HasStateRoutine(PlayerStates state) =>
        (uint)state < (uint)StateNames.Length && Lookup(StateRoutines, StateNames)[(int)state];

    private bool[] Lookup(ConcurrentDictionary<Type, bool[]> cache, string[] names) =>
        cache.GetOrAdd(GetType(), static (type, n) =>
        {
            var found = new bool[n.Length];
            for (int i = 0; i < n.Length; i++)
                found[i] = HasRoutine(type, n[i]);
            return found;
        }, names);

    private static bool HasRoutine(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length == 0 && typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
                    return true;
        return false;
    }

    /// <summary>A notification from the motor: starts the routine "Handle" + the action's name; actions without one do nothing.</summary>
    public virtual void HandlePlayerAction(PlayerActions action)
    {
        if ((uint)action < (uint)ActionHandlerNames.Length && Lookup(ActionRoutines, ActionHandlerNames)[(int)action])
            StartCoroutine(ActionHandlerNames[(int)action]);
    }

    /// <summary>
    /// Reaction time by awareness: a draw r from −varRange to varRange − 1 is added to the rating;
    /// a fully aware player waits <paramref name="minDelay"/>, an unaware one <paramref name="maxDelay"/>.
    /// </summary>
    public float AwarenessDelay(float minDelay, float maxDelay, int varRange)
    {
        int r = varRange == 0 ? 0 : GameRandom.Range(-varRange, varRange);
        float s = Awareness + r;
        float factor = s < 0f ? 1f : 1f - MathF.Min(s, 100f) / 100f;
        return minDelay + (maxDelay - minDelay) * factor;
    }

    public virtual IEnumerator DelayReactionWithRandom(float minDelay, float maxDelay, int varRange)
    {
        float delay = AwarenessDelay(minDelay, maxDelay, varRange);
        while (delay > TimeEpsilon)
        {
            delay -= Time.DeltaTime;
            yield return null;
        }
    }

    public virtual IEnumerator DelayReaction(float minDelay, float maxDelay) => DelayReactionWithRandom(minDelay, maxDelay, 0);

    // Frame times summed in floats fall a hair short of the delay they should reach.
    private const float TimeEpsilon = 1e-5f;

    /// <summary>
    /// Switches to <paramref name="changeState"/> after the awareness delay, unless the state has
    /// changed meanwhile or another switch replaced this one. At most one is pending: a new one
    /// clears the flag and waits two frames, and the pending one ends without switching.
    /// </summary>
    public virtual IEnumerator SwitchStateDelayWithRandom(PlayerStates changeState, float minDelay, float maxDelay, int varRange)
    {
        var entry = _currentState;
        if (_delaySwitchStateRunning)
        {
            _delaySwitchStateRunning = false;
            yield return null;
            yield return null;
        }
        _delaySwitchStateRunning = true;
        float delay = AwarenessDelay(minDelay, maxDelay, varRange);
        while (delay > TimeEpsilon && _delaySwitchStateRunning)
        {
            delay -= Time.DeltaTime;
            yield return null;
        }
        if (_delaySwitchStateRunning && _currentState == entry)
            CurrentState = changeState;
        _delaySwitchStateRunning = false;
        yield return null;
    }

    /// <summary>(Re)starts the footsteps for the current state.</summary>
    public void StartFootsteps()
    {
        if (_footsteps is not null)
            StopCoroutine(_footsteps);
        _footsteps = StartCoroutine(Footsteps(_currentState));
    }

    private IEnumerator Footsteps(PlayerStates entry)
    {
        int step = GameRandom.Range(1, 7);
        while (_currentState == entry)
        {
            if (Motor is { SpecialMove: FP_Motor.SpecialMoves.None })
            {
                step = step == 6 ? 1 : step + 1;
                AudioSystem.Current.PlayAt(FootstepCues[step - 1], Transform.Position, 0.7f);
            }
            // Waited frame by frame, so a step allocates nothing.
            float until = Time.TimeSinceStart + GameRandom.Range(0.26f, 0.34f);
            while (Time.TimeSinceStart + TimeEpsilon < until)
                yield return null;
        }
        yield return null;
    }
}
