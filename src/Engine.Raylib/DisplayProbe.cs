using System.Runtime.InteropServices;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// Checks that an X display can be opened before a window is made: raylib carries on (and crashes)
/// when its window system cannot open one, so callers test first and report instead. A display
/// under load may refuse a connection now and accept it a moment later, so a probe tries a few
/// times with a short backoff. The window holds its probe's connection open until raylib has
/// opened its own: closing it just before was seen to make raylib's connection fail.
/// </summary>
public static class DisplayProbe
{
    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    /// <summary>Waits between attempts, in milliseconds; the probe gives up after the last.</summary>
    private static readonly int[] Backoff = { 25, 50, 100, 200, 400 };

    private static readonly object Gate = new();

    /// <summary>True when the display in $DISPLAY opens; otherwise the reason. Safe from any thread.</summary>
    public static bool CanOpenDisplay(out string reason)
    {
        using var connection = Connect(out reason);
        return connection is not null;
    }

    /// <summary>
    /// An open connection to the display in $DISPLAY, retried a few times; null with the reason
    /// when it still refuses. Dispose it once the window is open.
    /// </summary>
    public static Connection? Connect(out string reason)
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no X display: the DISPLAY variable is not set";
            return null;
        }
        for (int attempt = 0; ; attempt++)
        {
            IntPtr d;
            try
            {
                // Xlib is not thread safe until initialised for threads: one connection at a time.
                lock (Gate)
                    d = XOpenDisplay(IntPtr.Zero);
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                reason = $"the X client library (libX11) is missing: {ex.Message}";
                return null;
            }
            if (d != IntPtr.Zero)
            {
                reason = "";
                return new Connection(d);
            }
            if (attempt == Backoff.Length)
            {
                reason = $"the X display '{display}' could not be opened ({attempt + 1} tries)";
                return null;
            }
            Thread.Sleep(Backoff[attempt]);
        }
    }

    /// <summary>A probe's X connection, closed on dispose.</summary>
    public sealed class Connection : IDisposable
    {
        private IntPtr _display;

        internal Connection(IntPtr display) => _display = display;

        public void Dispose()
        {
            IntPtr d = Interlocked.Exchange(ref _display, IntPtr.Zero);
            if (d == IntPtr.Zero)
                return;
            lock (Gate)
                XCloseDisplay(d);
        }
    }
}
