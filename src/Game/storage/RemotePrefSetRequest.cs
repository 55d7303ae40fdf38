using System.Text;
using Gridiron.Engine.Platform;

namespace Gridiron.Game.Storage;

/// <summary>
/// One HTTP GET of a preference set, running in the background and polled each frame: done, the
/// error text (transfer error or error status) or the body text. Plain http is refused except to
/// this machine.
/// </summary>
public sealed class RemotePrefSetRequest
{
    private readonly WebRequest _request;

    private RemotePrefSetRequest(string url) => _request = WebRequest.Get(url);

    public static RemotePrefSetRequest Get(string url) => new(url);

    public bool IsDone => _request.IsDone;

    public string? Error => _request.Error;

    /// <summary>The body as UTF-8 text, without a byte-order mark.</summary>
    public string? Text => _request.Bytes is { } bytes ? Decode(bytes) : null;

    public void Cancel() => _request.Cancel();

    private static string Decode(byte[] bytes)
    {
        int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }
}
