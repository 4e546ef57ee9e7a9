using System.Collections.ObjectModel;
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.Shop;

/// <summary>The pieces that every paid offer's window is made of.</summary>
public static class OfferArt
{
    public const float HeaderWidth = 560;
    public const float HeaderHeight = 250;

    /// <summary>A pack of more goods wraps onto further rows.</summary>
    private const int GoodsPerRow = 5;

    /// <summary>The offer's own scenery, across the top of its popup.</summary>
    public static Box Header(Live<string> sprite) =>
        New<Image>().Sized(HeaderWidth, HeaderHeight).Named("headerImage")
            .Bound(sprite, (image, path) => image.Sprite = Tovenhall.Engine.Drawing.Sprite.Load(path));

    /// <summary>The goods of a pack, in a cream panel, five to a row; empty when there is none.</summary>
    public static Box Goods(Live<RewardRow?> pack)
    {
        var goods = new ObservableCollection<KnapsackItemViewModel>();
        return Inset(Grid(columns: GoodsPerRow, gap: 10).Listing<RewardContentItem>(goods).Named("rewards"))
            .Bound(pack, (_, shown) =>
            {
                goods.Clear();
                foreach (var reward in shown is null ? [] : GameStart.Instance.CreateRewards(shown.GetRewardIDs(), shown.GetRewardNums()))
                    goods.Add(new KnapsackItemViewModel(reward));
            });
    }
}
