namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>A crew member's slot in the mission window: its streak, place and, for the leader, the stage's reward.</summary>
public sealed partial class SpaceMissionItemModel : ViewModel
{
    public string UserID { get; init; } = "";

    public bool IsMySelf { get; init; }

    public string PlayerName { get; init; } = "";

    /// <summary>The stage the slot is shown for.</summary>
    public int Stage { get; init; }

    /// <summary>The streak that finishes the stage.</summary>
    public int Goal { get; init; }

    [ObservableProperty]
    public partial int RankNo { get; set; }

    [ObservableProperty]
    public partial string HeadUrl { get; set; } = "";

    [ObservableProperty]
    public partial int LvNum { get; set; }

    [ObservableProperty]
    public partial bool isGoldPass { get; set; }

    public List<SpaceMissionRewardInfo>? rewards { get; set; }

    public Action? RewardCommand { get; init; }

    /// <summary>Asks the slot to show the values now held, and to lift its rocket there.</summary>
    public InteractionRequest RefreshRequest { get; } = new();
}
