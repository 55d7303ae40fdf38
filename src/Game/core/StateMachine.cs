using System.Runtime.CompilerServices;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;

namespace Gridiron.Game.Core;

/// <summary>
/// A state machine run by name: one current <typeparamref name="TState"/> and a driver that runs
/// the routine bound to it (see <see cref="RoutineTable{TKey}"/>), again and again.
/// </summary>
/// <remarks>
/// <para>The machine is the only writer of its state. <see cref="Set"/> is an assignment (it keeps
/// the old state as <see cref="Previous"/> under <see cref="PreviousState.OnAssign"/>);
/// <see cref="Store"/> writes the state alone. Nothing else happens at once: the running routine
/// sees the change at its next check of the state. Each write is logged at Debug level with the
/// frame and the caller: the routine whose step made it, else the first method on the stack
/// outside the machine and any property setter (where the JIT has inlined that method, the one
/// it was inlined into).</para>
/// <para><see cref="Run"/> is the driver, a routine the owner starts (usually from its own
/// "UpdateStates" routine). It sets <see cref="Running"/>; while that stays set it takes the
/// current state, calls the table's entering hook, starts the state's routine on the owner (its
/// first step runs at once) and waits for it to end; then, by the table's options, it takes the
/// previous state (<see cref="PreviousState.OnRoutineEnd"/>), waits a frame after a routine that
/// ended in the frame it started (<see cref="FirstFrameEnd"/>) and waits for an assignment
/// (<see cref="Reentry.WaitForAssignment"/>), and goes round again. A state without a routine is
/// handled by <see cref="RoutineTable{TKey}.WhenMissing"/>. Once <see cref="Running"/> is cleared
/// the driver ends one frame after the routine it waits for; it also ends with the owner's
/// routines (stopped, deactivated, destroyed).</para>
/// <para>Main thread only. Starting a routine allocates its enumerator; a frame in which the state
/// does not change allocates nothing.</para>
/// </remarks>
public sealed class StateMachine<TState> where TState : struct, Enum
{
    private readonly Behaviour _owner;
    private readonly LogChannel _channel;
    private RoutineTable<TState>? _table;
    private TState _current;
    private int _assignments;

    /// <param name="owner">The component whose routines run the states; it binds them (<see cref="IRoutineBinder{TKey}"/>).</param>
    /// <param name="initial">The state before any assignment; the previous state starts there too.</param>
    /// <param name="channel">Where the transitions and warnings are logged.</param>
    public StateMachine(Behaviour owner, TState initial, LogChannel channel)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (owner is not IRoutineBinder<TState>)
            throw new InvalidOperationException($"{nameof(StateMachine<TState>)}: {owner.GetType().Name} does not bind routines to {typeof(TState).Name} (implement {nameof(IRoutineBinder<TState>)}<{typeof(TState).Name}>).");
        _owner = owner;
        _channel = channel;
        _current = initial;
        Previous = initial;
    }

    /// <summary>The current state.</summary>
    public TState Current => _current;

    /// <summary>The state before the last assignment (or at the end of the last routine, by the table's option); the owner may overwrite it.</summary>
    public TState Previous { get; set; }

    /// <summary>The driver goes on while this is set; <see cref="Run"/> sets it, the owner may clear it.</summary>
    public bool Running { get; set; }

    /// <summary>The owner type's table, built on first use.</summary>
    public RoutineTable<TState> Table => _table ??= RoutineTable<TState>.Of(_owner);

    /// <summary>True when <paramref name="state"/> has a routine in the owner's type.</summary>
    public bool HasRoutine(TState state) => Table.Has(state);

    /// <summary>Assigns <paramref name="state"/>: the current one becomes the previous state under <see cref="PreviousState.OnAssign"/>.</summary>
    public void Set(TState state)
    {
        var from = _current;
        if (Table.Previous == PreviousState.OnAssign)
            Previous = from;
        Write(from, state);
    }

    /// <summary>Writes <paramref name="state"/> and nothing else: the previous state stays.</summary>
    public void Store(TState state) => Write(_current, state);

    private void Write(TState from, TState to)
    {
        _current = to;
        _assignments++;
        if (Log.IsEnabled(LogLevel.Debug))
        {
            long frame = EngineRuntime.HasCurrent ? Time.FrameCount : 0;
            Log.Debug(_channel, $"{_owner.GetType().Name}: {RoutineTable<TState>.NameOf(from)} -> {RoutineTable<TState>.NameOf(to)} at frame {frame} by {Caller()}");
        }
    }

    /// <summary>The driver (see the remarks).</summary>
    public IEnumerator Run() => RunWhile(null);

    /// <summary>
    /// The driver, for as long as <paramref name="condition"/> also holds (a machine run inside a
    /// state of another): tested before each routine and in each frame of the driver's own waits;
    /// when it fails the driver ends at once, after the routine it waits for.
    /// </summary>
    public IEnumerator RunWhile(Func<bool>? condition)
    {
        var table = Table;
        Running = true;
        while (Running)
        {
            if (condition is not null && !condition())
                yield break;
            var state = _current;
            table.Entering(_owner);
            long startFrame = Time.FrameCount;
            int assignments = _assignments;
            if (!table.Has(state))
            {
                if (table.WhenMissing == MissingRoutine.RetryNextFrame)
                {
                    yield return null;
                    continue;
                }
                Log.Warn(_channel, $"{_owner.GetType().Name} state {RoutineTable<TState>.NameOf(state)} has no routine; waiting for the next state.");
                while (Same(_current, state) && (condition is null || condition()))
                    yield return null;
                continue;
            }
            var routine = table.Start(_owner, state);
            if (routine is { IsDone: false })
                yield return routine;
            else if (routine is null)
                // Refused (the owner is inactive or gone): nothing to wait for but the next frame.
                yield return null;
            if (table.Previous == PreviousState.OnRoutineEnd)
                Previous = _current;
            if (Time.FrameCount == startFrame && (table.AfterFirstFrameEnd == FirstFrameEnd.WaitFrame || Same(_current, state)))
                yield return null;
            if (table.Reentry == Reentry.WaitForAssignment)
                while (Running && _assignments == assignments && (condition is null || condition()))
                    yield return null;
        }
        yield return null;
    }

    private static bool Same(TState a, TState b) => Unsafe.As<TState, int>(ref a) == Unsafe.As<TState, int>(ref b);

    /// <summary>
    /// The routine whose step makes the change (where a routine was written cannot be lost to the
    /// JIT's inlining); outside routines, the first method on the stack outside the machine and
    /// any property setter. As Type.Method.
    /// </summary>
    private static string Caller() =>
        CallSite.SteppingRoutine() ?? CallSite.FirstOutside(1, static method =>
            method.DeclaringType is { IsGenericType: true } type && type.GetGenericTypeDefinition() == typeof(StateMachine<>)
            || method.IsSpecialName && method.Name.StartsWith("set_", StringComparison.Ordinal));
}
