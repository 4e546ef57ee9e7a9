/*
 * Resolves the step's text to a point of the screen and has the driver tap there; a node that
 * cannot be reached fails as a DriveException that keeps the message and the cause.
 */
using Tovenhall.Engine.UI;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Taps a node where a player could.</summary>
internal sealed class TapStep : IDriveStep
{
    public string Usage => "tap NODE";

    public string Does => "Taps the middle of the node; fails if it is hidden or covered.";

    public void Run(Driver driver, StepArguments arguments) => driver.Tap(Aim(driver.World, arguments.Text));

    private static Vector2 Aim(World world, string path)
    {
        try
        {
            return world.PointOf(path);
        }
        catch (UnreachableNodeException exception)
        {
            throw new DriveException(exception.Message, exception);
        }
    }
}
