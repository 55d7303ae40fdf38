using System.Runtime.InteropServices;
using Gridiron.TestSupport;

namespace Gridiron.Smoke.Menus;

/// <summary>
/// Drives another process's window on the X display the way a person would: real pointer and key
/// events (<see cref="FakeInput"/>) at points of the window found by its title, and the window's
/// pixels read back from the server. Nothing here touches the game's own input queue.
/// </summary>
public sealed class XDisplayDriver : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;
    private const ulong EscapeKeysym = 0xff1b;

    private readonly IntPtr _display;
    private readonly FakeInput _input = FakeInput.Open();

    public XDisplayDriver()
    {
        _display = XOpenDisplay(null);
        if (_display == IntPtr.Zero)
            throw new InvalidOperationException("No X display can be opened: " + Environment.GetEnvironmentVariable("DISPLAY"));
    }

    public IntPtr Window { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Looks for a top-level window with that title; true once one is mapped.</summary>
    public bool FindWindow(string title)
    {
        var root = XDefaultRootWindow(_display);
        if (XQueryTree(_display, root, out _, out _, out var children, out uint count) == 0)
            return false;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var w = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (!HasTitle(w, title))
                    continue;
                XGetWindowAttributes(_display, w, out var attributes);
                if (attributes.map_state != 2)   // IsViewable
                    continue;
                Window = w;
                Width = attributes.width;
                Height = attributes.height;
                return true;
            }
            return false;
        }
        finally
        {
            XFree(children);
        }
    }

    /// <summary>Moves the pointer to a point of the window (pixels from its top left), then presses and releases the left button.</summary>
    public void Click(int x, int y)
    {
        MoveTo(x, y);
        Thread.Sleep(60);
        _input.QuickClick();
    }

    /// <summary>Moves the pointer to a point of the window and presses (true) or releases (false) the left button there.</summary>
    public void Button(int x, int y, bool press)
    {
        MoveTo(x, y);
        _input.Button(press);
    }

    /// <summary>Where the window's top left corner stands on the screen.</summary>
    public (int X, int Y) Origin()
    {
        XTranslateCoordinates(_display, Window, XDefaultRootWindow(_display), 0, 0, out int rx, out int ry, out _);
        return (rx, ry);
    }

    public void MoveTo(int x, int y)
    {
        XTranslateCoordinates(_display, Window, XDefaultRootWindow(_display), x, y, out int rx, out int ry, out _);
        _input.MoveTo(rx, ry);
    }

    /// <summary>Presses and releases the key of an X key symbol (a letter, digit or space is its own code).</summary>
    public void Key(ulong keysym)
    {
        _input.Key(keysym, true);
        Thread.Sleep(30);
        _input.Key(keysym, false);
    }

    /// <summary>Presses and releases Escape, the game's back key.</summary>
    public void Escape()
    {
        _input.Key(EscapeKeysym, true);
        Thread.Sleep(60);
        _input.Key(EscapeKeysym, false);
    }

    /// <summary>The window's pixels as RGB triples, row 0 at the top; null when they cannot be read.</summary>
    public byte[]? Capture()
    {
        var image = XGetImage(_display, Window, 0, 0, (uint)Width, (uint)Height, AllPlanes, ZPixmap);
        if (image == IntPtr.Zero)
            return null;
        try
        {
            // XImage: width, height, xoffset, format (ints), then the data pointer, then the layout ints.
            var data = Marshal.ReadIntPtr(image, 16);
            int bytesPerLine = Marshal.ReadInt32(image, 44);
            int bitsPerPixel = Marshal.ReadInt32(image, 48);
            if (bitsPerPixel != 32)
                return null;
            var rgb = new byte[Width * Height * 3];
            var row = new byte[bytesPerLine];
            for (int y = 0; y < Height; y++)
            {
                Marshal.Copy(data + y * bytesPerLine, row, 0, bytesPerLine);
                for (int x = 0; x < Width; x++)
                {
                    int s = x * 4, d = (y * Width + x) * 3;
                    rgb[d] = row[s + 2];
                    rgb[d + 1] = row[s + 1];
                    rgb[d + 2] = row[s];
                }
            }
            return rgb;
        }
        finally
        {
            XFree(Marshal.ReadIntPtr(image, 16));
            XFree(image);
        }
    }

    /// <summary>Writes a captured picture to a PNG file.</summary>
    public void SavePng(byte[] rgb, string path)
    {
        var rgba = new byte[Width * Height * 4];
        for (int i = 0, j = 0; i < rgb.Length; i += 3, j += 4)
        {
            rgba[j] = rgb[i];
            rgba[j + 1] = rgb[i + 1];
            rgba[j + 2] = rgb[i + 2];
            rgba[j + 3] = 255;
        }
        File.WriteAllBytes(path, Engine.UI.Sprites.PngEncoder.Encode(Width, Height, rgba));
    }

    public void Dispose()
    {
        _input.Dispose();
        XCloseDisplay(_display);
    }

    private bool HasTitle(IntPtr window, string title)
    {
        if (XFetchName(_display, window, out var name) == 0 || name == IntPtr.Zero)
            return false;
        try
        {
            return Marshal.PtrToStringUTF8(name) == title;
        }
        finally
        {
            XFree(name);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XWindowAttributes
    {
        public int x, y, width, height, border_width, depth;
        public IntPtr visual, root;
        public int c_class, bit_gravity, win_gravity, backing_store;
        public ulong backing_planes, backing_pixel;
        public int save_under;
        public IntPtr colormap;
        public int map_installed, map_state;
        public long all_event_masks, your_event_mask, do_not_propagate_mask;
        public int override_redirect;
        public IntPtr screen;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryTree(IntPtr display, IntPtr w, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
    [DllImport(X11)] private static extern int XFetchName(IntPtr display, IntPtr w, out IntPtr name);
    [DllImport(X11)] private static extern int XGetWindowAttributes(IntPtr display, IntPtr w, out XWindowAttributes attributes);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
    [DllImport(X11)] private static extern bool XTranslateCoordinates(IntPtr display, IntPtr src, IntPtr dest, int x, int y, out int dx, out int dy, out IntPtr child);
    [DllImport(X11)] private static extern IntPtr XGetImage(IntPtr display, IntPtr d, int x, int y, uint width, uint height, ulong planes, int format);
}
