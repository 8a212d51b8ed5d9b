using System.Runtime.InteropServices;

namespace Drawing;

/// <summary>
/// The X display the window tests draw on, seen from outside the window: what the screen shows (the pixels a frame
/// swapped to the window left there) and keys pressed through the X server's test extension, as a keyboard would.
/// </summary>
internal sealed unsafe class XScreen : IDisposable
{
    private const string X11 = "libX11.so.6", XTest = "libXtst.so.6";
    private const int ZPixmap = 2;
    private readonly IntPtr _display;

    private const int OpenAttempts = 20, OpenRetryMs = 250;

    private XScreen(IntPtr display) { _display = display; }

    /// <summary>The display of DISPLAY; fails the test when it cannot be opened.</summary>
    public static XScreen Open()
    {
        // The virtual screen is shared with every window the other test projects open at the same time; on a busy
        // machine it can turn a connection away for a moment (too many clients at once), so a few more attempts
        // are made before the test fails.
        var display = XOpenDisplay(IntPtr.Zero);
        for (int attempt = 1; display == IntPtr.Zero && attempt < OpenAttempts; attempt++)
        {
            Thread.Sleep(OpenRetryMs);
            display = XOpenDisplay(IntPtr.Zero);
        }
        Assert.True(display != IntPtr.Zero, $"the X display could not be opened ({OpenAttempts} attempts)");
        // Keys go to the window under the pointer, as on a desktop: a fresh virtual screen may have no focus at all,
        // and then it drops every key.
        XSetInputFocus(display, PointerRoot, RevertToPointerRoot, 0);
        XSync(display, 0);
        return new XScreen(display);
    }

    /// <summary>The screen's pixel at (x, y), as red, green and blue.</summary>
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        XSync(_display, 0);
        var image = XGetImage(_display, XDefaultRootWindow(_display), x, y, 1, 1, ~(nuint)0, ZPixmap);
        Assert.True(image != IntPtr.Zero, "the screen could not be read");
        try
        {
            // A 24-bit screen keeps a pixel in a 32-bit word, blue in its lowest byte.
            byte* data = ((XImageHead*)image)->Data;
            return (data[2], data[1], data[0]);
        }
        finally
        {
            XFree((IntPtr)((XImageHead*)image)->Data);
            XFree(image);
        }
    }

    /// <summary>Moves the pointer to (x, y) of the screen: the keys go to the window under it.</summary>
    public void PointTo(int x, int y, Engine.Raylib.RaylibPlatform window)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        Delivered(window);
    }

    /// <summary>
    /// Moves the pointer to (x, y) and draws frames until the window has seen it there: on a loaded machine the first
    /// frames can come before the window is mapped, and a pointer placed then was placed over the root, so the
    /// clicks and keys that follow would go there. Each try moves it a pixel, for the window to get a motion of its
    /// own once it is up. Fails after 200 frames.
    /// </summary>
    public void PointInto(int x, int y, Engine.Raylib.RaylibPlatform window, Action frame)
    {
        for (int i = 0; i < 200; i++)
        {
            int px = x + (i & 1);
            PointTo(px, y, window);
            frame();
            if (window.Input.MousePosition == new System.Numerics.Vector2(px, y))
            {
                if (px != x) { PointTo(x, y, window); frame(); }
                return;
            }
        }
        throw new Xunit.Sdk.XunitException($"the window never saw the pointer at ({x}, {y}): it is at {window.Input.MousePosition}");
    }

    /// <summary>
    /// Presses (or lets go of) the key of an X key symbol; the window hears it at its next poll of events: the
    /// press is in the window's own queue on return.
    /// </summary>
    /// <param name="delayMs">How long the server waits before it takes the key (its events then carry a later time):
    /// the window's library drops a second press of a key stamped with the same millisecond as the one before.</param>
    public void Key(uint keysym, bool down, Engine.Raylib.RaylibPlatform window, uint delayMs = 0)
    {
        XTestFakeKeyEvent(_display, XKeysymToKeycode(_display, keysym), down ? 1 : 0, delayMs);
        Delivered(window);
    }

    /// <summary>
    /// Waits until the server has handed the faked input to the windows. It queues a faked event as input and
    /// handles it before the next request it takes: the reply to a first round trip can come back before that, the
    /// reply to a second one after it, sent out with the event. That proves only that the event left the server: a
    /// round trip on the window's own connection then reads it into the window's queue (the server answers after
    /// the event it sent before), so a press and its release never reach the window in one poll.
    /// </summary>
    private void Delivered(Engine.Raylib.RaylibPlatform window)
    {
        XSync(_display, 0);
        XSync(_display, 0);
        window.RoundTripDisplay();
    }

    /// <summary>Presses (or lets go of) a mouse button (1 the left) where the pointer is; heard at the window's next poll.</summary>
    public void Button(uint button, bool down, Engine.Raylib.RaylibPlatform window)
    {
        XTestFakeButtonEvent(_display, button, down ? 1 : 0, 0);
        Delivered(window);
    }

    public const uint Space = 0x20;

    public void Dispose() => XCloseDisplay(_display);

    // The start of Xlib's image: its size and format, then its pixels.
    [StructLayout(LayoutKind.Sequential)]
    private struct XImageHead
    {
        public int Width, Height, XOffset, Format;
        public byte* Data;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
    [DllImport(X11)] private static extern int XSync(IntPtr display, int discard);
    [DllImport(X11)] private static extern byte XKeysymToKeycode(IntPtr display, nuint keysym);
    [DllImport(X11)] private static extern int XSetInputFocus(IntPtr display, nuint focus, int revertTo, nuint time);
    private const nuint PointerRoot = 1;
    private const int RevertToPointerRoot = 1;
    [DllImport(XTest)] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);
    [DllImport(XTest)] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);
    [DllImport(XTest)] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);
}
