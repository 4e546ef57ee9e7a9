using Tovenhall.Board;
using Tovenhall.Board.Controller;
using Tovenhall.Engine.Binding;
using Tovenhall.Game.Core;
using Tovenhall.Game.Player;
using Tovenhall.Tools.Drive;

namespace Tovenhall.Tools.Monkey;

/// <summary>What must hold whatever the player does: no error, no negative count, and no state that input cannot leave.</summary>
internal sealed class Watchdog
{
    private const int PatienceActs = 200;

    private int actsInVain;

    /// <summary>Where the game stands. Random input changes it every few acts.</summary>
    public string Situation { get; private set; } = "";

    public HashSet<string> Windows { get; } = [];

    /// <exception cref="DriveException">Something does not hold.</exception>
    public void Check(Driver driver)
    {
        driver.FailOnLoggedError();
        var game = GameStart.Instance;
        var moves = Eliminate.Instance.IsShowing ? Eliminate.Instance.GetCurrentStepCount() : 0;
        RequireNotNegative("moves", moves);
        RequireNotNegative("lives", game.PlayerLifeService.Life);
        foreach (var item in Enum.GetValues<KnapsackItemType>())
            RequireNotNegative(item.ToString(), game.KnapsackItemMgr.GetPropCountByItemType(item));

        var window = driver.World.Find<WindowContainer>()?.Top?.Node.Name;
        if (window is not null)
            Windows.Add(window);

        var situation = $"{game.GameState} at level {game.PlayingLevel} with {moves} moves under {window ?? "no window"}";
        if (situation != Situation)
            (Situation, actsInVain) = (situation, 0);
        else if (++actsInVain > PatienceActs)
            throw new DriveException($"no input leads out of {situation}{DrawBoard(driver)}");
    }

    private static string DrawBoard(Driver driver) => Eliminate.Instance is { IsShowing: true, Manager: var manager }
        ? $", on a board {(manager.IsAtRest ? "at rest" : "that does not settle")}\n{new BoardProbe(driver, manager).Draw()}"
        : "";

    private static void RequireNotNegative(string what, int count)
    {
        if (count < 0)
            throw new DriveException($"there are {count} {what}");
    }
}
