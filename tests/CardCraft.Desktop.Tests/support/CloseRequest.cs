using System.Runtime.InteropServices;

namespace CardCraft.Desktop.Tests;

/// <summary>
/// What a window manager sends when the player clicks a window's close button or presses Alt+F4: a WM_PROTOCOLS client
/// message carrying WM_DELETE_WINDOW. The test screen runs no window manager, so the test sends it itself.
/// </summary>
static class CloseRequest
{
    const int ClientMessage = 33;

    public static void Send(string display, string windowId)
    {
        var x = XOpenDisplay(display);
        if (x == IntPtr.Zero) throw new InvalidOperationException("cannot open display " + display);
        try
        {
            // An XEvent is 24 longs; a client message fills the first nine on a 64-bit system.
            var message = new long[24];
            message[0] = ClientMessage;
            message[3] = x;
            message[4] = long.Parse(windowId);
            message[5] = XInternAtom(x, "WM_PROTOCOLS", 0);
            message[6] = 32;
            message[7] = XInternAtom(x, "WM_DELETE_WINDOW", 0);
            if (XSendEvent(x, new IntPtr(message[4]), 0, IntPtr.Zero, message) == 0)
                throw new InvalidOperationException("XSendEvent failed");
            _ = XFlush(x);
        }
        finally
        {
            _ = XCloseDisplay(x);
        }
    }

    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] static extern long XInternAtom(IntPtr display, string name, int onlyIfExists);
    [DllImport("libX11.so.6")] static extern int XSendEvent(IntPtr display, IntPtr window, int propagate, IntPtr mask, long[] ev);
    [DllImport("libX11.so.6")] static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
}
