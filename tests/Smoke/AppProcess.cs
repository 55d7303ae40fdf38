using System.Diagnostics;

namespace Gridiron.Smoke;

/// <summary>Runs the built executable as a child process and collects what it printed.</summary>
public static class AppProcess
{
    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "Gridiron.dll");

    /// <summary>
    /// The cache folder every game started by this test run shares (its packed copy is built once),
    /// instead of the user's own.
    /// </summary>
    public static string CacheDir { get; } = TempDir();

    public static (int ExitCode, string Output, string Error) Run(IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutMs = 120000, string? appDll = null)
    {
        using var p = Start(args, env, appDll);
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(true);
            throw new TimeoutException($"Gridiron {string.Join(' ', args)} did not exit in {timeoutMs} ms.");
        }
        string errors = stderr.Result;
        Gridiron.TestSupport.EngineErrors.WatchOutput("the game", () => errors);
        return (p.ExitCode, stdout, errors);
    }

    /// <summary>Starts the game with its output redirected; the caller reads it and waits.</summary>
    public static Process Start(IEnumerable<string> args, IDictionary<string, string?>? env = null, string? appDll = null)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var psi = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.Environment["XDG_CACHE_HOME"] = CacheDir;
        psi.ArgumentList.Add(appDll ?? AppDll);
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        if (env is not null)
            foreach (var kv in env)
            {
                if (kv.Value is null)
                    psi.Environment.Remove(kv.Key);
                else
                    psi.Environment[kv.Key] = kv.Value;
            }
        return Process.Start(psi)!;
    }

    public static string TempDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "gridiron-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
