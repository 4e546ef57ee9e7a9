using Tovenhall.Board;
using Tovenhall.Board.Controller;
using Tovenhall.DevTools.Bot;
using Tovenhall.Engine.Input;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.StandIns.Servers;
using Tovenhall.Tools.Drive;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Tools.Monkey;

/// <summary>The things a monkey does, each with its share. It aims often enough to get through levels and into every window.</summary>
internal sealed class Hands(Driver driver, RandomSource random)
{
    private const int LongestJumpSeconds = 2 * 24 * 3600;
    private const int WeekSeconds = 7 * 24 * 3600;

    /// <summary>
    /// The local servers' faults, each drawn as often as the others. A slow answer waits on the game's clock, past the game's time-out:
    /// one within it would come a frame sooner or later as the request reaches the server before or after the clock's next step, and
    /// one of the machine's seconds only makes the frame wait for it.
    /// </summary>
    private static readonly (string Target, string[] Faults)[] ServerFaultsByTarget =
    [
        (ServerFaults.Ranking, ["down", "late 20", "status 500", "status 404", "empty", "truncated", "garbled"]),
        (ServerFaults.Guild, ["down", "late 20", "status 503", "status 400", "empty", "truncated", "garbled"]),
        (ServerFaults.Chat, ["split", "merged", "silent", "drop"]),
    ];

    private (int Share, Func<string> Act)[] Repertoire => field ??=
    [
        (240, TapControl), (240, PlayHints), (100, LetBotPlay), (130, TapAnywhere), (170, Drag), (50, PressBack), (10, Scroll), (10, Type),
        (40, Rest), (6, JumpClock), (1, JumpWeek), (4, BreakServer), (4, MendServers), (2, () => Restart(kill: false)), (2, () => Restart(kill: true)),
    ];

    /// <summary>Where a window asks for a text, as the name editor that the leaderboard opens does, a player types more often.</summary>
    private (int Share, Func<string> Act)[] WritingRepertoire => field ??= [.. Repertoire.Select(entry => entry.Act == Type ? (240, Type) : entry)];

    private static bool IsBoardInPlay => Eliminate.Instance.IsShowing && GameStart.Instance is { GameState: GameState.Game, UIManager.ShowWindowNumber: 0 };

    /// <summary>Does one thing, and waits a moment or not at all.</summary>
    /// <returns>What it did.</returns>
    public string Act()
    {
        if (driver.World.QuitRequest is { ExitCode: 0 })
            return Restart(kill: false);

        var repertoire = FieldInView() is null ? Repertoire : WritingRepertoire;
        var roll = random.Range(0, repertoire.Sum(entry => entry.Share));
        var done = repertoire.First(entry => (roll -= entry.Share) < 0).Act();
        driver.Step(random.Range(0, 3) == 0 ? 0 : random.Range(1, 40));
        return done;
    }

    private Vector2 Anywhere() => new(random.Range(0, Screen.Width), random.Range(0, Screen.Height));

    private string TapControl()
    {
        var controls = driver.World.Root.GetAllInChildren<Control>().FindAll(control => control.IsInteractable);
        random.Shuffle(controls);
        foreach (var control in controls)
        {
            var area = UiProbe.VisibleArea(control.Node);
            if (area.IsEmpty || driver.World.UiInput.HitTest(area.Centre)?.Node.GetInParents<Control>() != control)
                continue;
            var (path, taps) = (control.Node.Path, random.Range(0, 8) == 0 ? 2 : 1);
            for (var tap = 0; tap < taps; tap++)
                driver.Tap(area.Centre);
            return $"tap {path} x{taps}";
        }

        return TapAnywhere();
    }

    private string PlayHints()
    {
        if (!IsBoardInPlay)
            return TapControl();
        if (FoldBoardMenu())
            return "fold the board's menu";
        var manager = Eliminate.Instance.Manager;
        for (var moves = random.Range(1, 6); moves > 0 && IsBoardInPlay; moves--)
        {
            if (driver.TryRunUntil(() => !IsBoardInPlay || manager.IsAtRest, limitSeconds: 3) && IsBoardInPlay)
                new BoardProbe(driver, manager).PlayHint();
            driver.Run(0.3);
        }

        return "play hints";
    }

    /// <summary>The bot also does what a tutorial asks for, which chance hardly ever would.</summary>
    private string LetBotPlay()
    {
        if (!IsBoardInPlay)
            return TapControl();
        if (FoldBoardMenu())
            return "fold the board's menu";
        var bot = AIMatching.Attach();
        bot.StarAutoMatching();
        driver.TryRunUntil(() => !IsBoardInPlay, limitSeconds: random.Range(2, 20));
        bot.StopAutoMatching();
        bot.IsAutoMatching = false;
        return "bot";
    }

    /// <summary>
    /// The board takes no touches while the menu under its gear is open, and only the gear folds it: a player who means to
    /// play taps the gear first. Should it not fold, the watchdog finds the board stuck.
    /// </summary>
    private bool FoldBoardMenu()
    {
        if (driver.World.FindShown("gaming/settings/panel") is null || !driver.World.IsReady("gaming/settings/settingButton"))
            return false;
        driver.Tap(driver.World.PointOf("gaming/settings/settingButton"));
        return true;
    }

    private string TapAnywhere()
    {
        var point = Anywhere();
        driver.Tap(point);
        return $"tap {point}";
    }

    private string Drag()
    {
        var from = Anywhere();
        var to = random.Range(0, 3) == 0 ? Anywhere() : from + (MathEx.Direction(90 * random.Range(0, 4)) * 75);
        driver.Drag(from, to, random.Range(1, 10));
        return $"drag {from} {to}";
    }

    private string PressBack()
    {
        driver.Press(Key.Escape);
        return "back";
    }

    private string Scroll()
    {
        driver.World.Input.QueueMove(Anywhere());
        driver.World.Input.QueueWheel(random.Range(-8, 9));
        return "wheel";
    }

    private string Type()
    {
        var text = random.Pick(["a", "-1", "99999999999", " ", "Мария", "名前", "<color=#f00>", "{0}", "\",\\"]);
        if (FieldInView() is { } field && driver.World.UiInput.Selected != field)
        {
            driver.Tap(UiProbe.VisibleArea(field.Node).Centre);
            driver.Step();
        }

        driver.World.Input.QueueText(text);
        return $"type {text}";
    }

    private TextField? FieldInView() => driver.World.Root.GetAllInChildren<TextField>()
        .Find(field => field.IsInteractable && !UiProbe.VisibleArea(field.Node).IsEmpty
            && driver.World.UiInput.HitTest(UiProbe.VisibleArea(field.Node).Centre)?.Node.GetInParents<TextField>() == field);

    private string Rest()
    {
        driver.Run(random.Range(1, 8));
        return "rest";
    }

    private string JumpClock()
    {
        var seconds = random.Range(0, 2) == 0 ? random.Range(60, 3600) : random.Range(-LongestJumpSeconds / 2, LongestJumpSeconds);
        if (seconds < 0)
            driver.WallClock.Advance(seconds);
        else
            driver.Suspend(seconds);
        return $"clock {seconds}";
    }

    /// <summary>Moves the clock on by most of a week or more, across the turn of the weekly events.</summary>
    private string JumpWeek()
    {
        var seconds = random.Range(WeekSeconds / 2, (2 * WeekSeconds) + 1);
        driver.Suspend(seconds);
        return $"clock {seconds}";
    }

    /// <summary>Makes one of the local servers go wrong until it is mended or the game starts again.</summary>
    private string BreakServer()
    {
        var (target, faults) = random.Pick(ServerFaultsByTarget);
        var fault = random.Pick(faults);
        driver.World.Require<LocalServers>().Faults.Set(target, ServerFault.Parse(fault));
        return $"server-fault {target} {fault}";
    }

    private string MendServers()
    {
        foreach (var (target, _) in ServerFaultsByTarget)
            driver.World.Require<LocalServers>().Faults.Clear(target);
        return "server-fault none";
    }

    private string Restart(bool kill)
    {
        driver.Restart(kill);
        return kill ? "kill" : "restart";
    }
}
