using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.Shop;

/// <summary>The pieces that every paid offer's window is made of.</summary>
public static class OfferArt
{
    public const float HeaderWidth = 560;
    public const float HeaderHeight = 250;

    /// <summary>The offer's own scenery, across the top of its popup.</summary>
    public static Box Header(Live<string> sprite) =>
        New<Image>().Sized(HeaderWidth, HeaderHeight).Named("headerImage")
            .Bound(sprite, (image, path) => image.Sprite = Tovenhall.Engine.Drawing.Sprite.Load(path));

    /// <summary>The goods of a pack, in a cream panel; empty when there is none.</summary>
    public static Box Goods(Live<RewardRow?> pack) =>
        Inset(New<RewardContentView>().Bound(pack, (view, shown) =>
        {
            view.Hide();
            if (shown is not null)
                view.Show(shown.GetRewardIDs(), shown.GetRewardNums());
        }));
}
