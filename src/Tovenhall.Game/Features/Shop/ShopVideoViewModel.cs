namespace Tovenhall.Game.Features.Shop;

/// <summary>Hands over the free coins, and closes when they have been shown.</summary>
public sealed class ShopVideoViewModel : PopupViewModel
{
    public const int RewardCoinNum = MatchGameConst.ShopVideoCoinsNum;

    private const string ChangeReason = "商城看视频广告领取金币";

    /// <summary>There is no way out but with the coins.</summary>
    public override void OnClickCloseBtn() => OnClickReceiveBtn();

    public void OnClickReceiveBtn()
    {
        Interaction = false;
        var coins = Game.CreateRewardInfo(KnapsackItemType.Coin, RewardCoinNum);
        Game.UIManager.OpenRewardGetCommonWindow([coins], Game.PlayerManager.GetPlayerLevel(), ChangeReason, Close);
    }
}
