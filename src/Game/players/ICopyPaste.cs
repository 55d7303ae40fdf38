namespace Gridiron.Game.Players;

/// <summary>
/// Deep copies of a plain data record: lists are copied into new lists and nested records are
/// duplicated, so a copy shares nothing with its source.
/// </summary>
public interface ICopyPaste<T> where T : class
{
    /// <summary>A new record filled by <see cref="Copy"/> from this one.</summary>
    T Duplicate();

    /// <summary>A new record filled by <see cref="Copy"/> from <paramref name="source"/>.</summary>
    T Duplicate(T source);

    /// <summary>Copies the source's fields into the target; the target.</summary>
    T Copy(T source, T target);
}
