using Tovenhall.Game.Features.Construction;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Tests.Features.Construction;

/// <summary>A game in which a construction service has been made, as the game never does, on the shipped tables or on others.</summary>
internal static class ConstructionWorld
{
    public static ConstructActivityService Make(TestGame test, string? areas = null, string? subTasks = null)
    {
        var tables = test.Game.ConfigDataService;
        return new ConstructActivityService(
            test.Game.PlayerManager,
            areas is null ? tables.Require<ConstructActivityData>() : Parse<ConstructActivityData>(areas),
            subTasks is null ? tables.Require<ConstructSubTasksData>() : Parse<ConstructSubTasksData>(subTasks));
    }

    /// <summary>Areas of the given ids, each with the build items listed, all paying 100 coins.</summary>
    public static string Areas(params (int Id, string SubTasks)[] rows) =>
        "ID,SubTaskIdStr,RewardIdStr,RewardNumStr,PrefabPath,LanguageId\n"
        + string.Concat(rows.Select(row => $"{row.Id},{row.SubTasks},1,100,construction/area1/,3013\n"));

    /// <summary>Build items of the given costs and preconditions, numbered from 1.</summary>
    public static string SubTasks(params (int Cost, string Preconditions)[] rows) =>
        "ID,UnlockStarNum,PreconditionsIdStr,LanguageId\n"
        + string.Concat(rows.Select((row, i) => $"{i + 1},{row.Cost},{row.Preconditions},3016\n"));

    /// <summary>A service on the shipped tables at an area, with stars in hand and items whose unlocks have been shown.</summary>
    public static ConstructActivityService At(TestGame test, int area = 1, int stars = 0, int[]? built = null, bool claimed = false)
    {
        var player = test.Game.PlayerManager;
        player.SetTaskIdInConstructActivity(area);
        player.SetCollectNumInConstructActivity(stars);
        player.SetIsRewardClaimedInConstructActivity(claimed);
        foreach (var id in built ?? [])
            player.SetSubTaskStateInConstructActivity(id, (int)ConstructActivitySubTaskStateType.UnlockAnimFinish);
        return Make(test);
    }

    public static EliminateStatisticsData Win(bool isUpgraded) => new(new EliminateLevelSetupInfo()) { IsUpgraded = isUpgraded };

    public static T Parse<T>(string text)
        where T : ConfigureDataBase, new()
    {
        var table = new T();
        table.ParseData([TableFile.Parse($"{typeof(T).Name}.csv", text)]);
        return table;
    }
}
