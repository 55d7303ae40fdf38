/*
 * Gives tests a small HTTP server on the loopback address whose answers they control. The
 * constructor starts a background loop that takes one request at a time and answers with the
 * stored body, answers 404 for an unknown path, or holds the request if its path is silent.
 * Release turns a silent path into a normal one and answers what was held. The test's thread and
 * the loop share the three collections, so each access goes through the lock on _documents.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gridiron.Game.Tests.Records;

/// <summary>Serves documents by path on 127.0.0.1; a path marked silent accepts the request and never answers.</summary>
public sealed class LocalPrefServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, string> _documents = new();
    private readonly HashSet<string> _silent = new();
    private readonly List<HttpListenerContext> _held = new();

    public LocalPrefServer()
    {
        // Port 0 makes the system choose a free port, which the listener prefix needs as a number.
        // The probe must stop before the listener can bind the same port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    public string Url(string path) => BaseUrl + path;

    public void Serve(string path, string body) { lock (_documents) _documents[path] = body; }

    public void Silent(string path) { lock (_documents) _silent.Add(path); }

    /// <summary>Answers the requests held on a silent path with this body, and later ones at once.</summary>
    public void Release(string path, string body)
    {
        HttpListenerContext[] held;
        lock (_documents)
        {
            _silent.Remove(path);
            _documents[path] = body;
            // Picked and removed under the lock, so no request is answered twice; the answers go
            // out after it, so a slow client does not block the other methods.
            held = _held.Where(c => c.Request.Url!.AbsolutePath.TrimStart('/') == path).ToArray();
            _held.RemoveAll(held.Contains);
        }
        foreach (var c in held)
            Answer(c, body);
    }

    private static void Answer(HttpListenerContext context, string? body)
    {
        context.Response.StatusCode = body is null ? 404 : 200;
        byte[] bytes = Encoding.UTF8.GetBytes(body ?? "not here");
        try
        {
            context.Response.OutputStream.Write(bytes);
            context.Response.Close();
        }
        catch (Exception ex) when (ex is HttpListenerException or IOException or ObjectDisposedException)
        {
            // The client gave up (a size cap, a time-out): nothing more to send.
        }
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener makes this wait throw, which is how the loop ends.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            string path = context.Request.Url!.AbsolutePath.TrimStart('/');
            string? body;
            lock (_documents)
            {
                // Checking and holding under one lock means Release cannot slip in between and
                // leave a request waiting.
                if (_silent.Contains(path)) { _held.Add(context); continue; }
                _documents.TryGetValue(path, out body);
            }
            Answer(context, body);
        }
    }

    public void Dispose()
    {
        // Aborting the held requests frees clients that are still waiting for an answer.
        lock (_documents)
            foreach (var c in _held)
                try { c.Response.Abort(); } catch (Exception) { }
        _listener.Close();
    }
}
