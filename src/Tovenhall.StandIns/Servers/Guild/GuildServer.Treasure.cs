using Com.Corvane.Guild.P;

namespace Tovenhall.StandIns.Servers.Guild;

// The team treasure. A team's treasure level holds for a week: a team the player made starts at 1, a made-up team at a level of its
// own, and a team that opened its third box goes one up for the next week, to at most six. While the player has scored nothing,
// the made-up mates alone open the first box in the middle of the week and never the third.
public sealed partial class GuildServer
{
    public const string TreasureActivity = "team_treasure";

    /// <summary>Monday to Friday on the server's clock.</summary>
    public const long TreasureWeekSeconds = 4L * 86_400;

    /// <summary>The share of the second box's target that the mates make together by the week's end.</summary>
    public const double MateTreasureShare = 0.9;

    /// <summary>The three box targets of each treasure level, as the game shows them.</summary>
    public static IReadOnlyList<int[]> TreasureTargets { get; } =
        [[250, 500, 800], [500, 1000, 1500], [1000, 2000, 3000], [1500, 3000, 5000], [2000, 4000, 6000], [2500, 5000, 8000]];

    /// <summary>A team's treasure level for the week that ends at the given Unix second.</summary>
    private static ServerReply Treasure(ServerCall call)
    {
        var request = call.Read(GetCurrentTreasureReq.Parser);
        return ServerReply.Ok(new GetCurrentTreasureResp { Treasure = TreasureLevel(call, request.Gid, request.EndTime) });
    }

    /// <summary>The level is worked out the first time a week asks for it, when the week before has ended, and kept.</summary>
    private static int TreasureLevel(ServerCall call, string guildId, long endTime)
    {
        var kept = Scalar(call.Connection, "SELECT COALESCE(MAX(level), 0) FROM guild_treasure_levels WHERE guild_id = $guild AND end_time = $end",
            ("$guild", guildId), ("$end", endTime));
        if (kept > 0)
            return (int)kept;

        var level = LevelAfter(call, guildId, endTime - (WeekMs / 1000));
        Run(call.Connection, "INSERT INTO guild_treasure_levels (guild_id, end_time, level) VALUES ($guild, $end, $level)",
            ("$guild", guildId), ("$end", endTime), ("$level", level));
        return level;
    }

    /// <summary>The level that follows the week ending at <paramref name="lastEnd"/>: one up when the team opened its third box then.</summary>
    private static int LevelAfter(ServerCall call, string guildId, long lastEnd)
    {
        var lastLevel = Scalar(call.Connection, "SELECT COALESCE(MAX(level), 0) FROM guild_treasure_levels WHERE guild_id = $guild AND end_time <= $end",
            ("$guild", guildId), ("$end", lastEnd));
        if (lastLevel == 0)
            return FirstTreasureLevel(call, guildId);
        var level = (int)lastLevel;
        if (RoomOf(call, TreasureActivity, lastEnd, guildId) is { } roomId && Room(call, roomId) is { } room
            && Standings(call, room, guildId).Sum(it => it.Score) >= TreasureTargets[level - 1][^1])
            return Math.Min(level + 1, TreasureTargets.Count);
        return level;
    }

    private static int FirstTreasureLevel(ServerCall call, string guildId)
    {
        var number = Scalar(call.Connection, "SELECT COALESCE(MAX(number), -1) FROM guild_teams WHERE id = $id", ("$id", guildId));
        if (number >= TeamCount)
            return 1;
        return 1 + new Random(Mix(call.Seed.Number, StableHash(TreasureActivity + "/" + guildId), 0)).Next(TreasureTargets.Count);
    }

    /// <summary>
    /// Shares what the made-up mates have made by now among them: a third of them make nothing, the others by a weight of their own.
    /// Together they make a steady 90 % of the second box's target over the week, so the first box falls on Wednesday.
    /// </summary>
    private static void PaceTreasure(ServerCall call, ActivityRoom room, string guildId, List<PlayerActivity> standings, IReadOnlySet<string> mates)
    {
        var targets = TreasureTargets[TreasureLevel(call, guildId, room.End) - 1];
        var endMs = room.EndMs;
        var weekMs = TreasureWeekSeconds * 1000;
        var elapsed = Math.Clamp(Math.Min(NowMs(call), endMs) - (endMs - weekMs), 0, weekMs);
        var total = (long)(MateTreasureShare * targets[1] * elapsed / weekMs);
        var weights = standings.Where(it => mates.Contains(it.Uid))
            .Select(it => (Entry: it, Weight: MateWeight(call, room, it.Uid))).ToList();
        var sum = weights.Sum(it => it.Weight);
        foreach (var (entry, weight) in weights)
            entry.Score = sum == 0 ? 0 : total * weight / sum;
    }

    private static int MateWeight(ServerCall call, ActivityRoom room, string userId)
    {
        var draws = new Random(Mix(call.Seed.Number, StableHash(room.Id), StableHash(userId)));
        return draws.Next(3) == 0 ? 0 : draws.Next(1, 11);
    }
}
