using System.Runtime.InteropServices;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// Checks that an X display can be opened before the window is made: raylib aborts the process
/// when it cannot open one, so callers test first and report instead.
/// </summary>
public static class DisplayProbe
{
    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    private static readonly object Gate = new();

    /// <summary>True when the display in $DISPLAY opens; otherwise the reason. Safe from any thread.</summary>
    public static bool CanOpenDisplay(out string reason)
    {
        // Xlib is not thread safe until initialised for threads: one probe at a time.
        lock (Gate)
            return Probe(out reason);
    }

    private static bool Probe(out string reason)
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no X display: the DISPLAY variable is not set";
            return false;
        }
        try
        {
            IntPtr d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero)
            {
                reason = $"the X display '{display}' could not be opened";
                return false;
            }
            XCloseDisplay(d);
            reason = "";
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"the X client library (libX11) is missing: {ex.Message}";
            return false;
        }
    }
}
