/*
 * Subscribes to the messenger's static event on construction and appends one entry per report, in
 * order, until Dispose unsubscribes; a log left undisposed would go on recording the events of
 * later tests.
 */
using System.Runtime.CompilerServices;
using Gridiron.Game.Core;

namespace Gridiron.Game.Tests.Engagement;

/// <summary>Records the generic events reported while it lives, with their values unboxed.</summary>
public sealed class BusLog : IDisposable
{
    public readonly List<(Messenger.GenericEvents Event, object[] Values)> Events = new();

    public BusLog() => Messenger.GenericEventOccurred += OnEvent;

    private void OnEvent(Messenger.GenericEvents e, List<object>? objs) =>
        Events.Add((e, objs?.Select(Unbox).ToArray() ?? Array.Empty<object>()));

    /// <summary>
    /// Takes the number out of its box at the moment of the report, so a later change to the box
    /// does not alter the log.
    /// </summary>
    private static object Unbox(object o) => o switch
    {
        StrongBox<int> i => i.Value,
        StrongBox<float> f => f.Value,
        _ => o,
    };

    public List<object[]> Of(Messenger.GenericEvents e) => Events.Where(x => x.Event == e).Select(x => x.Values).ToList();

    /// <summary>
    /// Each notification must carry a string as its first value, or the read throws.
    /// </summary>
    public List<string> Notifications => Of(Messenger.GenericEvents.Notification).Select(v => (string)v[0]).ToList();

    public void Dispose() => Messenger.GenericEventOccurred -= OnEvent;
}
