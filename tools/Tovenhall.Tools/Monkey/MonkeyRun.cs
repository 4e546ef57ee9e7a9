using System.Diagnostics;
using Tovenhall.Game.Core;
using Tovenhall.StandIns;
using Tovenhall.Tools.Drive;

namespace Tovenhall.Tools.Monkey;

/// <summary>How one seed ended: the levels it started from and reached, the windows met, and what went wrong, if anything did.</summary>
/// <param name="Played">The time the machine took to play it, from its save made.</param>
internal sealed record MonkeyResult(int Seed, int Start, int Level, IReadOnlyCollection<string> Windows, string? Fault, TimeSpan Played);

/// <summary>One seed's run, from a copy of one of the starting saves.</summary>
internal static class MonkeyRun
{
    private const int ActsRecalled = 12;
    private const double TeamAnswerSeconds = 30;

    /// <summary>Plays a seed; the same seed plays the same game.</summary>
    /// <param name="saves">The saves to start from.</param>
    /// <param name="seed">Picks the save, and seeds the game and the monkey.</param>
    /// <param name="minutes">Game time.</param>
    /// <param name="trace">Told each act, with what the player sees after it.</param>
    /// <param name="started">Told of each start of the game, before its first frame.</param>
    public static MonkeyResult Play(StartingSaves saves, int seed, double minutes, Action<string>? trace = null, Action<World>? started = null)
    {
        using var folder = new TemporaryDataFolder();
        var watch = new Watchdog();
        var recent = new Queue<string>();
        var kind = StartingSaves.KindOf(seed);
        var start = kind.Level;
        var played = new Stopwatch();
        try
        {
            var save = saves.At(kind);
            played.Start();
            save.CopyTo(folder.Path);
            var options = new WorldOptions(saves.Assets)
            {
                Seed = seed,
                DataFolder = folder.Path,
                Time = new SimulatedTime(save.LeftAt),
            };
            using var driver = new Driver(options, world =>
            {
                LocalServices.LaunchGame();
                started?.Invoke(world);
            }, print: _ => { });
            if (GameStart.Instance.PlayerManager.GetPlayerLevel() != start)
                throw new DriveException($"the save at level {start} opens at level {GameStart.Instance.PlayerManager.GetPlayerLevel()}");
            if (kind.InTeam && !driver.TryRunUntil(() => GameStart.Instance.TradeUnionService.CurrentTradeUnionInfo is not null, TeamAnswerSeconds))
                throw new DriveException($"the save at level {start} in a team opens in none");
            var hands = new Hands(driver, new RandomSource(seed));
            while (driver.SecondsPlayed < minutes * 60)
            {
                var act = $"{driver.SecondsPlayed:0.0} s, {watch.Situation}: {hands.Act()}";
                recent.Enqueue(act);
                if (recent.Count > ActsRecalled)
                    recent.Dequeue();
                watch.Check(driver);
                trace?.Invoke($"{act} -> {watch.Reading}");
            }

            return new MonkeyResult(seed, start, GameStart.Instance.PlayerManager.GetPlayerLevel(), watch.Windows, Fault: null, played.Elapsed);
        }
        catch (Exception fault)
        {
            var reason = fault is DriveException ? fault.Message : fault.ToString();
            return new MonkeyResult(seed, start, Level: 0, watch.Windows, $"{reason}\nafter:\n  {string.Join("\n  ", recent)}", played.Elapsed);
        }
    }
}
