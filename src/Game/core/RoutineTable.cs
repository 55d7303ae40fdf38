using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Gridiron.Game.Core;

/// <summary>
/// The routines of one component type bound to the members of an enumeration (a state machine's
/// states, a controller's notifications), with the options a <see cref="StateMachine{TState}"/>
/// runs them by. Built once per component type from its <see cref="IRoutineBinder{TKey}.BindRoutines"/>.
/// </summary>
/// <remarks>
/// <para>Binding: <see cref="IRoutineBinder{TKey}.BindRoutines"/> runs once per type, on the first
/// instance asked for its table, and binds each member to a method group of that instance:
/// <c>table.Bind(GameplayStates.KickOff, KickOff)</c>. So "find references" reaches every routine,
/// a virtual routine resolves to the type's own override, and a subclass that declares a routine
/// anew (<c>new</c>) binds it by overriding <c>BindRoutines</c> after its base's bindings; a later
/// binding of a member replaces an earlier one. The table keeps each binding as a delegate open
/// over the instance, so every instance of the type shares it and starting a routine allocates
/// only the routine's own enumerator.</para>
/// <para>Misuse throws while the table is built: a lambda or another object's method instead of
/// a method group of the instance being bound, a binding after the table was built, a member
/// left unbound under <see cref="MissingRoutine.NotAllowed"/>, an enumeration not based on int
/// or with a member outside 0..1023.</para>
/// </remarks>
public sealed class RoutineTable<TKey> where TKey : struct, Enum
{
    private const int MaxMember = 1023;

    private static readonly ConcurrentDictionary<Type, RoutineTable<TKey>> Tables = new();
    private static readonly TKey[] Members = Enum.GetValues<TKey>();
    private static readonly string[] Names = BuildNames();

    private readonly Type _ownerType;
    private readonly Func<Behaviour, IEnumerator>?[] _routines;
    private readonly MethodInfo?[] _methods;
    private Action<Behaviour>? _entering;
    private bool _built;

    private RoutineTable(Type ownerType)
    {
        _ownerType = ownerType;
        _routines = new Func<Behaviour, IEnumerator>?[Names.Length];
        _methods = new MethodInfo?[Names.Length];
    }

    /// <summary>What the driver does with a member that has no routine. Default <see cref="MissingRoutine.WarnAndWait"/>.</summary>
    public MissingRoutine WhenMissing { get; set => field = Building(value); } = MissingRoutine.WarnAndWait;

    /// <summary>What the driver does after a routine that ended in the frame it started. Default <see cref="FirstFrameEnd.WaitFrame"/>.</summary>
    public FirstFrameEnd AfterFirstFrameEnd { get; set => field = Building(value); } = FirstFrameEnd.WaitFrame;

    /// <summary>What the driver does when a routine ends while its state is still current. Default <see cref="Core.Reentry.Restart"/>.</summary>
    public Reentry Reentry { get; set => field = Building(value); } = Reentry.Restart;

    /// <summary>When the previous state is taken. Default <see cref="PreviousState.OnAssign"/>.</summary>
    public PreviousState Previous { get; set => field = Building(value); } = PreviousState.OnAssign;

    /// <summary>The component type the table belongs to.</summary>
    public Type OwnerType => _ownerType;

    /// <summary>The table of <paramref name="owner"/>'s type, built from it on the first call for that type.</summary>
    public static RoutineTable<TKey> Of(Behaviour owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var type = owner.GetType();
        if (Tables.TryGetValue(type, out var table))
            return table;
        if (owner is not IRoutineBinder<TKey> binder)
            throw new InvalidOperationException($"{nameof(RoutineTable<TKey>)}.{nameof(Of)}: {type.Name} does not bind routines to {typeof(TKey).Name} (implement {nameof(IRoutineBinder<TKey>)}<{typeof(TKey).Name}>).");
        var built = new RoutineTable<TKey>(type);
        built._binding = owner;
        binder.BindRoutines(built);
        built._binding = null;
        built.Seal();
        // Two first instances built at once build equal tables; either one serves.
        return Tables.GetOrAdd(type, built);
    }

    private Behaviour? _binding;

    /// <summary>Binds <paramref name="key"/> to <paramref name="routine"/>, a method group of the instance being bound.</summary>
    public void Bind(TKey key, Func<IEnumerator> routine)
    {
        var method = CheckedMethod(routine, nameof(Bind));
        int i = Index(key);
        _methods[i] = method;
        _routines[i] = Open.Routine(method);
    }

    /// <summary>Binds a hook the driver calls before it starts each routine (or tries to), re-entries included.</summary>
    public void BindEntering(Action hook) => _entering = Open.Hook(CheckedMethod(hook, nameof(BindEntering)));

    /// <summary>True when <paramref name="key"/> is bound to a routine.</summary>
    public bool Has(TKey key)
    {
        int i = IndexOrMinus(key);
        return i >= 0 && _routines[i] is not null;
    }

    /// <summary>The method bound to <paramref name="key"/>; null when it has none.</summary>
    public MethodInfo? MethodOf(TKey key)
    {
        int i = IndexOrMinus(key);
        return i >= 0 ? _methods[i] : null;
    }

    /// <summary>
    /// Starts the routine bound to <paramref name="key"/> on <paramref name="owner"/> under its
    /// method's name (so stopping by that name stops it); its first step runs before this returns.
    /// Null when the member has no routine or the engine refused the start.
    /// </summary>
    public Routine? Start(Behaviour owner, TKey key)
    {
        CheckOwner(owner);
        int i = IndexOrMinus(key);
        var routine = i >= 0 ? _routines[i] : null;
        return routine is null ? null : owner.StartCoroutine(routine(owner), _methods[i]!.Name);
    }

    /// <summary>The member's name, built once.</summary>
    public static string NameOf(TKey key)
    {
        int i = Unsafe.As<TKey, int>(ref key);
        return (uint)i < (uint)Names.Length && Names[i] is { } n ? n : i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    internal void Entering(Behaviour owner) => _entering?.Invoke(owner);

    private void CheckOwner(Behaviour owner)
    {
        if (owner.GetType() != _ownerType)
            throw new InvalidOperationException($"{nameof(RoutineTable<TKey>)}: the table of {_ownerType.Name} was asked to run a {owner.GetType().Name}; take {nameof(Of)}(owner).");
    }

    private T Building<T>(T value)
    {
        if (_built)
            throw new InvalidOperationException($"{nameof(RoutineTable<TKey>)}: the table of {_ownerType.Name} is built; set its options in {nameof(IRoutineBinder<TKey>.BindRoutines)}.");
        return value;
    }

    private MethodInfo CheckedMethod(Delegate routine, string what)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Building(0);
        var method = routine.Method;
        if (_binding is null || !ReferenceEquals(routine.Target, _binding) || method.IsStatic
            || method.IsDefined(typeof(CompilerGeneratedAttribute), false) || method.Name.StartsWith('<')
            || routine.GetInvocationList().Length != 1)
            throw new InvalidOperationException($"{nameof(RoutineTable<TKey>)}.{what}: bind a method group of the {_ownerType.Name} being bound (for example {what}(member, MemberRoutine)), not '{method.Name}'.");
        return method;
    }

    private void Seal()
    {
        if (WhenMissing == MissingRoutine.NotAllowed)
        {
            var unbound = new List<string>();
            foreach (var m in Members)
                if (!Has(m))
                    unbound.Add(NameOf(m));
            if (unbound.Count > 0)
                throw new InvalidOperationException($"{nameof(RoutineTable<TKey>)}: {_ownerType.Name} binds no routine to {string.Join(", ", unbound)}, and its table allows no missing routine.");
        }
        _built = true;
    }

    private static int Index(TKey key)
    {
        int i = IndexOrMinus(key);
        if (i < 0)
            throw new ArgumentOutOfRangeException(nameof(key), $"{typeof(TKey).Name} has no member {Unsafe.As<TKey, int>(ref key)}.");
        return i;
    }

    private static int IndexOrMinus(TKey key)
    {
        int i = Unsafe.As<TKey, int>(ref key);
        return (uint)i < (uint)Names.Length && Names[i] is not null ? i : -1;
    }

    private static string[] BuildNames()
    {
        if (Enum.GetUnderlyingType(typeof(TKey)) != typeof(int))
            throw new InvalidOperationException($"{nameof(RoutineTable<TKey>)}: {typeof(TKey).Name} must be based on int.");
        int top = -1;
        foreach (var m in Members)
        {
            var v = m;
            int i = Unsafe.As<TKey, int>(ref v);
            if (i < 0 || i > MaxMember)
                throw new InvalidOperationException($"{nameof(RoutineTable<TKey>)}: {typeof(TKey).Name}.{m} is {i}; members must lie in 0..{MaxMember}.");
            top = Math.Max(top, i);
        }
        var names = new string[top + 1];
        foreach (var m in Members)
        {
            var v = m;
            names[Unsafe.As<TKey, int>(ref v)] ??= Enum.GetName(m)!;
        }
        return names;
    }

    /// <summary>Open delegates over a bound method, typed by the method's own class once.</summary>
    private static class Open
    {
        private static readonly MethodInfo RoutineOf = typeof(Open).GetMethod(nameof(RoutineFor), BindingFlags.NonPublic | BindingFlags.Static)!;
        private static readonly MethodInfo HookOf = typeof(Open).GetMethod(nameof(HookFor), BindingFlags.NonPublic | BindingFlags.Static)!;

        public static Func<Behaviour, IEnumerator> Routine(MethodInfo method) =>
            (Func<Behaviour, IEnumerator>)RoutineOf.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;

        public static Action<Behaviour> Hook(MethodInfo method) =>
            (Action<Behaviour>)HookOf.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;

        private static Func<Behaviour, IEnumerator> RoutineFor<TOwner>(MethodInfo method) where TOwner : Behaviour
        {
            var open = method.CreateDelegate<Func<TOwner, IEnumerator>>();
            return owner => open((TOwner)owner);
        }

        private static Action<Behaviour> HookFor<TOwner>(MethodInfo method) where TOwner : Behaviour
        {
            var open = method.CreateDelegate<Action<TOwner>>();
            return owner => open((TOwner)owner);
        }
    }
}

/// <summary>What a state machine's driver does with a state that has no routine.</summary>
public enum MissingRoutine
{
    /// <summary>Every member must have a routine: building the table throws otherwise.</summary>
    NotAllowed,
    /// <summary>Logs a warning once per entry, then waits frame by frame until another state is assigned.</summary>
    WarnAndWait,
    /// <summary>Starts nothing, silently, and tries the state that is current on the next frame.</summary>
    RetryNextFrame,
}

/// <summary>What a state machine's driver does after a routine that ended in the frame it started.</summary>
public enum FirstFrameEnd
{
    /// <summary>Waits one frame before it starts any routine, so a state never runs twice in a frame.</summary>
    WaitFrame,
    /// <summary>Waits one frame only when the state is unchanged: a routine that ends by assigning the next state hands over at once.</summary>
    WaitFrameIfSameState,
}

/// <summary>What a state machine's driver does when a routine ends while its state is still current.</summary>
public enum Reentry
{
    /// <summary>Starts the state's routine again.</summary>
    Restart,
    /// <summary>Waits until a state is assigned again (the same one included) before it starts a routine.</summary>
    WaitForAssignment,
}

/// <summary>When a state machine takes its previous state.</summary>
public enum PreviousState
{
    /// <summary>Each <see cref="StateMachine{TState}.Set"/> keeps the state it replaces.</summary>
    OnAssign,
    /// <summary>The current state is copied whenever a state routine ends; assignments leave it.</summary>
    OnRoutineEnd,
}
