using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.JungleTreasure;

/// <summary>The endless week's ladder: three steps, whose boxes and gift packs open a list of what they hold.</summary>
public sealed class EndlessTreasureViewModel : JungleTreasureViewModel
{
    public const int EndlessTitleTextId = 2825;

    public override int CurrentShowItemNum => 3;

    protected override int TitleTextId => EndlessTitleTextId;

    public new const string Enter = "无尽宝藏购买奖励";

    protected override (string PayReason, string Enter, string RewardReason) Sale => ("无尽宝藏", Enter, "无尽宝藏领取奖励");

    /// <summary>The list of what a box or a gift pack holds, which the window sets when it is built.</summary>
    public RewardDetailView? JungleTreasureDetailEntry { get; set; }

    public void OnClickBoxItem(EndlessTreasureItem view) => ShowDetail(view, view.GetBoxRewardPosition, isGift: false);

    public void OnClickGiftItem(EndlessTreasureItem view) => ShowDetail(view, view.GetGiftRewardPosition, isGift: true);

    protected override void OnShowTracked() { }

    protected override void OnCloseTracked() => Game.QTSTrackEventService.TrackEventEndlessTreasureClose(
        Service.GetCanRewardMaxId(), Service.GetActivityDays(), IsClickOpenWindow, Service.GetCanRewardNum(), Service.CurrentPayAmount);

    /// <summary>Sent after the price has been added, so the amount includes this purchase.</summary>
    protected override void OnClaimTracked(JungleTreasureTaskInfo step, bool isInAppPay) =>
        Game.QTSTrackEventService.TrackEventEndlessTreasureClaim(step.ID, Service.GetActivityDays(), Service.CurrentPayAmount);

    private void ShowDetail(EndlessTreasureItem view, Vector2 position, bool isGift)
    {
        if (Interaction)
            JungleTreasureDetailEntry?.Show(position, view.RewardIds, view.RewardNums, isUp: isGift);
    }
}
