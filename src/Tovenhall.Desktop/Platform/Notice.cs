namespace Tovenhall.Desktop.Platform;

/// <summary>Tells the player about a fault.</summary>
internal static class Notice
{
    // Somebody who started the game from a desktop may have no terminal to read; a script has nobody to close a dialog.
    private static bool IsDesktopSession => OperatingSystem.IsLinux()
        ? Environment.GetEnvironmentVariable("XDG_CURRENT_DESKTOP") is { Length: > 0 }
        : Environment.UserInteractive;

    // The running copy's window is on the display already, so whoever looks at it sees the reason beside it.
    private static bool HasDisplay => OperatingSystem.IsLinux()
        ? Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 }
        : Environment.UserInteractive;

    public static void Show(string message)
    {
        Console.Error.WriteLine(message);
        if (IsDesktopSession)
            Sdl.ShowMessageBox(Sdl.ErrorBox, NativeWindow.Title, message, 0);
    }

    /// <summary>Tells a second start why it ends, in a box too wherever there is a display, and waits until the box is closed.</summary>
    public static void ShowBesideRunningCopy(string message)
    {
        Console.Error.WriteLine(message);
        if (HasDisplay)
            Sdl.ShowMessageBox(Sdl.InformationBox, NativeWindow.Title, message, 0);
    }
}
