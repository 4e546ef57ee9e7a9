/*
 * Fills the lent chest items from the star table and handles their taps. Show reads the balance
 * and then sets up the items; a purchase asks the service for the prizes, grants them, refreshes
 * the visible chests and opens the reward window. Interaction is off from the grant until that
 * window calls back, which keeps a second tap from buying again meanwhile.
 */
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>Spends the stars of spare cards on chests: one for each row of the chest table, in its order.</summary>
public sealed partial class CollectCardStarsViewModel : PopupViewModel
{
    public const int TitleTextId = 4005;
    public const int TipTextId = 4006;
    public const int Tip2TextId = 4007;
    /// <summary>
    /// Passed both to the grant and to the reward window, so the two carry the same reason.
    /// </summary>
    private const string ExchangeReason = "手机卡牌活动星星兑换宝箱";

    /// <summary>The chests' pictures, from the cheapest.</summary>
    private static readonly string[] ChestPictures = ["rewards/chest@blue", "rewards/chest@purple", "rewards/chest@red"];

    private readonly CollectCardsService service = Game.CollectCardsService;

    [ObservableProperty]
    public partial int StarNum { get; set; }

    public string Title => GetLocalText(TitleTextId);

    public string TipStr => GetLocalText(TipTextId);

    public string TipStr2 => GetLocalText(Tip2TextId);

    public IReadOnlyList<CollectCardStarItem> CardStarItems { get; set; } = [];

    public RewardDetailView? RewardDetailView { get; set; }

    public override void Show()
    {
        base.Show();
        // Has to come before InitialItem, which copies StarNum into each chest's offer.
        StarNum = service.StarNum;
        InitialItem();
    }

    public override void Hide()
    {
        RewardDetailView?.Hide();
        base.Hide();
    }

    public void InitialItem()
    {
        var rows = service.CollectCardsStarData.ToArray();
        foreach (var (index, item) in CardStarItems.Index())
        {
            // Items past the end of the table are hidden and skipped. Rows beyond the number of
            // items get no chest.
            item.Visible = index < rows.Length;
            if (index >= rows.Length)
                continue;
            // Removed before being added again below, because InitialItem runs at each Show:
            // otherwise one tap would run the handler several times. Removing a handler that is
            // not there does nothing.
            item.OnClickExchangeRewardBtnEvent -= OnClickExchangeRewardBtn;
            item.OnClickBoxBtnEvent -= OnClickStarBoxBtn;
            // Rows past the last picture reuse it: with three pictures, index 4 gives Min(4, 2) =
            // 2, the red chest.
            item.SetItem(StarNum, rows[index], ChestPictures[Math.Min(index, ChestPictures.Length - 1)]);
            item.OnClickExchangeRewardBtnEvent += OnClickExchangeRewardBtn;
            item.OnClickBoxBtnEvent += OnClickStarBoxBtn;
        }
    }

    /// <summary>Opens a chest the stars cover: the stars go and its prizes are granted in one frame, and then shown.</summary>
    public void OnClickExchangeRewardBtn(CollectCardStarItem item)
    {
        PlayButtonClick();
        PlayVibratePop();
        // Null or empty prizes end the tap here, before a grant or any change to Interaction.
        if (!Interaction || service.GetStarExchangeReward(item.StarDataItem) is not { Count: > 0 } rewards)
            return;

        service.Grant(rewards, ExchangeReason);
        Interaction = false;
        StarNum = service.StarNum;
        // The new balance can turn the other chests' buttons into locks, so all visible ones are
        // refreshed, not just the one opened.
        foreach (var chest in CardStarItems.Where(chest => chest.Visible))
            chest.RefreshItem(StarNum);
        // The prizes were granted above, and isGranted tells the window so. Its callback reads the
        // balance again and lets taps through.
        Game.UIManager.OpenRewardGetCommonWindow(rewards, Game.PlayerManager.GetPlayerLevel(), ExchangeReason, () =>
        {
            StarNum = service.StarNum;
            Interaction = true;
        }, isGranted: true);
    }

    public void OnClickStarBoxBtn(CollectCardStarItem item)
    {
        if (Interaction)
            RewardDetailView?.Show(item.BoxTransPosition, item.StarDataItem.GetRewardIDs(), item.StarDataItem.GetRewardNums());
    }
}
