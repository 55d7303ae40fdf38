namespace Gridiron.Game.Storage;

/// <summary>
/// A component that a remote preference set may send messages to. Each class lists the method
/// names it accepts from remote data; a name off the list never reaches the object.
/// </summary>
public interface IRemoteMessageReceiver
{
    IReadOnlyCollection<string> RemoteCallableNames { get; }
}
