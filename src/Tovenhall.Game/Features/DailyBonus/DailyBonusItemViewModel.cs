/*
 * Turns one row of the bonus table into the flags and texts of a day. DailyBonusViewModel creates
 * these items once and calls Init on them at each showing, after it has set the row's Type from
 * the current day.
 */
namespace Tovenhall.Game.Features.DailyBonus;

/// <summary>One day of the week of the bonus, and whether it is received, claimable today or still ahead.</summary>
public sealed partial class DailyBonusItemViewModel : ViewModel
{
    /// <summary>
    /// Stays -1 until Init first runs, which is skipped for a day without a table row.
    /// </summary>
    [ObservableProperty]
    public partial int Day { get; set; } = -1;

    [ObservableProperty]
    public partial string DayTitle { get; set; } = "";

    [ObservableProperty]
    public partial bool IsReceived { get; set; }

    [ObservableProperty]
    public partial bool IsCanReward { get; set; }

    [ObservableProperty]
    public partial bool IsUnActivity { get; set; }

    [ObservableProperty]
    public partial string RewardIcon { get; set; } = "";

    [ObservableProperty]
    public partial string RewardNumText { get; set; } = "";

    public DailyBonusData.Item? DailyBonusItem { get; private set; }

    public void Init(DailyBonusData.Item item)
    {
        DailyBonusItem = item;
        Day = item.Day;
        DayTitle = $"Day{item.Day}";
        // At most one of the three flags is true. With CurrentDay 2, the items at 0 and 1 are
        // received, the one at 2 is claimable and later ones are ahead.
        IsReceived = item.Type == EarnType.Received;
        IsCanReward = item.Type == EarnType.Active;
        IsUnActivity = item.Type == EarnType.Unavailable;
        var game = GameStart.Instance;
        RewardIcon = game.SpriteData.GetItem(item.RewardIcon)?.Path ?? "";
        // Only the first reward gets a text, which is empty if the day has no rewards or the prop
        // is unknown. A first id needs a first number beside it.
        RewardNumText = item.GetRewardPropIDs() is [var first, ..] && game.GetPropItem(first) is { } row
            ? MatchGameUtil.KnapsackItemNumToString(row.KnapsackItemType, item.GetRewardPropNums()[0])
            : "";
    }
}
