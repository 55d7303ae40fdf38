using System.Net.Http;

namespace Gridiron.Game.Storage;

/// <summary>
/// One HTTP GET of a preference set, running in the background and polled each frame: done, the
/// error text (transfer error or error status) or the body text. Plain http is refused except to
/// this machine.
/// </summary>
public sealed class RemotePrefSetRequest
{
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    private readonly CancellationTokenSource _cancel = new();
    private readonly Task<(string? Text, string? Error)>? _task;
    private readonly string? _immediateError;

    private RemotePrefSetRequest(string url)
    {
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
        _task = Fetch(uri, _cancel.Token);
    }

    public static RemotePrefSetRequest Get(string url) => new(url);

    public bool IsDone => _immediateError is not null || _task!.IsCompleted;

    public string? Error => _immediateError ?? (_task is { IsCompleted: true } ? _task.Result.Error : null);

    public string? Text => _task is { IsCompleted: true } ? _task.Result.Text : null;

    public void Cancel() => _cancel.Cancel();

    private static async Task<(string?, string?)> Fetch(Uri uri, CancellationToken token)
    {
        try
        {
            using var response = await Client.GetAsync(uri, token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return (null, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
            return (await response.Content.ReadAsStringAsync(token).ConfigureAwait(false), null);
        }
        catch (OperationCanceledException)
        {
            return (null, "the request was cancelled");
        }
        catch (HttpRequestException ex)
        {
            return (null, ex.Message);
        }
    }
}
