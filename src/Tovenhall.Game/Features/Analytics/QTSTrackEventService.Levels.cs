/*
 * Describes a level run from its entry to its success, failure, quit or revive, reading the
 * figures from the run's statistics and its setup. Each event is put together from shared groups
 * of fields: the level, the strategy, the chosen and used boosters, the coins and the super ball.
 * Fail and quit share one builder. Columns without a value go out as null or zero, so a column
 * should not be dropped just because it is constant.
 */
using Tovenhall.Board;
using static Tovenhall.Game.Features.Analytics.EventField;

namespace Tovenhall.Game.Features.Analytics;

// A run of a level. The receiver expects every column of an event, so those that the game has no value for are sent empty.
public sealed partial class QTSTrackEventService
{
    /// <summary>
    /// Shared by all events that have the activity columns; it is spread into their own arrays, so
    /// its entries stay as they are.
    /// </summary>
    private static readonly EventField[] NoActivity = [("dungeon_activity", null), Real("dungeon_activity_level", 0)];

    /// <summary>
    /// Three fields, where is_superball and is_colorful_activated come from the same source and so
    /// report the same state twice.
    /// </summary>
    private static EventField[] SuperBall => [("is_superball", IsColorfulActivated), .. Colorful];

    /// <summary>
    /// Coins and owned boosters are read at the time of the call, so what they show depends on
    /// whether the chosen boosters have been taken off by then.
    /// </summary>
    public void TrackEventLevelEnter(EliminateStatisticsData run) => Send("enter_dungeon",
    [
        .. LevelAndStrategy(run.LevelSetupInfo), Real("current_gold", Coins), .. OwnedBoosters, .. ChosenBoosters(run.LevelSetupInfo),
        Real("fail_times", run.FailTimes), ("is_view_ad", run.LevelSetupInfo.IsWatchVideo), .. SuperBall,
    ]);

    /// <summary>
    /// Hard is sent as "rise" and Easy as "fall"; any other strategy type gives null, but the event
    /// is still sent.
    /// </summary>
    public void TrackEventLevelStrategy(EliminateLevelSetupInfo setup) => Send("dungeon_strategy",
        Real("dungeon_id", setup.Level),
        ("is_rise_fall", setup.StrategyType switch { DynamicStrategy.Hard => "rise", DynamicStrategy.Easy => "fall", _ => null }),
        ("dungeon_stragety", $"{setup.StrategyLevel}"));

    /// <summary>
    /// is_view_ad is true if an advert was watched for the setup or for at least one revive. The
    /// entry event knows only the first of these, so the two may differ for the same run.
    /// </summary>
    public void TrackEventLevelSuccess(EliminateStatisticsData run) => Send("dungeon_completed",
    [
        .. LevelAndStrategy(run.LevelSetupInfo), Real("score", run.TotalScore), ("prop_gen", null),
        Real("cost_step", run.UseLeftCount), Real("remain_step", run.InteractionLeftCount), Real("get_coin", run.CollectCoinNum),
        .. ChosenBoosters(run.LevelSetupInfo), .. UsedBoosters(run), Real("current_gold", Coins), .. OwnedBoosters,
        ("collect_type", null), Real("collect_count", run.DailyCollectActivityCount),
        Real("revive_times", run.ReliveNum), Real("fail_times", run.FailTimes),
        ("is_view_ad", run.LevelSetupInfo.IsWatchVideo || run.ReliveAdNum > 0), .. SuperBall,
    ]);

    /// <summary>
    /// The success_times field is the only one that a fail has and a quit lacks.
    /// </summary>
    public void TrackEventLevelFail(EliminateStatisticsData run) => SendLoss("dungeon_fail", run, Real("success_times", 0));

    public void TrackEventLevelExit(EliminateStatisticsData run) => SendLoss("dungeon_quit", run);

    /// <summary>
    /// Uses Dungeon alone, not LevelAndStrategy, so the activity columns are added by hand and
    /// dungeon_stragety holds the difficulty. The strategy event uses that same key for the
    /// strategy level.
    /// </summary>
    public void TrackEventLevelRevive(EliminateStatisticsData run, bool isWatchVideo) => Send("dungeon_revive",
    [
        .. Dungeon(run.LevelSetupInfo), ("dungeon_stragety", run.LevelSetupInfo.StrategyDifficulty), .. NoActivity, .. Defeat(run),
        Real("revive_times", run.ReliveNum), Real("gold_cost", 0), Real("success_times", 0),
        ("revive_way", isWatchVideo ? "advert" : "coins"), .. SuperBall,
    ]);

    /// <summary>A swap has made a special piece.</summary>
    public void TrackEventGeneratePreitemSelf(int level, EliminateItemType piece, int costStep, int remainStep) =>
        Send("generate_preitem_self", ("dungeon_id", level), ("preitem", $"{piece}"), ("cost_step", costStep), ("remain_step", remainStep));

    /// <summary>Two special pieces were combined.</summary>
    public void TrackEventExchangePreitem(int level, EliminateItemType first, EliminateItemType second, int costStep, int remainStep) =>
        Send("exchange_preitem", ("dungeon_id", level), ("dungeon_stragety", "0"),
            ("exchange_item1", $"{first}"), ("exchange_item2", $"{second}"), ("cost_step", costStep), ("remain_step", remainStep));

    /// <summary>
    /// The branch here is the sub-level type as text, unlike BranchOf, which asks a feature for it.
    /// </summary>
    private static EventField[] Dungeon(EliminateLevelSetupInfo setup) =>
        [Real("dungeon_id", setup.Level), ("dungeon_type", null), ("dungeon_branch", $"{setup.SubLevelType}"), ("dungeon_is_sub", false)];

    /// <summary>
    /// Already ends with the activity columns, so an event that spreads this must not add
    /// NoActivity as well.
    /// </summary>
    private static EventField[] LevelAndStrategy(EliminateLevelSetupInfo setup) =>
    [
        .. Dungeon(setup), ("dungeon_stragety_level", $"{setup.StrategyLevel}"), ("dungeon_stragety_type", $"{setup.StrategyType}"),
        ("user_stragety", setup.StrategyID), ("user_label", setup.StrategyDifficulty), ("user_feature_ids", setup.StrategyFeatureIds),
        Real("user_synthesize_failvalue", setup.StrategySynthesizeFailValue), .. NoActivity,
    ];

    /// <summary>
    /// Tells what was picked for the run, whereas OwnedBoosters tells what is left in stock.
    /// </summary>
    private static EventField[] ChosenBoosters(EliminateLevelSetupInfo setup) =>
    [
        ("item_pre_1", setup.SelectPreProps.Contains(PrePropType.Bomb)),
        ("item_pre_2", setup.SelectPreProps.Contains(PrePropType.Missle)),
        ("item_pre_3", setup.SelectPreProps.Contains(PrePropType.Exchange)),
    ];

    /// <summary>
    /// Numbered in the order of BoosterFields: hammer, horizon, vertical, shuffle. Keep both in
    /// step, so that item_in_2 and current_item_in2 mean the same booster.
    /// </summary>
    private static EventField[] UsedBoosters(EliminateStatisticsData run) =>
    [
        Real("item_in_1", run.UseHammerNum), Real("item_in_2", run.UseHorizonNum),
        Real("item_in_3", run.UseVerticalNum), Real("item_in_4", run.UseShuffleNum),
    ];

    private EventField[] Defeat(EliminateStatisticsData run) =>
    [
        Real("current_gold", Coins), ("prop_gen", null), .. ChosenBoosters(run.LevelSetupInfo), .. UsedBoosters(run),
        ("is_narrow_defeat", run.IsSmallFail),
    ];

    /// <summary>
    /// The extra fields go in just before target_total; a quit passes none, which spreads to
    /// nothing.
    /// </summary>
    private void SendLoss(string eventName, EliminateStatisticsData run, params EventField[] extra) => Send(eventName,
    [
        .. LevelAndStrategy(run.LevelSetupInfo), .. Defeat(run), Real("target_left", run.ResidueTargetNum),
        Real("fail_times", run.FailTimes), Real("revive_times", run.ReliveNum), .. extra, Real("target_total", run.TotalTargetNum),
        .. SuperBall,
    ]);
}
