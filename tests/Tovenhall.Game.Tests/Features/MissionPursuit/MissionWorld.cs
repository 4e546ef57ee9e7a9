namespace Tovenhall.Game.Tests.Features.MissionPursuit;

/// <summary>A game whose server's clock reads a chosen moment, with the mission's service read again from its save.</summary>
internal static class MissionWorld
{
    /// <summary>Noon of a Wednesday in an even week, whose chain is the first row's.</summary>
    public static readonly DateTime EvenWednesday = new(2026, 3, 18, 12, 0, 0);

    /// <summary>The Monday that ends that week.</summary>
    public static readonly DateTime NextMonday = new(2026, 3, 23);

    public static TestGame At(DateTime serverNow, int level = 120, Func<WorldOptions, WorldOptions>? configure = null)
    {
        var test = new TestGame(persistent: true, configure: configure);
        MoveClockTo(test, serverNow);
        test.Game.PlayerManager.SetPlayerLevel(level);
        test.Game.MissionPursuitService.RefreshData();
        return test;
    }

    /// <summary>Sets the device's clock, and with it the server's, to a moment.</summary>
    public static void MoveClockTo(TestGame test, DateTime serverNow)
    {
        var game = test.Game;
        test.WallClock.Advance((serverNow - TimeUtil.ServerZoneOffset - test.WallClock.GetUtcNow().UtcDateTime).TotalSeconds);
        test.RunUntil(() => game.PlayerHttpService.ServerNowTimeUtc_8.Ticks > 0, 10, "the server's time");
        game.PlayerHttpService.SetSeverTime(serverNow);
    }

    public static EliminateStatisticsData Win(EliminateLevelType type = EliminateLevelType.NormalLevel, int balls = 0, bool counted = true) =>
        new(new() { Level = 120, LevelType = type }) { IsUpgraded = counted, CollectExchangePropNum = balls };
}
