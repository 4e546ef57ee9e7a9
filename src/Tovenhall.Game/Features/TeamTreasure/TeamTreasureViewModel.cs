using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.TeamTreasure;

/// <summary>
/// The treasure's window: the header with the boxes, the member list, the countdown and the rule. A reached box is claimed through
/// the opening overlay; after the week's end the window is in results mode, and Continue collects everything still due at once.
/// </summary>
public sealed partial class TeamTreasureViewModel : PopupViewModel
{
    /// <summary>Whether the window still has to decide, from its first member list, that nothing is left to collect.</summary>
    private bool isDecidingFinish;

    [ObservableProperty]
    public partial string Title { get; private set; } = "";

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    [ObservableProperty]
    public partial string ContinueBtnText { get; private set; } = "";

    [ObservableProperty]
    public partial bool IsLoading { get; private set; }

    /// <summary>Results mode: the week has ended with rewards to collect.</summary>
    [ObservableProperty]
    public partial bool IsActivityFinish { get; private set; }

    public TeamTreasureEntry? TeamTreasureEntry { get; set; }

    public TeamTreasureMemberEntry TeamTreasureMemberEntry { get; } = new();

    public TeamTreasureDetailEntry? TeamTreasureDetailEntry { get; set; }

    public TeamTreasureRewardEntry? TeamTreasureRewardEntry { get; set; }

    private static TeamTreasureService Service => Game.TeamTreasureService;

    public override void Show()
    {
        BannerBlocker.Block();
        Service.ActivityCountdownChanged += OnCountdownChanged;
        Service.ActivityRankDataChange += OnRankDataChanged;
        Service.ActivityStateChanged += OnActivityStateChange;
        if (TeamTreasureEntry is { } header)
            (header.OnClickBoxButtonEvent, header.OnClickClaimButtonEvent) = (OnClickRewardBoxBtn, OnClickClaimBtn);

        // Whether anything is left to collect is decided from the list this showing asks for, not from the last one.
        IsActivityFinish = Service.IsExistUnReward;
        isDecidingFinish = IsActivityFinish;
        IsLoading = true;
        TeamTreasureMemberEntry.ClearItem(isUpdate: false);
        Service.QueryDetailTeamTreasure();
        base.Show();
        (ContinueBtnText, Title) = (GetLocalText(TeamTreasureArt.ContinueTextId), GetLocalText(TeamTreasureArt.TitleTextId));
        OnCountdownChanged(Service);
        DrawHeader();
    }

    public override void Hide()
    {
        BannerBlocker.Release();
        Service.ActivityCountdownChanged -= OnCountdownChanged;
        Service.ActivityRankDataChange -= OnRankDataChanged;
        Service.ActivityStateChanged -= OnActivityStateChange;
        Interaction = false;
        TeamTreasureMemberEntry.ClearItem(isUpdate: true);
        TeamTreasureRewardEntry?.Hide();
        base.Hide();
    }

    public override void OnPhoneClickBack()
    {
        if (IsActivityFinish)
            OnClickContinueBtn();
        else
            OnClickCloseBtn();
    }

    public override void OnClickCloseBtn() => ClickClose();

    public void OnClickRuleBtn()
    {
        if (!ClickClose())
            return;
        Game.UIManager.OpenTeamTreasureTipWindow(true, true, null);
    }

    /// <summary>Collects everything still due in one popup, once the list has come; before it, only closes.</summary>
    public void OnClickContinueBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        Interaction = false;
        if (IsLoading)
        {
            HideRequest.Raise();
            return;
        }

        var rewards = Service.IsExistUnReward && Service.GetCurrentRewardNum() >= 1 ? Service.CollectFinishRewards() : [];
        if (rewards.Count == 0)
        {
            Service.SetActivityFinish();
            HideRequest.Raise();
            return;
        }

        Game.UIManager.OpenRewardGetCommonWindow(rewards, Game.PlayerManager.GetPlayerLevel(), TeamTreasureService.RewardReason,
            HideRequest.Raise, isGranted: true);
    }

    /// <summary>A tapped box shows what it holds.</summary>
    public void OnClickRewardBoxBtn(TeamTreasureRewardBox box)
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        if (TeamTreasureService.ToWindowRewards(Service.GetTeamRewardInfo(box.BoxIndex)) is { Count: > 0 } contents)
            TeamTreasureDetailEntry?.Show(box.BoxIndex, contents);
    }

    /// <summary>
    /// A reached box opens in the overlay, and its rewards are booked at the overlay's first tap; the main menu then flies them in
    /// and opens this window again.
    /// </summary>
    public void OnClickClaimBtn(TeamTreasureRewardBox box)
    {
        PlayButtonClick();
        PlayVibratePop();
        var index = box.BoxIndex;
        if (!Interaction || Service.IsExistUnReward || Service.RewardStates[index])
            return;
        var contents = TeamTreasureService.ToWindowRewards(Service.GetTeamRewardInfo(index));
        if (contents.Count == 0)
        {
            Service.SetRewardState(index);
            return;
        }

        Interaction = false;
        TeamTreasureRewardEntry?.Show(index, contents,
            onAnimFinsihCallback: () => Interaction = true,
            onClickRewardCallback: () => Service.ClaimBox(index, contents),
            onRewardFinishCallback: () =>
            {
                Interaction = false;
                HideRequest.Raise();
                EventManager.TriggerEvent<Action>(MatchEventConst.GamePreKnapsackChangeEvent, OnRewardFinishListener);
            });
    }

    public void OnRewardFinishListener() => Game.UIManager.OpenTeamTreasureWindow(null);

    private void OnCountdownChanged(TeamTreasureService service) =>
        CountdownStr = service.IsOpenActivity() && service.ActivityCountdown is { } countdown
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(TimedOffer.EndedTextId);

    private void OnRankDataChanged(TeamTreasureService service)
    {
        TeamTreasureMemberEntry.ClearItem(isUpdate: false);
        TeamTreasureMemberEntry.RefreshRanking(Game.PlayerHttpService.GetUserId(), service.TeamMemberInfo, isPlayAnim: IsLoading);
        // With nothing left to collect the week is finished now, and the window stays in results mode for Continue to close it.
        if (isDecidingFinish && service.IsExistUnReward && service.GetCurrentRewardNum() < 1)
            service.SetActivityFinish();
        isDecidingFinish = false;

        DrawHeader();
        IsLoading = false;
    }

    private void OnActivityStateChange(TeamTreasureService service)
    {
        DrawHeader();
        if (!isDecidingFinish)
            IsActivityFinish = service.IsExistUnReward;
    }

    private void DrawHeader() => TeamTreasureEntry?.Show(Service, Game.TradeUnionService);
}
