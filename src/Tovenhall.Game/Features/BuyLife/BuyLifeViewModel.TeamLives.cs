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
    /// The button shows while mails wait; from the main menu it also shows, with none, to a player of teams whose lives are not
    /// full, and leads to the inbox or to what a team gives.
    /// </summary>
    private void SetLifeEmailTip()
    {
        FreeLifeNum = Team.UnreadLifeMailCount;
        OnPropertyChanged(nameof(FreeLifeNumVisible));
        FreeLifeBtnVisible = FreeLifeNum > 0
            || (IsMainMenuOpenWindow && !LifeInifite && LifeNum < PlayerLifeService.CurMaxLifeNum && Team.IsOpenTradeUnion());
    }

    private void OnUserLifeEmailChangeListener(Teams.TradeUnionService service) => SetLifeEmailTip();

    /// <summary>Claims as many of the sent lives as the cap, one life a mail; the rest wait for a later claim.</summary>
    public void OnClickFreeLifeBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        if (IsMainMenuOpenWindow)
        {
            Close();
            if (Team.IsExistSelfTeamId())
                Game.UIManager.OpenInBoxWindow(() => Interaction = true);
            else
                Game.UIManager.OpenInBoxTipWindow(() => Interaction = true);
            return;
        }

        if (!Team.IsExistSelfTeamId() || Team.UnreadLifeMailCount == 0)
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
