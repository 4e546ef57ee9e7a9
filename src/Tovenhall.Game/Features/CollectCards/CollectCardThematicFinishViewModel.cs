namespace Tovenhall.Game.Features.CollectCards;

/// <summary>
/// Pays the prize of each finished set in album order, one set a tap, with no popup of its own. After the album's last set the
/// album's own window follows, and the callback of this one travels on to it.
/// </summary>
public sealed class CollectCardThematicFinishViewModel : PopupViewModel
{
    public const int TitleTextId = 1866;
    public const int ContinueTextId = 4017;
    public const int TipTextId = 4018;
    private const string ClaimReason = "领取收集卡牌活动主题收集完成奖励";

    private readonly CollectCardsService service = Game.CollectCardsService;

    public string Title => GetLocalText(TitleTextId);

    public string ContinueText => GetLocalText(ContinueTextId);

    public string TipText => GetLocalText(TipTextId);

    public CollectCardThematicFinishView? ThematicFinishView { get; set; }

    public override void Show()
    {
        base.Show();
        // Opened with no set to pay, it has nothing to show: it goes at once and its callback runs once, as it hides.
        if (service.GetThematicItemInCollectFinish() is { } set)
            GetReward(set);
        else
            Close();
    }

    /// <summary>Grants the set's prize as its claim is saved, and plays the tile.</summary>
    public void GetReward(CollectCardsService.ThematicItemInfo set)
    {
        service.Grant(service.GetThematicRewardList(set.Id), ClaimReason);
        service.OnRewardThematicListener(set.Id);
        ThematicFinishView?.PlayThematicItemShowAnim(set);
    }

    public override void OnClickCloseBtn()
    {
        if (!Interaction)
            return;
        if (service.GetThematicItemInCollectFinish() is { } next)
        {
            GetReward(next);
            return;
        }

        if (service.IsCanRewardCollectFinish())
        {
            Game.UIManager.OpenCollectCardFinishWindow(OnWindowHide);
            OnWindowHide = null;
        }

        Close();
    }
}
