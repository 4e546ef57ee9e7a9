using System.Security.Cryptography;
using System.Text;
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
    private const int BoardDigestBytes = 6;

    private int actsInVain;

    /// <summary>Where the game stands. Random input changes it every few acts.</summary>
    public string Situation { get; private set; } = "";

    /// <summary>What the player saw at the latest check: where the game stood, every count that is not 0, and the board's pieces.</summary>
    public string Reading { get; private set; } = "";

    public HashSet<string> Windows { get; } = [];

    /// <exception cref="DriveException">Something does not hold.</exception>
    public void Check(Driver driver)
    {
        driver.FailOnLoggedError();
        var game = GameStart.Instance;
        var moves = Eliminate.Instance.IsShowing ? Eliminate.Instance.GetCurrentStepCount() : 0;
        var counts = Counts(game, moves).ToList();
        foreach (var (what, value) in counts)
        {
            if (value < 0)
                throw new DriveException($"there are {value} {what}");
        }

        var window = driver.World.Find<WindowContainer>()?.Top?.Node.Name;
        if (window is not null)
            Windows.Add(window);

        var situation = $"{game.GameState} at level {game.PlayingLevel} with {moves} moves under {window ?? "no window"}";
        if (situation != Situation)
            (Situation, actsInVain) = (situation, 0);
        else if (++actsInVain > PatienceActs)
            throw new DriveException($"no input leads out of {situation}{DrawBoard(driver)}");

        var shown = counts.Where(count => count.Value != 0).Select(count => $"{count.Value} {count.What}");
        Reading = $"{situation}; {string.Join(", ", shown)}; board {BoardDigest(driver)}";
    }

    /// <summary>The counts that a player sees: moves, lives, what the bag holds, and the board's goals.</summary>
    private static IEnumerable<(string What, int Value)> Counts(GameStart game, int moves)
    {
        yield return ("moves", moves);
        yield return ("lives", game.PlayerLifeService.Life);
        foreach (var item in Enum.GetValues<KnapsackItemType>())
            yield return (item.ToString(), game.KnapsackItemMgr.GetPropCountByItemType(item));
        if (Eliminate.Instance is { IsShowing: true, Manager: { HasRun: true } manager })
        {
            foreach (var goal in manager.gamingUI.Goals)
                yield return ($"{goal.ShownType} {(goal.IsCoin ? "collected" : "to collect")}", goal.Count);
        }
    }

    private static string BoardDigest(Driver driver) => Eliminate.Instance is { IsShowing: true, Manager: var manager }
        ? Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(new BoardProbe(driver, manager).Draw())), 0, BoardDigestBytes)
        : "none";

    private static string DrawBoard(Driver driver) => Eliminate.Instance is { IsShowing: true, Manager: var manager }
        ? $", on a board {(manager.IsAtRest ? "at rest" : "that does not settle")}\n{new BoardProbe(driver, manager).Draw()}"
        : "";
}
