using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.UI.Events;

/// <summary>A list of listeners called in the order they were added. A listener that throws is logged; the rest still run.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        for (int i = 0; i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i]();
            }
            catch (Exception ex)
            {
                EngineRuntime.ReportException(ex, "UI event listener");
            }
        }
    }
}
