using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.MainMenu;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>
/// Gets past the popups that a start or a main menu opens, by the buttons that close them, until none has come for a while;
/// a window whose name is given is left open and ends the step. The main menu opens only a few popups at each showing and keeps
/// the rest for the next; with "later", a window that did not come among them is waited for at the next start, after a restart in
/// order.
/// </summary>
internal sealed class DismissStep : IDriveStep
{
    private const double QuietSeconds = 2;
    private const double PatienceSeconds = 60;
    private const double ThinkSeconds = 0.4;

    /// <summary>The buttons that close a popup without leading on to play.</summary>
    private static readonly string[] Closers = ["NoticeSheet/confirmButton", .. PopupClosers.StayingPut];

    public string Usage => "dismiss [UNTIL-WINDOW [later]]";

    public string Does => "Closes the popups of a start or the main menu until none comes; stops at UNTIL-WINDOW, which \"later\" waits for at the next start.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var stopAt = arguments.Count > 0 ? arguments[0] : null;
        var later = arguments.Count > 1 && (arguments[1] == "later" ? true : throw arguments.Misused());
        if (arguments.Count > 2)
            throw arguments.Misused();
        if (Dismiss(driver, stopAt))
            return;
        if (!later)
            throw new DriveException($"'{stopAt}' did not come");
        driver.Restart(kill: false);
        if (!Dismiss(driver, stopAt))
            throw new DriveException($"'{stopAt}' did not come, nor at the next start");
    }

    /// <summary>Closes popups until none has come for a while, or until the named window shows, which it tells.</summary>
    private static bool Dismiss(Driver driver, string? stopAt)
    {
        var (quiet, played) = (0.0, 0.0);
        while (quiet < QuietSeconds)
        {
            if (played > PatienceSeconds)
                throw new DriveException($"the popups did not end: {PlayToStep.OpenWindows()} open");
            driver.Run(ThinkSeconds);
            played += ThinkSeconds;
            if (stopAt is not null && driver.World.FindShown(stopAt) is not null)
                return true;
            if (driver.World.FirstReady(Closers) is not { } closer)
            {
                // The main menu's own animations hold its buttons; they count as popups too.
                quiet = IsMenuBusy(driver.World) ? 0 : quiet + ThinkSeconds;
                continue;
            }

            quiet = 0;
            driver.Tap(driver.World.PointOf(closer));
        }

        return stopAt is null;
    }

    private static bool IsMenuBusy(World world) => world.Root.GetInChildren<MainMenuWindow>() is { } menu && menu.Node.ActiveInHierarchy && !menu.Model.Interaction;
}
