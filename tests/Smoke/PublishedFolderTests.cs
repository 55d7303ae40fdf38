using System.Diagnostics;

namespace Gridiron.Smoke;

/// <summary>
/// The self-contained folder the README's publish command makes, started where no .NET is to be
/// found: an empty PATH, no DOTNET_ROOT, the runtime only what the folder holds. It runs the
/// start-up chain headless, and with a display opens its window and saves a frame.
/// </summary>
[Collection("Window")]
public sealed class PublishedFolderTests
{
    [Fact]
    public void The_published_folder_runs_without_the_sdk()
    {
        string root = AppProcess.TempDir();
        string folder = Path.Combine(root, "gridiron");
        var (code, output) = Run(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            new[] { "publish", Path.Combine(RepoFiles.Root, "src", "App"), "-c", "Release", "-r", "linux-x64", "--self-contained",
                    "--artifacts-path", Path.Combine(root, "build"), "-o", folder, "-nologo" },
            null, 600_000);
        Assert.True(code == 0, "dotnet publish failed:\n" + output);
        Assert.True(File.Exists(Path.Combine(folder, "Gridiron")), "no executable in the folder");
        Assert.True(File.Exists(Path.Combine(folder, "libcoreclr.so")), "the folder does not hold its runtime");

        // No dotnet on the path and no runtime root: only the folder's own runtime can start it.
        string emptyPath = Path.Combine(root, "empty-path");
        Directory.CreateDirectory(emptyPath);
        var env = new Dictionary<string, string?>
        {
            ["PATH"] = emptyPath, ["DOTNET_ROOT"] = Path.Combine(root, "no-dotnet"), ["DOTNET_ROOT_X64"] = null,
            ["DOTNET_HOST_PATH"] = null, ["MSBuildExtensionsPath"] = null, ["MSBuildSDKsPath"] = null,
            ["XDG_CACHE_HOME"] = Path.Combine(root, "cache"), ["HOME"] = root,
        };
        string data = Path.Combine(root, "data");
        (code, output) = Run(Path.Combine(folder, "Gridiron"), new[] { "--headless", "--frames", "600", "--data-dir", data }, env, 180_000);
        Assert.True(code == 0, "the published game did not run headless:\n" + output);
        Assert.Contains("Ran 600 frames headless.", output);
        Assert.True(File.Exists(Path.Combine(data, "gridiron.log")), "no log in the data folder");

        if (new WindowFactAttribute().Skip is not null)
            return;
        string shot = Path.Combine(root, "published.png");
        (code, output) = Run(Path.Combine(folder, "Gridiron"), new[] { "--frames", "240", "--screenshot", shot, "--data-dir", data }, env, 180_000);
        Assert.True(code == 0, "the published game did not run in a window:\n" + output);
        Assert.True(new FileInfo(shot).Length > 10_000, "the window's frame was not saved");
    }

    private static (int Code, string Output) Run(string file, IEnumerable<string> args, IDictionary<string, string?>? env, int timeoutMs)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        AppProcess.SetEnvironment(psi, env);
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(true);
            return (-1, $"{file} did not exit in {timeoutMs} ms.\n{stdout}");
        }
        return (p.ExitCode, stdout + stderr.Result);
    }
}
