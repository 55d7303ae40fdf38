/*
 * Holds listeners in a list and calls them with the given value; an exception from one is caught
 * and passed to EngineRuntime.ReportException.
 */
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.UI.Events;

/// <summary>A list of listeners taking one value, called in the order they were added.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        // Indexing with a fresh Count tolerates listeners that change the list during the call,
        // where a foreach would throw.
        for (int i = 0; i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i](value);
            }
            catch (Exception ex)
            {
                EngineRuntime.ReportException(ex, "UI event listener");
            }
        }
    }
}
