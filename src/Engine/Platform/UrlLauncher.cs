using System.Diagnostics;
using Gridiron.Engine.Logging;

namespace Gridiron.Engine.Platform;

/// <summary>Hands web addresses to the desktop's opener, as one argument and without a shell.</summary>
public static class UrlLauncher
{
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
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn(LogChannel.Engine, $"Could not open '{url}': {ex.Message}");
            return false;
        }
    }
}
