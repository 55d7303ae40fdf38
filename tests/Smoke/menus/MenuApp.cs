using System.Diagnostics;
using System.Text;

namespace Gridiron.Smoke.Menus;

/// <summary>The game started as a player starts it (no options but its own data folder and window size), left running.</summary>
public sealed class MenuApp : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private MenuApp(Process process) => _process = process;

    public string DataDir { get; private init; } = "";

    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    public bool HasExited => _process.HasExited;

    public DateTime StartedAt { get; private init; } = DateTime.Now;

    public int ExitCode => _process.ExitCode;

    public static MenuApp Start(int width, int height, string? dataDir = null, IDictionary<string, string>? env = null, IEnumerable<string>? args = null)
    {
        dataDir ??= AppProcess.TempDir();
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(AppProcess.AppDll);
        foreach (var a in new[] { "--data-dir", dataDir, "--size", $"{width}x{height}" }.Concat(args ?? []))
            psi.ArgumentList.Add(a);
        if (env is not null)
            foreach (var kv in env)
                psi.Environment[kv.Key] = kv.Value;
        var app = new MenuApp(Process.Start(psi)!) { DataDir = dataDir };
        Gridiron.TestSupport.EngineErrors.WatchOutput("the game", () => app.Output);
        app._process.OutputDataReceived += (_, e) => app.Append(e.Data);
        app._process.ErrorDataReceived += (_, e) => app.Append(e.Data);
        app._process.BeginOutputReadLine();
        app._process.BeginErrorReadLine();
        return app;
    }

    /// <summary>Polls until the condition holds; fails with what was awaited and the game's output.</summary>
    public void WaitFor(Func<bool> condition, string what, int timeoutMs = 30000)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (_process.HasExited)
                throw new Xunit.Sdk.XunitException($"The game exited (code {_process.ExitCode}) while waiting for {what}:\n{Output}");
            if (clock.ElapsedMilliseconds > timeoutMs)
                throw new Xunit.Sdk.XunitException($"Waited {timeoutMs} ms for {what}:\n{Output}");
            Thread.Sleep(100);
        }
    }

    public bool WaitForExit(int timeoutMs) => _process.WaitForExit(timeoutMs);

    private void Append(string? line)
    {
        if (line is null)
            return;
        lock (_output)
            _output.AppendLine(line);
    }

    private bool _disposed;

    /// <summary>Ends the game if it still runs and waits until it is gone; a second call does nothing.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (!_process.HasExited)
        {
            _process.Kill(true);
            // A second start on the same data folder must not find this one still holding it.
            _process.WaitForExit(10000);
        }
        _process.Dispose();
    }
}
