using System.Net.Http;
using System.Text;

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

    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    private readonly CancellationTokenSource _cancel = new();
    private readonly Task<(string? Text, string? Error)>? _task;
    private readonly string? _immediateError;
    private readonly TimeSpan _timeout;
    private volatile bool _cancelledByCaller;

    private RemotePrefSetRequest(string url, TimeSpan timeout)
    {
        _timeout = timeout;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _immediateError = $"'{url}' is not an http or https address";
            return;
        }
        // Documents can change prices and switches: in the clear only from this machine.
        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
        {
            _immediateError = $"'{url}' is plain http to another machine; only https is accepted there";
            return;
        }
        _cancel.CancelAfter(timeout);
        _task = Fetch(uri, _cancel.Token);
    }

    /// <summary>Starts the request; it gives up after <paramref name="timeout"/> of wall-clock time.</summary>
    public static RemotePrefSetRequest Get(string url, TimeSpan timeout) => new(url, timeout);

    public bool IsDone => _immediateError is not null || _task!.IsCompleted;

    public string? Error => _immediateError ?? (_task is { IsCompleted: true } ? _task.Result.Error : null);

    public string? Text => _task is { IsCompleted: true } ? _task.Result.Text : null;

    /// <summary>True when the request ended because its time ran out.</summary>
    public bool TimedOut { get; private set; }

    public void Cancel()
    {
        _cancelledByCaller = true;
        _cancel.Cancel();
    }

    private async Task<(string?, string?)> Fetch(Uri uri, CancellationToken token)
    {
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return (null, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength > MaxBytes)
                return (null, TooLarge);
            await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            for (int n; (n = await body.ReadAsync(chunk, token).ConfigureAwait(false)) > 0;)
            {
                if (buffer.Length + n > MaxBytes)
                    return (null, TooLarge);
                buffer.Write(chunk, 0, n);
            }
            return (DecodeText(buffer, response.Content.Headers.ContentType?.CharSet), null);
        }
        catch (OperationCanceledException)
        {
            // The token is cancelled either by the caller or by the time-out's timer.
            TimedOut = !_cancelledByCaller;
            return (null, TimedOut ? $"the request timed out after {_timeout.TotalSeconds:0.#} s" : "the request was cancelled");
        }
        catch (HttpRequestException ex)
        {
            return (null, ex.Message);
        }
        catch (IOException ex)
        {
            return (null, ex.Message);
        }
    }

    private static string TooLarge => $"the document is larger than {MaxBytes / (1024 * 1024)} MB";

    private static string DecodeText(MemoryStream bytes, string? charset)
    {
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                // An unknown charset reads as UTF-8, as most documents are.
            }
        }
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
