using Tovenhall.Game.Features.LuckyDive;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Tests.Features.LuckyDive;

/// <summary>A game in which a lucky dive service has been made, as the game never does, on the shipped tables or on others.</summary>
internal static class LuckyDiveWorld
{
    /// <summary>A Saturday, the middle day of the shipped window.</summary>
    public static readonly DateTime Saturday = new(2026, 3, 14, 15, 0, 0);

    /// <summary>Three stages: the first fails at 10, 30 and 60 by revives, the others never.</summary>
    public const string ThreeStages = "ID,RewardIdStr,RewardNumStr,FailedRateStr\n1,1|10|13,50|1|1,10|30|60\n2,1|1|6,20|30|1,0\n3,1|11|12,70|1|1,0\n";

    public static TestGame At(DateTime localNow, int level = MatchGameConst.LuckyDiveStartLevel + 1, string? stages = null, bool persistent = false)
    {
        var test = new TestGame(persistent: persistent);
        test.WallClock.Advance((localNow - Clock.LocalNow).TotalSeconds);
        test.Game.PlayerManager.SetPlayerLevel(level);
        Make(test, stages);
        return test;
    }

    public static LuckyDiveService Make(TestGame test, string? stages = null)
    {
        var tables = test.Game.ConfigDataService;
        var rewards = stages is null ? tables.Require<LuckyDiveRewardData>() : Parse<LuckyDiveRewardData>(stages);
        return test.World.Set(new LuckyDiveService(test.Game.PlayerManager, tables.Require<LuckyDiveTimeData>(), rewards));
    }

    public static T Parse<T>(string text)
        where T : ConfigureDataBase, new()
    {
        var table = new T();
        table.ParseData([TableFile.Parse($"{typeof(T).Name}.csv", text)]);
        return table;
    }
}
