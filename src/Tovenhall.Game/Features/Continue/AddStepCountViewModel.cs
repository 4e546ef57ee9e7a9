using Tovenhall.Board;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.Continue;

/// <summary>The offer for coins alone. With each continue of a run it costs more, and brings another special.</summary>
public sealed class AddStepCountViewModel : ContinueOfferViewModel
{
    private const string StoreEntry = "购买步数按钮";

    // Read as an array rather than queried, since the code of a query over the specials is compiled as it first runs.
    internal static readonly PrePropType[] InOrder = [PrePropType.Missle, PrePropType.Bomb, PrePropType.Exchange];

    /// <summary>In the order in which they join the offer.</summary>
    public static IReadOnlyList<PrePropType> Gifts => InOrder;

    public override int ConsumeCoinNum => Math.Min(
        MatchGameConst.AddStepMinCost + MatchGameConst.AddStepSpaceCost * GameData.AddStepNumAfterFailled,
        MatchGameConst.AddStepMaxCost);

    public override PrePropType[] AddProps
    {
        get
        {
            var props = new PrePropType[Math.Clamp(GameData.AddStepNumAfterFailled, 0, InOrder.Length)];
            Array.Copy(InOrder, props, props.Length);
            return props;
        }
    }

    /// <summary>Whether the offer brings a special.</summary>
    public bool Brings(PrePropType special)
    {
        foreach (var prop in AddProps)
        {
            if (prop == special)
                return true;
        }

        return false;
    }

    /// <summary>Buys the moves for money. If the store answers when the offer is over, they are paid out as their price in coins.</summary>
    public void OnClickInAppBuyBtn()
    {
        var (offered, price) = (GameData, ConsumeCoinNum);
        var product = Game.InAppPurchaseData.GetItem(InAppPurchaseCommodityType.BuyStep);
        // A purchase handed back at a later start, the level gone, gives the moves' price in coins, as a late answer does.
        this.Buy(new PaidOffer(product, PaidOffer.Moves, StoreEntry) { Goods = [Game.CreateRewardInfo(KnapsackItemType.Coin, price)] }, () =>
        {
            if (!IsAnswered && ReferenceEquals(offered, GameData))
                Answer(isContinue: true, watchVideoCount: 0, AddStepNum, AddProps);
            else
                PurchaseSequence.Deliver([Game.CreateRewardInfo(KnapsackItemType.Coin, price)], PaidOffer.Moves, onPopupHide: null);
        });
    }
}
