using System.Net.Http;

namespace Gridiron.Engine.Platform;

/// <summary>
/// One HTTP GET running in the background, polled each frame: done, the error text (transfer
/// error, error status, a body over the size limit) or the body's bytes. Only http and https
/// addresses are fetched, and plain http only from this machine. Callers enforce their own
/// time-out by polling and <see cref="Cancel"/>.
/// </summary>
public sealed class WebRequest
{
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    private readonly CancellationTokenSource _cancel = new();
    private readonly Task<(byte[]? Bytes, string? Error)>? _task;
    private readonly string? _immediateError;

    private WebRequest(string url, long maxBytes)
    {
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
        _task = Fetch(uri, maxBytes, _cancel.Token);
    }

    public static WebRequest Get(string url, long maxBytes = 16 * 1024 * 1024) => new(url, maxBytes);

    public bool IsDone => _immediateError is not null || _task!.IsCompleted;

    public string? Error => _immediateError ?? (_task is { IsCompleted: true } ? _task.Result.Error : null);

    public byte[]? Bytes => _task is { IsCompleted: true } ? _task.Result.Bytes : null;

    public void Cancel() => _cancel.Cancel();

    private static async Task<(byte[]?, string?)> Fetch(Uri uri, long maxBytes, CancellationToken token)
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
            return (null, "the request was cancelled");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException)
        {
            return (null, ex.Message);
        }
    }
}
