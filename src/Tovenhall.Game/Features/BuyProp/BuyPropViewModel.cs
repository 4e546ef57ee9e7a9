/*
 * Runs the sale of the booster named by PropType, which the opener must set before Show, since
 * price, picture and texts are all looked up from it. Show decides whether a video is offered.
 * Coins and video both end in Grant, which adds the boosters, tells listeners and closes through
 * OnClickCloseBtn, so OnWindowHide is called after a sale as well as after a plain close.
 */
using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Features.BuyProp;

/// <summary>Sells a pack of one booster for coins, and a single one of those used inside a level for a video.</summary>
public sealed class BuyPropViewModel : WindowViewModel
{
    public const int PropNum = 3;

    private const string CoinReason = "金币购买道具";
    private const string VideoReason = "视频获取免费道具";
    private const string ShopEntry = "购买道具界面";

    /// <summary>
    /// A type without an entry gets an empty title and tip, not an exception.
    /// </summary>
    private static readonly Dictionary<KnapsackItemType, (int Name, int Tip)> TextIds = new()
    {
        [KnapsackItemType.PreBomb] = (301, 302),
        [KnapsackItemType.PreMissle] = (303, 304),
        [KnapsackItemType.PreSame] = (305, 306),
        [KnapsackItemType.InHammer] = (10007, 10008),
        [KnapsackItemType.InHorizon] = (10009, 10010),
        [KnapsackItemType.InVertical] = (10011, 10012),
        [KnapsackItemType.InShuffle] = (10013, 10014),
    };

    public KnapsackItemType PropType { get; set; }

    /// <summary>Called as soon as the player has closed the dialog or got the booster.</summary>
    public Action? OnWindowHide { get; set; }

    /// <summary>
    /// The price of the whole pack of PropNum, not of one booster.
    /// </summary>
    public int ConsumeCoinNum => Item.CoinPrice;

    public string Picture => Game.SpriteData.GetItem(Item.IconID)!.Path;

    public string Title => TextIds.TryGetValue(PropType, out var ids) ? GetLocalText(ids.Name) : "";

    public string PropTips => TextIds.TryGetValue(PropType, out var ids) ? GetLocalText(ids.Tip) : "";

    public bool VideoBtnVisible { get; private set; }

    /// <summary>
    /// Coin and booster changes are booked under the level being played or, outside a level, under
    /// the player's own level.
    /// </summary>
    private static int Level => Game.GameState == GameState.Game ? Game.PlayingLevel : Game.PlayerManager.GetPlayerLevel();

    private ItemTypeData.Item Item => Game.GetPropItem(PropType)!;

    public override void Show()
    {
        base.Show();
        // Relies on the order of the enum: a value placed between InHammer and InShuffle would be
        // offered for a video too.
        var isUsedInLevel = PropType is >= KnapsackItemType.InHammer and <= KnapsackItemType.InShuffle;
        VideoBtnVisible = isUsedInLevel && Game.AdsService.HasGameFreeInPropAd();
        if (VideoBtnVisible)
            Game.QTSTrackEventService.TrackEventAdButtonShow(Placement.GameFreeInProp);
    }

    public override void OnClickCloseBtn()
    {
        Close();
        OnWindowHide?.Invoke();
    }

    public void OnClickBuy()
    {
        if (Game.KnapsackItemMgr.GetCurPlayerCoins() < ConsumeCoinNum)
        {
            // The dialog stays open under the shop with its input off. Closing the shop only gives
            // input back; the player has to press buy again.
            Interaction = false;
            Game.UIManager.OpenShopWindow(ShopEntry, () => Interaction = true);
            return;
        }

        Game.KnapsackItemMgr.ComputePlayerCoins(-ConsumeCoinNum, Level, $"{CoinReason}{PropType}");
        Grant(PropNum, CoinReason);
    }

    public void OnClickVideoBtn()
    {
        Interaction = false;
        Game.AdsService.PlayGameFreeInPropAd((isWatched, revenue) =>
        {
            // The end of the advert is reported whether or not it was watched, and before Grant
            // closes the dialog.
            Game.QTSTrackEventService.TrackEventAdEnd(Placement.GameFreeInProp, isWatched, revenue);
            if (isWatched)
                Grant(count: 1, VideoReason);
            else
                Interaction = true;
        });
    }

    private void Grant(int count, string reason)
    {
        Game.KnapsackItemMgr.ComputePlayerPropNum(PropType, count, Level, reason);
        // Raised after the boosters are added, so a listener that reads the number finds the new
        // one.
        EventManager.TriggerEvent(MatchEventConst.GameBuyPropInPanelEvent, PropType, count);
        PlayRewardCollect();
        // Closing comes last, so OnWindowHide runs when the boosters are already the player's.
        OnClickCloseBtn();
    }
}
