namespace Tovenhall.Game.Features.SkyRace;

/// <summary>A lane of the race window: the member it shows, its place, wins and reward, and the claim of the player's own chest.</summary>
public sealed partial class SkyRaceItemModel : ViewModel
{
    public string UserID { get; init; } = "";

    public bool IsMySelf { get; init; }

    public string PlayerName { get; init; } = "";

    [ObservableProperty]
    public partial int RankNo { get; set; }

    [ObservableProperty]
    public partial string HeadUrl { get; set; } = "";

    [ObservableProperty]
    public partial int LvNum { get; set; }

    [ObservableProperty]
    public partial bool isGoldPass { get; set; }

    public List<SkyraceRewardInfo>? rewards { get; set; }

    public Action? RewardCommand { get; init; }

    /// <summary>Asks the lane to show the values now held, and to fly its plane there.</summary>
    public InteractionRequest RefreshRequest { get; } = new();
}
