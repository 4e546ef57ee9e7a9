using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.TimeBundle;

/// <summary>Sells the time bundle of the player's tier. Without the service, which the game does not make, it shows the offer closed.</summary>
public sealed class TimeBundleViewModel : PackOfferViewModel
{
    public const string Enter = "限时礼包";

    protected override TimedOffer? Offer => Service;

    protected override int TitleTextId => 1101;

    protected override (string Enter, string RewardReason) Sale => (Enter, "购买限时礼包获取的资源");

    private static TimeBundleService? Service => Game.World.Find<TimeBundleService>();

    public override void Show()
    {
        base.Show();
        if (Service is { IsOpenActivity: true, CurrentTask.TitleID: > 0 and var title })
            Title = GetLocalText(title);
    }

    protected override (RewardRow? Pack, int Index) ShownPack() => Service?.CurrentTask is { } row ? (row, row.ID) : (null, -1);

    protected override int ProductIdOf(RewardRow pack) => ((Tables.Events.TimeBundleData.Item)pack).InAppPurchaseID;

    protected override void OnBought() => Service?.GetReward();
}
