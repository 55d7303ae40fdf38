namespace Gridiron.Game.Core;

/// <summary>A component whose routines are bound to the members of <typeparamref name="TKey"/> (see <see cref="RoutineTable{TKey}"/>).</summary>
public interface IRoutineBinder<TKey> where TKey : struct, Enum
{
    /// <summary>
    /// Binds each member to a method group of this instance and sets the table's options. Runs once
    /// per type, on the first instance asked for its table; an override calls its base first and
    /// then binds what its class declares anew.
    /// </summary>
    void BindRoutines(RoutineTable<TKey> table);
}
