using System.ComponentModel;
using System.Diagnostics;

namespace Tovenhall.Desktop.Platform;

/// <summary>Opens pages in the desktop's browser.</summary>
internal static class SystemLinks
{
    public static void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var page) || page.Scheme is not ("http" or "https" or "file"))
        {
            Log.Warning($"{url} is not a page.");
            return;
        }

        try
        {
            Process.Start(new ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"{url} cannot be opened: {exception.Message}");
        }
    }
}
