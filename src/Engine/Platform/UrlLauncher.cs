using System.Diagnostics;
using Gridiron.Engine.Logging;

namespace Gridiron.Engine.Platform;

/// <summary>Hands web addresses to the desktop's opener, as one argument and without a shell.</summary>
public static class UrlLauncher
{
    /// <summary>How long an open waits for the opener to say it failed.</summary>
    public const int OpenerAnswerMs = 300;

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static bool Open(string url)
    {
        if (!IsWebAddress(url))
            return false;
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            if (process is null)
                return false;
            // The opener answers at once when it finds no browser; one still running has handed the page on.
            if (process.WaitForExit(OpenerAnswerMs) && process.ExitCode != 0)
            {
                Log.Warn(LogChannel.Engine, $"Could not open '{url}': the desktop's opener answered {process.ExitCode}.");
                return false;
            }
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn(LogChannel.Engine, $"Could not open '{url}': {ex.Message}");
            return false;
        }
    }
}
