using Tovenhall.Game.Features.SkyRace;
using Tovenhall.Game.Features.SpaceMission;
using Tovenhall.Game.Frames.WeekendRaces;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Game.Tests.Features.WeekendRaces;

/// <summary>A signed-in game on a race weekend, against the local ranking server, with the races' services made on its save.</summary>
internal static class RaceWorld
{
    /// <summary>Noon of a sky race Friday on the server's clock.</summary>
    public static readonly DateTime SkyFriday = new(2026, 3, 13, 12, 0, 0);

    /// <summary>Noon of the next Friday, a space mission's.</summary>
    public static readonly DateTime SpaceFriday = SkyFriday.AddDays(7);

    public static TestGame At(DateTime serverNow, int level = 60)
    {
        var test = new TestGame(persistent: true);
        test.WallClock.Advance((serverNow - TimeUtil.ServerZoneOffset - test.WallClock.GetUtcNow().UtcDateTime).TotalSeconds);
        var game = test.Game;
        test.RunUntil(() => game.PlayerHttpService.IsInitialRanking && game.PlayerManager.GetUserId().Length > 0, 20, "the account");
        test.RunUntil(() => game.PlayerHttpService.ServerNowTimeUtc_8.Ticks > 0, 10, "the server's time");
        game.PlayerHttpService.SetSeverTime(serverNow);
        game.PlayerManager.SetPlayerLevel(level);
        Remake(test);
        return test;
    }

    /// <summary>Both services as a new start makes them from the save.</summary>
    public static void Remake(TestGame test)
    {
        test.World.Set(new SkyRaceService(test.Game.PlayerManager, test.Game.PlayerHttpService));
        test.World.Set(new SpaceMissionService(test.Game.PlayerManager, test.Game.PlayerHttpService));
    }

    /// <summary>Moves both clocks on.</summary>
    public static void Pass(TestGame test, TimeSpan time)
    {
        var now = test.Game.PlayerHttpService.ServerNowTimeUtc_8 + time;
        test.WallClock.Advance(time.TotalSeconds);
        test.Game.PlayerHttpService.SetSeverTime(now);
    }

    public static LocalServers Servers(TestGame test) => test.World.Require<LocalServers>();

    public static string Record(int count, string nick = "", long timer = 1) =>
        new SpaceMissionSaveData { Nick = nick, Head = "2", LvNum = count, Timer = timer }.DataToStr();

    /// <summary>Makes a room of the activity on the server with these members, in this order, and gives it to the player's save.</summary>
    public static void PutRoom(TestGame test, string activity, string room, params (string User, string Record)[] members) =>
        PutRoom(Servers(test), activity, room, members);

    /// <inheritdoc cref="PutRoom(TestGame, string, string, ValueTuple{string, string}[])"/>
    public static void PutRoom(LocalServers servers, string activity, string room, params (string User, string Record)[] members) =>
        servers.Query((connection, _) =>
        {
            using var make = connection.CreateCommand();
            make.CommandText = "INSERT INTO activity_rooms (room_id, activity_id, end_time) VALUES ($room, $activity, 4102444800)";
            make.Parameters.AddWithValue("$room", room);
            make.Parameters.AddWithValue("$activity", activity);
            make.ExecuteNonQuery();
            foreach (var (user, record) in members)
            {
                using var member = connection.CreateCommand();
                member.CommandText = """
                    INSERT INTO activity_members (room_id, user_id, extends_info, weight, active, progress, score, tag)
                    VALUES ($room, $user, $info, 2, 1, 0, 0, '')
                    """;
                member.Parameters.AddWithValue("$room", room);
                member.Parameters.AddWithValue("$user", user);
                member.Parameters.AddWithValue("$info", record);
                member.ExecuteNonQuery();
            }

            return 0;
        });

    /// <summary>The members' records on the server, in the room's order.</summary>
    public static List<(string User, SpaceMissionSaveData Record, long Score)> Members(TestGame test, string room) =>
        Servers(test).Query((connection, _) =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT user_id, extends_info, score FROM activity_members WHERE room_id = $room ORDER BY rowid";
            command.Parameters.AddWithValue("$room", room);
            using var reader = command.ExecuteReader();
            var rows = new List<(string, SpaceMissionSaveData, long)>();
            while (reader.Read())
                rows.Add((reader.GetString(0), SpaceMissionSaveData.StrToData(reader.GetString(1)), reader.GetInt64(2)));
            return rows;
        });

    public static EliminateStatisticsData Win(bool counted = true) => new(new EliminateLevelSetupInfo { Level = 60 }) { IsUpgraded = counted };
}
