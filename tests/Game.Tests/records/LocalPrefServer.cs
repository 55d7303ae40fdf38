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

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            string path = context.Request.Url!.AbsolutePath.TrimStart('/');
            string? body;
            lock (_documents)
            {
                if (_silent.Contains(path)) { _held.Add(context); continue; }
                _documents.TryGetValue(path, out body);
            }
            context.Response.StatusCode = body is null ? 404 : 200;
            byte[] bytes = Encoding.UTF8.GetBytes(body ?? "not here");
            context.Response.OutputStream.Write(bytes);
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        lock (_documents)
            foreach (var c in _held)
                try { c.Response.Abort(); } catch (Exception) { }
        _listener.Close();
    }
}
