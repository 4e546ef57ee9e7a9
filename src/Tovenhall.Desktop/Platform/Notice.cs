namespace Tovenhall.Desktop.Platform;

/// <summary>Tells the player about a fault that the game's window cannot show: one that comes before it can draw, or after it closed.</summary>
internal static class Notice
{
    // Somebody who started the game from a desktop may have no terminal to read; a script has nobody to close a dialog.
    public static bool IsDesktopSession => OperatingSystem.IsLinux()
        ? Environment.GetEnvironmentVariable("XDG_CURRENT_DESKTOP") is { Length: > 0 }
        : Environment.UserInteractive;

    public static void Show(string message)
    {
        Console.Error.WriteLine(message);
        if (IsDesktopSession)
            Sdl.ShowMessageBox(Sdl.ErrorBox, NativeWindow.Title, message, 0);
    }
}
