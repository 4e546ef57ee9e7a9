using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.LuckyDive;
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.MissionPursuit;

/// <summary>
/// The mission's window: the week's countdown, the stages and their tasks, and the claims. A claimed task's flame lights a fire
/// point; the last of a stage opens its fireplace and pays its reward; after the last stage the chest must be claimed before the
/// window can close. Rewards are granted in the step that stores their claim, so a kill can neither lose nor repeat them.
/// </summary>
public sealed partial class MissionPursuitViewModel : PopupViewModel
{
    public const int TitleTextId = 2513;
    public const int StageTextId = 2517;
    public const int LockedTextId = 2528;
    public const float TipSeconds = 1.5f;
    public const float BeforeOpenSeconds = 0.3f;
    public const float AfterOpenSeconds = 0.5f;

    [ObservableProperty]
    public partial string Title { get; private set; } = "";

    [ObservableProperty]
    public partial string CountdownText { get; private set; } = "";

    [ObservableProperty]
    public partial string ClaimBtnText { get; private set; } = "";

    [ObservableProperty]
    public partial bool ClaimBtnVisible { get; private set; }

    public MissionPursuitContentEntry? ContentEntry { get; set; }

    public GetRewardView? GetRewardView { get; set; }

    public RewardDetailView? RewardDetail { get; set; }

    public MissionPursuitChatView? ChatView { get; set; }

    private static MissionPursuitService Service => Game.MissionPursuitService;

    /// <summary>A task's text, with its target where the text has a place for it.</summary>
    public static string TaskText(int textId, int target)
    {
        var text = GetLocalText(textId);
        return text.Length > 0 && text.Contains("{0}", StringComparison.Ordinal) ? GetLocalText(textId, target) : text;
    }

    public override void Show()
    {
        BannerBlocker.Block();
        var service = Service;
        service.ActivityCountdownChanged += OnCountdownChanged;
        Interaction = true;
        Title = GetLocalText(TitleTextId);
        ClaimBtnText = GetLocalText(LuckyDiveTexts.TakeTextId);
        ClaimBtnVisible = service.IsClaimFinshReward();
        OnCountdownChanged(service);
        if (ContentEntry is not { } content)
            return;
        content.OnClickStageItemEvent = OnClickStageItem;
        content.OnClickFireplaceItemEvent = OnClickFireplaceItem;
        content.OnClickTaskItemEvent = OnClickTaskItem;
        content.OnClickMaxRewardBtnEvent = OnClickMaxRewardBtn;
        content.Show(service);
        if (!service.IsPlayFirstAnim)
        {
            Interaction = false;
            content.PlayFirstOpenAnim(OnFirstOpenAnimFinish);
        }
        else if (service.IsCurStageCompleted())
        {
            // A stage whose tasks were all claimed, but whose reward was not paid (a quit during the flame), pays it now.
            PlayStageRewardAnim();
        }
    }

    public override void Hide()
    {
        BannerBlocker.Release();
        Service.ActivityCountdownChanged -= OnCountdownChanged;
        RewardDetail?.Hide();
        ChatView?.Hide();
        base.Hide();
    }

    /// <summary>While the chest waits to be claimed the window stays.</summary>
    public override void OnClickCloseBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (Interaction && !ClaimBtnVisible)
            Close();
    }

    public override void OnPhoneClickBack() => OnClickCloseBtn();

    public void OnClickRuleBtn() => OpenOver(Game.UIManager.OpenMissionPursuitRuleWindow);

    public void OnClickStageItem(int stageIndex)
    {
        PlayButtonClick();
        PlayVibratePop();
        if (Interaction && ContentEntry is { } content && content.ShownStage != stageIndex)
            content.SetStageShow(stageIndex, Service);
    }

    public void OnClickFireplaceItem(MissionPursuitFireplaceItem fireplace)
    {
        PlayButtonClick();
        PlayVibratePop();
        if (Interaction && !ClaimBtnVisible && Service.CurrentStageItems.ElementAtOrDefault(fireplace.StageIndex) is { } stage)
            RewardDetail?.Show(fireplace.RewardPosition, stage.RewardId, stage.RewardNum);
    }

    public void OnClickMaxRewardBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (Interaction && !ClaimBtnVisible)
            ShowFinishRewardDetail();
    }

    /// <summary>A task of a locked stage says so; a finished one is claimed; any other shows its hint.</summary>
    public void OnClickTaskItem(MissionPursuitScrollItem row)
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction || row is not { SubTaskItemInfo: { } sub, StageItemInfo: { } stage })
            return;
        if (stage.ActiveType == EarnType.LockTask)
            Game.ShowTips(GetLocalText(LockedTextId));
        else if (sub.ActiveType == EarnType.Active)
            OnGetSubTaskReward(row, sub);
        else
            ChatView?.Show(TaskText(sub.TipLanguageId, sub.TargetNum), row.TaskIconPosition);
    }

    /// <summary>Claims the chest: granted and stored at once, then shown as it opens.</summary>
    public void OnClickClaimBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        var service = Service;
        if (!Interaction || !service.IsClaimFinshReward())
            return;
        Interaction = false;
        ClaimBtnVisible = false;
        var rewards = service.GetFinishRewards() ?? [];
        service.OnGetFinishReward();
        var level = Game.PlayerManager.GetPlayerLevel();
        Game.GrantAndSave(rewards, level, MissionPursuitService.FinishRewardReason);
        if (ContentEntry is not { } content)
        {
            Close();
            return;
        }

        content.PlayChestOpen(() => Game.UIManager.OpenRewardGetCommonWindow(
            rewards, level, MissionPursuitService.FinishRewardReason, Close, isGranted: true));
    }

    private void OnGetSubTaskReward(MissionPursuitScrollItem row, MissionPursuitSubTaskItemInfo sub)
    {
        Interaction = false;
        var service = Service;
        service.OnGetRewardSubTaskItem(sub.ID);
        ContentEntry?.SetOneFireplacePointShow(row, service.CurrentUnlockStageIndex, () =>
        {
            if (service.IsCurStageCompleted())
                PlayStageRewardAnim();
            else
                Interaction = true;
        });
    }

    /// <summary>Pays the current stage: its fireplace opens and its rewards fly out, then the next stage, or the chest, follows.</summary>
    private void PlayStageRewardAnim()
    {
        Interaction = false;
        ContentEntry?.StartRoutine(StageReward());
    }

    private IEnumerator<Wait> StageReward()
    {
        var service = Service;
        yield return Wait.Seconds(BeforeOpenSeconds);
        var stageIndex = service.CurrentUnlockStageIndex;
        var (chain, wasExpired) = (service.CurrentRunningTaskItem, service.IsExistUnReceiveExpire);
        var rewards = service.GetCurStageRewards() ?? [];
        service.OnGetRewardStageItem();
        Game.GrantAndSave(rewards, Game.PlayerManager.GetPlayerLevel(), MissionPursuitService.StageRewardReason);
        ContentEntry?.PlayFireplaceOpen(stageIndex);
        if (ContentEntry?.FireplaceItems.ElementAtOrDefault(stageIndex) is { } fireplace)
            GetRewardView?.GetReward(rewards, fireplace.RewardPosition);
        yield return Wait.Seconds(AfterOpenSeconds);

        // A past week whose last reward this was gives way to the new one, which starts at stage 0: perhaps the stage just paid,
        // and perhaps on the same chain, two weeks on. Only the chest, after the last stage, keeps the window as it is.
        ClaimBtnVisible = service.IsClaimFinshReward();
        var isNewWeek = wasExpired != service.IsExistUnReceiveExpire || !ReferenceEquals(chain, service.CurrentRunningTaskItem);
        if (ContentEntry is { } content)
        {
            if (isNewWeek || service.CurrentUnlockStageIndex != stageIndex)
            {
                content.Show(service);
                content.SetStageShow(service.CurrentUnlockStageIndex, service);
            }

            content.HideFireplaceGlow();
        }

        OnCountdownChanged(service);
        Interaction = true;
    }

    private void OnFirstOpenAnimFinish()
    {
        var service = Service;
        service.OnFirstOpenAnimListener();
        Interaction = true;
        if (service.IsCurStageCompleted())
            PlayStageRewardAnim();
        else
            ShowFinishRewardDetail();
    }

    private void ShowFinishRewardDetail()
    {
        if (Service.CurrentRunningTaskItem is { } chain && ContentEntry is { } content)
            RewardDetail?.Show(content.ChestPosition, chain.GetRewardIDs(), chain.GetRewardNums());
    }

    private void OnCountdownChanged(MissionPursuitService service) => CountdownText = MissionPursuitEntry.CountdownText(service);
}
