using System.Diagnostics;
using Tovenhall.Engine.Storage;

namespace Tovenhall.Desktop.Platform;

/// <summary>
/// Lets a second start on a data folder ask the copy of the game that holds it to come to the front: it leaves a file beside the
/// folder's lock, which the running copy looks for four times a second and takes away once its window has been raised. Only one who may
/// write the player's folder can ask, and all that the asking can do is raise a window.
/// </summary>
internal sealed class RunningCopy(string dataFolder)
{
    private const string FileName = "running.show";

    private static readonly TimeSpan LookEvery = TimeSpan.FromSeconds(0.25);

    /// <summary>
    /// How long a second start waits for the window to be raised, so that what it shows next lies over it; a copy that is busy
    /// loading may take a few frames of a second or more to look.
    /// </summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(5);

    private readonly string path = Path.Combine(dataFolder, FileName);
    private long nextLook;
    private bool isRaised;

    /// <summary>
    /// Asks the copy that runs on the folder to show itself, and waits a moment for it to have done so. A folder that cannot be
    /// written asks nothing.
    /// </summary>
    /// <returns>Whether the running copy said that its window was brought to the front.</returns>
    public static bool AskToShow(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            File.WriteAllBytes(path, []);
        }
        catch (Exception fault) when (DataFolder.IsDiskFault(fault))
        {
            // The second start still says why it ends; only the running window stays where it is.
            return false;
        }

        var asked = Stopwatch.StartNew();
        while (File.Exists(path) && asked.Elapsed < LongestWait)
            Thread.Sleep(LookEvery / 5);
        return !File.Exists(path);
    }

    /// <summary>
    /// Raises the window if a second start has asked, and lets it know at the next look, once the frames between have carried the
    /// raise to the window system. It looks at the disk four times a second at most.
    /// </summary>
    public void Answer(Action raise)
    {
        var now = Stopwatch.GetTimestamp();
        if (now < nextLook)
            return;
        nextLook = now + (long)(LookEvery.TotalSeconds * Stopwatch.Frequency);
        if (isRaised)
        {
            isRaised = false;
            try
            {
                File.Delete(path);
            }
            catch (Exception fault) when (DataFolder.IsDiskFault(fault))
            {
                // Raised all the same; the asker stops waiting in a moment.
            }
        }
        else if (File.Exists(path))
        {
            raise();
            isRaised = true;
            Log.Info("A second start on this data folder asked for the window, which was brought to the front.");
        }
    }
}
