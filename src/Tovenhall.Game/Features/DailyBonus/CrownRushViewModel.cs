namespace Tovenhall.Game.Features.DailyBonus;

/// <summary>The crowns of the win streak: one of five pictures for the streak, capped at five, from the level where it counts.</summary>
public sealed partial class CrownRushViewModel : PopupViewModel
{
    public const int TitleTextId = 451;
    public const int TipTextId = 452;
    public const int PlayTextId = 453;

    [ObservableProperty]
    public partial int CrownIndex { get; set; }

    [ObservableProperty]
    public partial string Title { get; set; } = "";

    [ObservableProperty]
    public partial string TipText { get; set; } = "";

    [ObservableProperty]
    public partial string PlayText { get; set; } = "";

    /// <summary>Whether the play button also opens the window of the player's level.</summary>
    public bool IsCanOpenLevelPanel { get; set; }

    public override void Show()
    {
        base.Show();
        var player = Game.PlayerManager;
        CrownIndex = MatchGameUtil.GetRushLevel(player.GetPlayerRushWinLevels(), player.GetPlayerLevel());
        Title = GetLocalText(TitleTextId);
        TipText = GetLocalText(TipTextId);
        PlayText = GetLocalText(PlayTextId);
    }

    public void OnClickContinueBtn()
    {
        if (!Interaction)
            return;

        Close();
        if (IsCanOpenLevelPanel)
            Game.OpenCurLevelWindow();
    }
}
