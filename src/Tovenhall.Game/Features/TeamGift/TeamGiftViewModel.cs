using System.Globalization;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.TeamGift;

/// <summary>Sells the three team packs, and tells in a bubble what each one stands for. Every showing is counted in the save.</summary>
public sealed partial class TeamGiftViewModel : PopupViewModel
{
    public const int TitleTextId = 2310;
    public const int ChatTextId = 2317;
    public const int UnlimitedLifeTextId = 2318;
    public const string PayReason = "团队礼包";
    public const string RewardReason = "购买团队礼包获取的资源";

    /// <summary>The bubble's argument: the unlimited lives and their minutes, in the colour of the rule.</summary>
    private const string ChatArgument = "<color=#BF5900>{0} {1}m</color>";

    private bool isShown;

    public TeamGiftViewModel() => InitialUI();

    [ObservableProperty]
    public partial string Title { get; private set; } = "";

    [ObservableProperty]
    public partial bool ChatVisible { get; private set; }

    [ObservableProperty]
    public partial string ChatText { get; private set; } = "";

    /// <summary>The pack whose rule button the bubble points at.</summary>
    [ObservableProperty]
    public partial TeamGiftItem? ChatItem { get; private set; }

    public TeamGiftItem[] GiftItems { get; } = TeamGiftItem.Packs();

    private static TeamGiftService? Service => Game.World.Find<TeamGiftService>();

    public override void Show()
    {
        base.Show();
        isShown = true;
        if (Service is { } service)
        {
            service.ActivityCountdownChanged += OnCountdownChanged;

            // The last tick reads no time left; the end itself turns the countdowns to the closed offer's text.
            service.ActivityStateChanged += OnCountdownChanged;
        }

        Game.PlayerManager.AddOpenWindowCountInTeamGift(1);
        Title = GetLocalText(TitleTextId);
        ChatVisible = false;
        OnCountdownChanged(Service);
        foreach (var item in GiftItems)
            item.Show(Game.PlayerManager.GetTeamGiftReward((int)item.GiftType));
    }

    public override void Hide()
    {
        isShown = false;
        if (Service is { } service)
        {
            service.ActivityCountdownChanged -= OnCountdownChanged;
            service.ActivityStateChanged -= OnCountdownChanged;
        }

        base.Hide();
    }

    public void OnClickRuleBtn(TeamGiftItem item)
    {
        if (!Interaction)
            return;
        var minutes = TeamGiftService.GetTeamGiftUnlimitedLifeTime(item.GiftType);
        var lives = string.Format(CultureInfo.InvariantCulture, ChatArgument, GetLocalText(UnlimitedLifeTextId), minutes);
        ChatText = string.Format(CultureInfo.InvariantCulture, GetLocalText(ChatTextId), lives);
        ChatItem = item;
        ChatVisible = true;
    }

    public void OnClickChatCloseBtn()
    {
        if (Interaction)
            ChatVisible = false;
    }

    /// <summary>The pack is fixed at the tap, so an answer that comes after the window has gone still grants what was paid for.</summary>
    public void OnClickBuyBtn(TeamGiftItem item)
    {
        if (!Interaction)
            return;
        var pack = item.GiftPackItem;
        this.Buy(new PaidOffer(item.InAppPurchaseItem, PayReason, item.GiftType.ToString()) { Goods = Goods(pack) }, () => GetReward(item, pack));
    }

    private void InitialUI()
    {
        foreach (var item in GiftItems)
        {
            item.OnClickRuleButtonEvent = OnClickRuleBtn;
            item.OnClickBuyButtonEvent = OnClickBuyBtn;
        }
    }

    private void GetReward(TeamGiftItem item, GiftPackData.Item? pack)
    {
        if (pack is not null)
            PurchaseSequence.Deliver(Goods(pack), RewardReason, onPopupHide: null);
        Service?.SetReward(item.GiftType);
        if (!isShown)
            return;
        Interaction = true;
        item.SetBuyGiftState();
    }

    private static List<RewardInfo> Goods(GiftPackData.Item? pack) => pack is null ? [] : Game.CreateRewards(pack.GetRewardIDs(), pack.GetRewardNums());

    private void OnCountdownChanged(TimedOffer? offer)
    {
        var text = offer?.CountdownText() ?? GetLocalText(TimedOffer.EndedTextId);
        foreach (var item in GiftItems)
            item.CountdownStr = text;
    }
}
