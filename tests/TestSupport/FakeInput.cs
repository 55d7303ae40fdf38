using System.Runtime.InteropServices;

namespace Gridiron.TestSupport;

/// <summary>
/// Real input events on the X display, made by the X test extension: the server handles them as it
/// handles a mouse and keyboard, so a window receives them through its ordinary event path.
/// Positions are screen pixels from the top left of the display.
/// </summary>
public sealed class FakeInput : IDisposable
{
    private const int LeftButton = 1;
    private IntPtr _display;

    private FakeInput(IntPtr display) => _display = display;

    /// <summary>A connection to $DISPLAY; throws when there is no display or no test extension.</summary>
    public static FakeInput Open()
    {
        IntPtr d = XOpenDisplay(IntPtr.Zero);
        if (d == IntPtr.Zero)
            throw new InvalidOperationException($"{nameof(FakeInput)}: the display '{Environment.GetEnvironmentVariable("DISPLAY")}' does not open.");
        if (!XTestQueryExtension(d, out _, out _, out _, out _))
        {
            XCloseDisplay(d);
            throw new InvalidOperationException($"{nameof(FakeInput)}: the display has no XTEST extension.");
        }
        return new FakeInput(d);
    }

    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XSync(_display, false);
    }

    /// <summary>Press and release at once: both reach the window before it polls again.</summary>
    public void QuickClick()
    {
        XTestFakeButtonEvent(_display, LeftButton, true, 0);
        XTestFakeButtonEvent(_display, LeftButton, false, 0);
        XSync(_display, false);
    }

    /// <summary>Presses or releases the left button, for a drag.</summary>
    public void Button(bool press)
    {
        XTestFakeButtonEvent(_display, LeftButton, press, 0);
        XSync(_display, false);
    }

    /// <summary>Presses or releases the key of an X key symbol (0xff1b is Escape).</summary>
    public void Key(ulong keysym, bool press)
    {
        uint code = XKeysymToKeycode(_display, (UIntPtr)keysym);
        XTestFakeKeyEvent(_display, code, press, 0);
        XSync(_display, false);
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero)
            return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, bool discard);
    [DllImport("libX11.so.6")] private static extern byte XKeysymToKeycode(IntPtr display, UIntPtr keysym);
    [DllImport("libXtst.so.6")] private static extern bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool press, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool press, ulong delay);
}
