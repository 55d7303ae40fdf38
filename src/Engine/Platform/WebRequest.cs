using System.Net.Http;

namespace Gridiron.Engine.Platform;

/// <summary>
/// One HTTP GET running in the background, polled each frame: done, the error text (transfer
/// error, error status, a body over the size limit) or the body's bytes. Only http and https
/// addresses are fetched, and plain http only from this machine. A time-out, when given, runs on
/// the wall clock, however fast or slow the frames that poll it run.
/// </summary>
public sealed class WebRequest
{
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    private readonly CancellationTokenSource _cancel = new();
    private readonly Task<(byte[]? Bytes, string? Error)>? _task;
    private readonly string? _immediateError;
    private readonly TimeSpan? _timeout;
    private volatile bool _cancelledByCaller;

    private WebRequest(string url, long maxBytes, TimeSpan? timeout)
    {
        _timeout = timeout;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _immediateError = $"'{url}' is not an http or https address";
            return;
        }
        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
        {
            _immediateError = $"'{url}' is plain http to another machine; only https is accepted there";
            return;
        }
        if (timeout is { } t)
            _cancel.CancelAfter(t);
        _task = Runtime.OffLoopWork.Track(Fetch(uri, maxBytes, _cancel.Token));
    }

    /// <summary>Starts the request: a body over <paramref name="maxBytes"/> is refused, and with a <paramref name="timeout"/> it gives up after that long.</summary>
    public static WebRequest Get(string url, long maxBytes = 16 * 1024 * 1024, TimeSpan? timeout = null) => new(url, maxBytes, timeout);

    /// <summary>True when the request ended because its time ran out.</summary>
    public bool TimedOut { get; private set; }

    public bool IsDone => _immediateError is not null || _task!.IsCompleted;

    public string? Error => _immediateError ?? (_task is { IsCompleted: true } ? _task.Result.Error : null);

    public byte[]? Bytes => _task is { IsCompleted: true } ? _task.Result.Bytes : null;

    public void Cancel()
    {
        _cancelledByCaller = true;
        try
        {
            _cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The request has ended already: nothing is left to cancel.
        }
    }

    private async Task<(byte[]?, string?)> Fetch(Uri uri, long maxBytes, CancellationToken token)
    {
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return (null, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength > maxBytes)
                return (null, $"the body of {response.Content.Headers.ContentLength} bytes is over the limit of {maxBytes}");
            await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > maxBytes)
                    return (null, $"the body is over the limit of {maxBytes} bytes");
                buffer.Write(chunk, 0, read);
            }
            return (buffer.ToArray(), null);
        }
        catch (OperationCanceledException)
        {
            // Cancelled by the caller, or by the time-out's timer.
            TimedOut = !_cancelledByCaller && _timeout is not null;
            return (null, TimedOut ? $"the request timed out after {_timeout!.Value.TotalSeconds:0.#} s" : "the request was cancelled");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException)
        {
            return (null, ex.Message);
        }
        finally
        {
            // The time-out's timer goes with the source.
            _cancel.Dispose();
        }
    }
}
