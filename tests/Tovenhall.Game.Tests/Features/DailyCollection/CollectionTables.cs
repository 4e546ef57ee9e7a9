using Tovenhall.Game.Features.DailyCollection;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Tests.Features.DailyCollection;

/// <summary>Gives a game a daily collection on a schedule of its own, in the form of the shipped tables.</summary>
public static class CollectionTables
{
    /// <summary>Every day one row: red pieces (101) for three sub-tasks of 10, 12 and 15, paying coins, a bomb and a card pack.</summary>
    public const string EveryDay = "ID,ActivityTimeStr,CollectionItemIDStr,SubtasksIDStr\n9,1|2|3|4|5|6|7,101,1|2|3\n";

    public const string SubTasks = "ID,TargetNum,RewardIdStr,RewardNumStr,IconID\n1,10,1,50,1\n2,12,6,1,6\n3,15,19,1,19\n"
        + "4,10,1,10,1\n5,10,1,20,1\n6,10,1,30,1\n7,10,1,40,1\n8,10,1,50,1\n9,10,1,60,1\n10,10,1,70,1\n11,10,1,80,1\n12,10,1,90,1\n13,10,1,100,1\n";

    extension(TestGame test)
    {
        public DailyCollectionActivitiesService Collection => test.Game.DailyCollectionActivitiesService;

        /// <summary>Replaces the service with one on these tables, set up at the player's level and the server's time, learnt now.</summary>
        public DailyCollectionActivitiesService UseCollection(string schedule = EveryDay, string subTasks = SubTasks, bool knowsTime = true)
        {
            if (knowsTime && test.Game.PlayerHttpService.ServerNowTimeUtc_8.Ticks == 0)
                test.Game.PlayerHttpService.SetSeverTime(TimeUtil.NowTimeUtc_8());
            return test.World.Set(new DailyCollectionActivitiesService(
                Parse<DailyCollectionActivitiesData>(schedule), Parse<DailyCollectionSubTasksData>(subTasks)));
        }

        /// <summary>Stores an amount as a counted win would, unmultiplied.</summary>
        public void WinCollected(int amount, EliminateLevelType levelType = EliminateLevelType.NormalLevel)
        {
            var run = new EliminateStatisticsData(new EliminateLevelSetupInfo { Level = 30, LevelType = levelType })
            {
                IsUpgraded = true,
                DailyCollectActivityCount = amount,
            };
            test.Collection.GameWinCalculate(30, run);
        }
    }

    private static T Parse<T>(string text)
        where T : ConfigureDataBase, new()
    {
        var table = new T();
        table.ParseData([TableFile.Parse($"{typeof(T).Name}.csv", text)]);
        return table;
    }
}
