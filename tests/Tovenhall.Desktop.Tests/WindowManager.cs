/*
 * Talks to the X server straight through libX11, so that tests can close, list and cover windows
 * where nothing manages them. Each operation opens its own connection to the display by name and
 * shares nothing else with the others. The close request and the listing drop their connection
 * before they return, while a cover keeps its own open for as long as its window should stand. The
 * window numbers belong to the server, so one obtained over one connection is valid over another.
 */
using System.Runtime.InteropServices;

namespace Tovenhall.Desktop.Tests;

/// <summary>What a window manager's close button sends, for a display that has no window manager.</summary>
internal static class WindowManager
{
    private const int ClientMessageType = 33;
    /// <summary>
    /// The width in bits of the message's data items; the 64-bit library still holds each in an
    /// eight-byte long, hence the nuint of Protocol.
    /// </summary>
    private const int Words = 32;

    /// <summary>Asks a window to close itself, which it may do in its own time.</summary>
    public static void AskToClose(VirtualDisplay display, string window)
    {
        var connection = XOpenDisplay(display.Name);
        // XOpenDisplay gives null on failure; the check stands before the try, as there is then no
        // connection to close.
        Assert.NotEqual(0, connection);
        try
        {
            // The number must be in decimal: "4194307" parses, "0x400003" throws.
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
            // With an empty event mask the server sends the event to the client that created the
            // window. A nonzero result says only that the event was encoded for sending, not that
            // the window closed.
            Assert.NotEqual(0, XSendEvent(connection, id, propagate: false, eventMask: 0, ref message));
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    /// <summary>The top-level windows of the display, with their titles, from the bottom of the pile to its top.</summary>
    public static List<(nuint Window, string Title)> Pile(VirtualDisplay display)
    {
        var connection = XOpenDisplay(display.Name);
        Assert.NotEqual(0, connection);
        try
        {
            // XQueryTree lists children in stacking order, lowest first, which gives the pile its
            // order.
            Assert.NotEqual(0, XQueryTree(connection, XDefaultRootWindow(connection), out _, out _, out var children, out var count));
            var pile = new List<(nuint, string)>();
            for (var i = 0; i < count; i++)
            {
                // Window numbers are as wide as a pointer here: with eight-byte pointers, entry 2
                // is read at byte 16.
                var window = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                // A window without a title stays in the pile with an empty one. The text is copied
                // into a managed string before the library's buffer is freed.
                var title = XFetchName(connection, window, out var name) != 0 && name != 0 ? Marshal.PtrToStringUTF8(name) ?? "" : "";
                if (name != 0)
                    XFree(name);
                pile.Add((window, title));
            }

            XFree(children);
            return pile;
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    /// <summary>A plain window over the whole display, on top of the pile, until it is disposed.</summary>
    public sealed class Cover : IDisposable
    {
        private readonly nint connection;

        public Cover(VirtualDisplay display)
        {
            connection = XOpenDisplay(display.Name);
            Assert.NotEqual(0, connection);
            Window = XCreateSimpleWindow(connection, XDefaultRootWindow(connection), 0, 0, VirtualDisplay.Width, VirtualDisplay.Height, 0, 0, 0);
            XStoreName(connection, Window, "cover");
            XMapRaised(connection, Window);
            // Waits until the server has handled the requests above, so a listing over another
            // connection already finds the cover on top.
            XSync(connection, discard: false);
        }

        public nuint Window { get; }

        /// <summary>
        /// The server destroys a client's windows when its connection closes, so the cover needs no
        /// destroying of its own.
        /// </summary>
        public void Dispose() => XCloseDisplay(connection);
    }

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [DllImport("libX11.so.6")]
    private static extern int XFree(nint data);

    [DllImport("libX11.so.6")]
    private static extern int XFetchName(nint display, nuint window, out nint name);

    [DllImport("libX11.so.6")]
    private static extern nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);

    [DllImport("libX11.so.6")]
    private static extern int XMapRaised(nint display, nuint window);

    [DllImport("libX11.so.6")]
    private static extern int XStoreName(nint display, nuint window, string name);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, bool discard);

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string name);

    /// <summary>
    /// A bool is passed as a four-byte integer by default, which is the size of Xlib's Bool.
    /// </summary>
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

        /// <summary>
        /// Bytes 8 to 23 hold the serial number and the sent-event flag, which stay zero here.
        /// </summary>
        [FieldOffset(24)]
        public nint Display;

        [FieldOffset(32)]
        public nuint Window;

        [FieldOffset(40)]
        public nuint MessageType;

        [FieldOffset(48)]
        public int Format;

        /// <summary>
        /// The first data item: the four bytes of Format at 48 are padded to eight, so it begins at
        /// 56.
        /// </summary>
        [FieldOffset(56)]
        public nuint Protocol;
    }
}
