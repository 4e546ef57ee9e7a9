namespace Tovenhall.Game.Features.BuyLife;

// The lives that teammates sent: their number on the free-lives button, and their claim.
public sealed partial class BuyLifeViewModel
{
    private const string TeamReason = "工会赠送生命值";

    [ObservableProperty]
    public partial bool FreeLifeBtnVisible { get; private set; }

    [ObservableProperty]
    public partial int FreeLifeNum { get; private set; }

    public bool FreeLifeNumVisible => FreeLifeNum > 0;

    private static Teams.TradeUnionService Team => Game.TradeUnionService;

    /// <summary>
    /// Away from the main menu the button claims the sent lives here; the main menu's way to them, through the inbox, waits for
    /// the inbox.
    /// </summary>
    private void SetLifeEmailTip()
    {
        FreeLifeNum = Team.UnreadLifeMailCount;
        OnPropertyChanged(nameof(FreeLifeNumVisible));
        FreeLifeBtnVisible = FreeLifeNum > 0 && !IsMainMenuOpenWindow;
    }

    private void OnUserLifeEmailChangeListener(Teams.TradeUnionService service) => SetLifeEmailTip();

    /// <summary>Claims as many of the sent lives as the cap, one life a mail; the rest wait for a later claim.</summary>
    public void OnClickFreeLifeBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction || IsMainMenuOpenWindow || !Team.IsExistSelfTeamId() || Team.UnreadLifeMailCount == 0)
            return;
        Interaction = false;
        var claim = Math.Min(Team.UnreadLifeMailCount, PlayerLifeService.CurMaxLifeNum);
        Team.CompleteUserEmailByLocal(claim, (isRequestSuccess, isSuccess) =>
        {
            Interaction = true;
            if (!isRequestSuccess || !isSuccess)
                return;
            Lives.ChangeLifeNum(claim, PlayerLevel, TeamReason);
            PlayRewardCollect();
            Close();
        });
    }
}
