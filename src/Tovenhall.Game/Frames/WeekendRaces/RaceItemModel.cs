namespace Tovenhall.Game.Frames.WeekendRaces;

/// <summary>A member's row in a race's window: the member it shows, its place, count and reward, and the claim of the player's own chest.</summary>
public abstract partial class RaceItemModel<TReward> : ViewModel
    where TReward : RaceReward
{
    public string UserID { get; set; } = "";

    public bool IsMySelf { get; set; }

    public string PlayerName { get; set; } = "";

    [ObservableProperty]
    public partial int RankNo { get; set; }

    [ObservableProperty]
    public partial string HeadUrl { get; set; } = "";

    /// <summary>The wins, or the streak in the space mission.</summary>
    [ObservableProperty]
    public partial int LvNum { get; set; }

    [ObservableProperty]
    public partial bool isGoldPass { get; set; }

    public List<TReward>? rewards { get; set; }

    public Action? RewardCommand { get; set; }

    /// <summary>Asks the row to show the values now held, and to move its plane there.</summary>
    public InteractionRequest RefreshRequest { get; } = new();
}
