using Tovenhall.Engine.Assets;
using Tovenhall.Game.Core;
using Tovenhall.StandIns;
using Tovenhall.Tools.Drive;

namespace Tovenhall.Tools.Monkey;

/// <summary>How one seed ended: the level reached, the windows met, and what went wrong, if anything did.</summary>
internal sealed record MonkeyResult(int Seed, int Level, IReadOnlyCollection<string> Windows, string? Fault);

/// <summary>One seed's run, from a fresh save.</summary>
internal static class MonkeyRun
{
    private const int ActsRecalled = 12;
    private const int StartingCoins = 5000;

    private static readonly int[] StartingLevels = [1, 10, 40, 120];

    public static MonkeyResult Play(AssetStore assets, int seed, double minutes)
    {
        using var folder = new TemporaryDataFolder();
        var watch = new Watchdog();
        var recent = new Queue<string>();
        try
        {
            var options = new WorldOptions(assets) { Seed = seed, DataFolder = folder.Path };
            using var driver = new Driver(options, _ => LocalServices.LaunchGame(), print: _ => { });
            PrepareSave(StartingLevels[seed % StartingLevels.Length]);
            var hands = new Hands(driver, new RandomSource(seed));
            while (driver.SecondsPlayed < minutes * 60)
            {
                recent.Enqueue($"{driver.SecondsPlayed:0.0} s, {watch.Situation}: {hands.Act()}");
                if (recent.Count > ActsRecalled)
                    recent.Dequeue();
                watch.Check(driver);
            }

            return new MonkeyResult(seed, GameStart.Instance.PlayerManager.GetPlayerLevel(), watch.Windows, Fault: null);
        }
        catch (Exception fault)
        {
            var reason = fault is DriveException ? fault.Message : fault.ToString();
            return new MonkeyResult(seed, Level: 0, watch.Windows, $"{reason}\nafter:\n  {string.Join("\n  ", recent)}");
        }
    }

    private static void PrepareSave(int level)
    {
        if (level == 1)
            return;
        GameStart.Instance.PlayerManager.SetPlayerLevel(Math.Min(level, GameStart.Instance.MaxLevel));
        GameStart.Instance.KnapsackItemMgr.SetPlayerCoins(StartingCoins);
    }
}
