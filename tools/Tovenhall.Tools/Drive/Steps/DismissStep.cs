using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.MainMenu;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>
/// Gets past the popups that a start or a main menu opens, by the buttons that close them, until none has come for a while;
/// a window whose name is given is left open and ends the step.
/// </summary>
internal sealed class DismissStep : IDriveStep
{
    private const double QuietSeconds = 2;
    private const double PatienceSeconds = 60;
    private const double ThinkSeconds = 0.4;

    /// <summary>The buttons that close a popup without leading on to play.</summary>
    private static readonly string[] Closers = ["NoticeSheet/confirmButton", .. PopupClosers.StayingPut];

    public string Usage => "dismiss [UNTIL-WINDOW]";

    public void Run(Driver driver, StepArguments arguments)
    {
        var stopAt = arguments.Count > 0 ? arguments[0] : null;
        var (quiet, played) = (0.0, 0.0);
        while (quiet < QuietSeconds)
        {
            if (played > PatienceSeconds)
                throw new DriveException($"the popups did not end: {PlayToStep.OpenWindows()} open");
            driver.Run(ThinkSeconds);
            played += ThinkSeconds;
            if (stopAt is not null && driver.World.FindShown(stopAt) is not null)
                return;
            if (driver.World.FirstReady(Closers) is not { } closer)
            {
                // The main menu's own animations hold its buttons; they count as popups too.
                quiet = IsMenuBusy(driver.World) ? 0 : quiet + ThinkSeconds;
                continue;
            }

            quiet = 0;
            driver.Tap(driver.World.PointOf(closer));
        }

        if (stopAt is not null)
            throw new DriveException($"'{stopAt}' did not come");
    }

    private static bool IsMenuBusy(World world) => world.Root.GetInChildren<MainMenuWindow>() is { } menu && menu.Node.ActiveInHierarchy && !menu.Model.Interaction;
}
