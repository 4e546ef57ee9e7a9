using System.Text.Json;
using Tovenhall.Board;
using Tovenhall.Game.Features.LightRush;

namespace Tovenhall.Game.Tests.Features.LightRush;

/// <summary>A game at the light rush's level, whose save may hold a race, with the service made again on that save.</summary>
internal static class LightRushWorld
{
    public const string RaceId = "race-7";

    /// <summary>A Tuesday.</summary>
    public static readonly DateTime Tuesday = new(2026, 3, 10, 12, 0, 0);

    /// <param name="raceLeft">Puts a joined race into the save that ends this long after <paramref name="serverNow"/>.</param>
    /// <param name="persistent">Gives the game a data folder, which a restart keeps.</param>
    public static TestGame At(DateTime serverNow, int level = MatchGameConst.LightRushStartLevel, TimeSpan? raceLeft = null,
        bool enters = false, bool persistent = false)
    {
        var test = new TestGame(persistent: persistent, enters: enters);
        var game = test.Game;
        game.PlayerManager.SetPlayerLevel(level);
        SetServerTime(test, serverNow);
        if (raceLeft is { } left)
        {
            game.PlayerManager.SetLightRushId(RaceId);
            game.PlayerManager.SetLightRushEndTime(TimeUtil.ConvertDateTimeUtc_8ToTicks(serverNow + left));
        }

        Remake(test);
        return test;
    }

    /// <summary>Waits for the server's first answer, then moves its clock to <paramref name="serverNow"/>.</summary>
    public static void SetServerTime(TestGame test, DateTime serverNow)
    {
        var game = test.Game;
        test.RunUntil(() => game.PlayerHttpService.ServerNowTimeUtc_8.Ticks > 0, 10, "the server's time");
        game.PlayerHttpService.SetSeverTime(serverNow);
    }

    /// <summary>The service as a new start makes it from the save.</summary>
    public static LightRushService Remake(TestGame test) =>
        test.World.Set(new LightRushService(test.Game.PlayerManager, test.Game.PlayerHttpService));

    public static string Record(int score, string name = "", long timer = 1, string history = "") =>
        JsonSerializer.Serialize(new LightRushHttpInfo { CollectNum = score, UserNick = name, UserHead = "3", Timer = timer, HistoryData = history }, TestJson.Reflected);

    /// <summary>The room: the player's own record and one for each score of the others, named after it.</summary>
    public static Dictionary<string, string> Room(TestGame test, params int[] others)
    {
        var room = new Dictionary<string, string> { [test.Game.PlayerHttpService.GetUserId()] = Record(0) };
        foreach (var score in others)
            room[$"member-{score}"] = Record(score, $"P{score}");
        return room;
    }

    public static EliminateStatisticsData Win(int collected, EliminateLevelType type = EliminateLevelType.NormalLevel, bool counted = true) =>
        new(new EliminateLevelSetupInfo { Level = MatchGameConst.LightRushStartLevel, LevelType = type })
        {
            LightRushCollectNum = collected,
            IsUpgraded = counted,
        };
}
