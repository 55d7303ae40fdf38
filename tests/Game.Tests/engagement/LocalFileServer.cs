/*
 * Answers real HTTP requests from a background loop that the constructor starts. Tests add, remove
 * or silence names through methods that share one lock with the loop, so a change holds for the
 * next request looked up. Names are relative to the /ads/ part of BaseUrl. Dispose aborts the held
 * requests and closes the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Gridiron.Game.Tests.Engagement;

/// <summary>Serves bytes by path on 127.0.0.1; other paths answer 404; a silent path never answers. Counts requests per path.</summary>
public sealed class LocalFileServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, byte[]> _files = new();
    private readonly HashSet<string> _silent = new();
    private readonly List<HttpListenerContext> _held = new();
    private readonly Dictionary<string, int> _requests = new();

    public LocalFileServer()
    {
        // Port 0 lets the system choose a free port; the probe must be stopped before the listener
        // can take that port over.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}/ads/";
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    public void Put(string name, byte[] body) { lock (_files) _files[name] = body; }

    public void Remove(string name) { lock (_files) _files.Remove(name); }

    public void Silent(string name) { lock (_files) _silent.Add(name); }

    public int Requests(string name) { lock (_files) return _requests.GetValueOrDefault(name); }

    public int TotalRequests { get { lock (_files) return _requests.Values.Sum(); } }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener makes the pending wait throw, which is the normal way out of
            // the loop.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            string name = context.Request.Url!.AbsolutePath["/ads/".Length..];
            byte[]? body;
            lock (_files)
            {
                // Counted before the silent check and the lookup, so unanswered and 404 requests
                // count as well.
                _requests[name] = _requests.GetValueOrDefault(name) + 1;
                if (_silent.Contains(name)) { _held.Add(context); continue; }
                _files.TryGetValue(name, out body);
            }
            // A client that has given up can make the write or the close throw; swallowing that
            // keeps the loop going for the next request.
            try
            {
                context.Response.StatusCode = body is null ? 404 : 200;
                context.Response.OutputStream.Write(body ?? "not here"u8.ToArray());
                context.Response.Close();
            }
            catch (Exception) { }
        }
    }

    public void Dispose()
    {
        lock (_files)
            foreach (var c in _held)
                try { c.Response.Abort(); } catch (Exception) { }
        _listener.Close();
    }
}
