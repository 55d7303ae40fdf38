using System.Text;
using Gridiron.Engine.Platform;

namespace Gridiron.Game.Storage;

/// <summary>
/// One HTTP GET of a preference set, running in the background and polled each frame: done, the
/// error text (transfer error, error status, time-out, a document too large) or the body text.
/// Plain http is refused except to this machine. The time-out runs on the wall clock, whatever
/// the frames do, and a body over <see cref="MaxBytes"/> is refused without reading it whole.
/// </summary>
public sealed class RemotePrefSetRequest
{
    /// <summary>The largest document accepted; a preference set is a few kilobytes.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private readonly WebRequest _request;

    private RemotePrefSetRequest(string url, TimeSpan timeout) => _request = WebRequest.Get(url, MaxBytes, timeout);

    /// <summary>Starts the request; it gives up after <paramref name="timeout"/> of wall-clock time.</summary>
    public static RemotePrefSetRequest Get(string url, TimeSpan timeout) => new(url, timeout);

    public bool IsDone => _request.IsDone;

    public string? Error => _request.Error;

    /// <summary>True when the request ended because its time ran out.</summary>
    public bool TimedOut => _request.TimedOut;

    /// <summary>The body as UTF-8 text, without a byte-order mark.</summary>
    public string? Text => _request.Bytes is { } bytes ? Decode(bytes) : null;

    public void Cancel() => _request.Cancel();

    private static string Decode(byte[] bytes)
    {
        int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }
}
