/*
 * Runs the game for up to two seconds until the fill shown in the node comes close enough to the
 * expected number, and throws with the last reading if it does not.
 */
using System.Globalization;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Kit;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Fails the script unless the first progress in a node, an entry's ring or a bar, shows a value, or soon comes to.</summary>
internal sealed class FillStep : IDriveStep
{
    private const double LimitSeconds = 2;
    /// <summary>
    /// The bound counts either way: for 0.5, a fill of 0.495 passes and 0.52 does not.
    /// </summary>
    private const float Tolerance = 0.01f;

    public string Usage => "fill NODE VALUE";

    public string Does => "Fails unless the menu entry's ring or the progress bar in NODE stands at VALUE within 2 s.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var (path, expected) = (arguments[0], arguments.Number<float>(1));
        if (!driver.TryRunUntil(() => Read() is { } value && Math.Abs(value - expected) <= Tolerance, LimitSeconds))
        {
            throw new DriveException(Read() is { } value
                ? $"'{path}' is filled to {value.ToString("0.###", CultureInfo.InvariantCulture)}, not {arguments[1]}"
                : $"'{path}' shows no progress");
        }

        // Looks the node up afresh on each call, so one that appears late still counts; a ring is
        // taken before a bar, and null keeps the wait going.
        float? Read() => driver.World.FindShown(path) is { } node
            ? node.GetInChildren<MainMenuServiceEntry>()?.FillValue ?? node.GetInChildren<ProgressBar>()?.Value
            : null;
    }
}
