using System.Runtime.InteropServices;

namespace Tovenhall.Desktop.Tests;

/// <summary>What a window manager's close button sends, for a display that has no window manager.</summary>
internal static class WindowManager
{
    private const int ClientMessageType = 33;
    private const int Words = 32;

    /// <summary>Asks a window to close itself, which it may do in its own time.</summary>
    public static void AskToClose(VirtualDisplay display, string window)
    {
        var connection = XOpenDisplay(display.Name);
        Assert.NotEqual(0, connection);
        try
        {
            var id = nuint.Parse(window, System.Globalization.CultureInfo.InvariantCulture);
            var message = new ClientMessage
            {
                Type = ClientMessageType,
                Display = connection,
                Window = id,
                MessageType = XInternAtom(connection, "WM_PROTOCOLS", onlyIfExists: false),
                Format = Words,
                Protocol = XInternAtom(connection, "WM_DELETE_WINDOW", onlyIfExists: false),
            };
            Assert.NotEqual(0, XSendEvent(connection, id, propagate: false, eventMask: 0, ref message));
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern nuint XInternAtom(nint display, string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(nint display, nuint window, bool propagate, nint eventMask, ref ClientMessage message);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    /// <summary>A client message laid out as the 64-bit library has it, padded to the size of any event.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessage
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(24)]
        public nint Display;

        [FieldOffset(32)]
        public nuint Window;

        [FieldOffset(40)]
        public nuint MessageType;

        [FieldOffset(48)]
        public int Format;

        [FieldOffset(56)]
        public nuint Protocol;
    }
}
