namespace Tovenhall.Game.Features.CollectCards;

/// <summary>
/// Opens the packs of its list one by one. A tap opens the bag, which draws and records its cards; a tap while it bursts lays
/// them out at once; a tap on the laid-out table clears it. After the last pack a waiting set's prize follows.
/// </summary>
public sealed class CollectCardRewardViewModel : PopupViewModel
{
    public const int TitleTextId = 4016;
    public const int ContinueTextId = 4017;

    private readonly CollectCardsService service = Game.CollectCardsService;
    private int rewardIndex;

    public string Title => GetLocalText(TitleTextId);

    public string ContinueText => GetLocalText(ContinueTextId);

    /// <summary>The packs to open and how many of each; the window lowers the counts as it opens them.</summary>
    public List<RewardInfo> RewardInfos { get; set; } = [];

    public CollectCardRewardView? CollectCardRewardView { get; set; }

    public override void Show()
    {
        Interaction = false;
        rewardIndex = 0;
        // Opened with no pack, it has nothing to open: it goes at once and its callback runs once, as it hides.
        RewardInfos.RemoveAll(entry => entry.Num <= 0);
        if (RewardInfos.Count > 0)
            PlayCardBagAppearAnim();
        else
            HideRequest.Raise();
    }

    public override void Hide()
    {
        CollectCardRewardView?.Hide();
        base.Hide();
    }

    /// <summary>The back key is a tap, too: the window closes only after its last pack.</summary>
    public override void OnPhoneClickBack() => OnClickCloseBtn();

    public override void OnClickCloseBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (Interaction)
            PlaySecondAnim();
    }

    public void PlaySecondAnim()
    {
        if (CollectCardRewardView is not { } view)
            return;
        switch (view.AnimStage)
        {
            case CardAnimStageType.AnimFinish:
                Interaction = false;
                view.HideAllCard();
                if (rewardIndex < RewardInfos.Count && service.IsRecordingCards)
                {
                    PlayCardBagAppearAnim();
                    return;
                }

                // When the period has just ended with prizes unclaimed, the claim of the ended period pays them all.
                if (service.IsRecordingCards && service.IsExistThematicFinishReward())
                {
                    Game.UIManager.OpenCollectCardThematicFinishWindow(OnWindowHide);
                    OnWindowHide = null;
                }

                HideRequest.Raise();
                break;
            case CardAnimStageType.CardMoveFinishAnim:
                Interaction = false;
                view.StartRoutine(view.CardHideAnim(PlaySecondAnim));
                break;
            case CardAnimStageType.CardBagOpenAnim:
                Interaction = true;
                view.OnTapToContinue();
                break;
            case CardAnimStageType.CardBagAppearFinishAnim:
                PlayCardRewardAnim();
                break;
        }
    }

    public void PlayCardBagAppearAnim()
    {
        Interaction = true;
        CollectCardRewardView?.PlayBagAppearAnim(RewardInfos[rewardIndex].Item.KnapsackItemType);
    }

    /// <summary>
    /// Draws the pack's cards, and takes it out of the inventory with them in one save. When the period has ended with prizes
    /// unclaimed, nothing can be recorded until they are paid: the window goes, and its packs wait in the inventory.
    /// </summary>
    public void PlayCardRewardAnim()
    {
        if (!service.IsRecordingCards)
        {
            Interaction = false;
            HideRequest.Raise();
            return;
        }

        var entry = RewardInfos[rewardIndex];
        var pack = entry.Item.KnapsackItemType;
        var cards = service.GetReward(pack) ?? [];
        if (entry.Num > 1)
            RewardInfos[rewardIndex] = entry with { Num = entry.Num - 1 };
        else
            rewardIndex++;
        service.OnCardPackOpened(pack, cards);
        Interaction = true;
        CollectCardRewardView?.PlayOpenBagAnim(cards, service.RefreshActivityState);
        Game.QTSTrackEventService.TrackEventCollectCardGet(service.GetTrackEventData(cards));
        EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitTaskCompletedEvent);
    }
}
