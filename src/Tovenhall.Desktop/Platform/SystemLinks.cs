/*
 * Hands web pages and local files to the desktop's shell, and logs a refusal instead of throwing.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Tovenhall.Desktop.Platform;

/// <summary>Opens pages in the desktop's browser.</summary>
internal static class SystemLinks
{
    /// <returns>Whether a program has been started for the page.</returns>
    public static bool Open(string url)
    {
        // The shell would start whatever program is registered for another scheme.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var page) || page.Scheme is not ("http" or "https" or "file"))
        {
            Log.Warning($"{url} is not a page.");
            return false;
        }

        try
        {
            // No process comes back when a running browser takes the page, which still counts as
            // opened.
            Process.Start(new ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true })?.Dispose();
            return true;
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"{url} cannot be opened: {exception.Message}");
            return false;
        }
    }
}
