namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>
/// A run of the dive: the player opens a box at each stage, and what a success wins is collected until the player takes it, fails
/// without reviving, or passes the last stage, which adds the jackpot. The run's price is charged at its first success.
/// </summary>
public sealed partial class LuckyDiveViewModel(LuckyDiveService luckyDiveService) : WindowViewModel
{
    public const int BoxTipTextId = 2512;
    public const int JackpotTextId = 2504;

    private const string ChargeReason = "幸运潜水活动开启扣除金币";
    private const string RewardReason = "幸运潜水活动得奖";
    private const float StageSeconds = 0.3f;

    private readonly List<RewardInfo> rewardInfos = [];
    private bool isFailureLastClickBox;

    [ObservableProperty]
    public partial string BoxTipText { get; private set; } = "";

    [ObservableProperty]
    public partial bool GetBtnVisible { get; private set; }

    public string JackportNumText => $"x{MatchGameConst.LuckyDiveFinishRewardCoinNum}";

    /// <summary>Whether the run is free, having been paid for by a video.</summary>
    public bool IsWatchVideo { get; set; }

    public LuckyDiveProgressEntry ProgressEntry { get; private set; } = null!;

    public LuckyDiveRewardEntry RewardEntry { get; private set; } = null!;

    public LuckyDiveBoxEntry BoxEntry { get; private set; } = null!;

    /// <summary>What the run has collected: one record an item, added up.</summary>
    public IReadOnlyList<RewardInfo> RewardInfos => rewardInfos;

    public LuckyDiveService Service => luckyDiveService;

    private static KnapsackItemMgr Knapsack => Game.KnapsackItemMgr;

    private static int Level => Game.PlayerManager.GetPlayerLevel();

    /// <summary>The window hands over its ladder, rewards and boxes once, as it is made.</summary>
    public void InitialEntry(LuckyDiveProgressEntry progress, LuckyDiveRewardEntry rewards, LuckyDiveBoxEntry boxes)
    {
        (ProgressEntry, RewardEntry, BoxEntry) = (progress, rewards, boxes);
        BoxEntry.InitialUI();
        BoxEntry.OnClickButtonEvent = OnClickBoxOpenBtn;
    }

    public override void Show()
    {
        rewardInfos.Clear();
        (Interaction, GetBtnVisible, isFailureLastClickBox) = (false, false, false);
        BoxTipText = GetLocalText(BoxTipTextId);
        ProgressEntry.SetProgress(luckyDiveService.ActivityIndex, luckyDiveService.ItemCount);
    }

    public override void OnShowAnimFinish() => EventManager.TriggerEvent(MatchEventConst.GameFullWindowOpenEvent);

    public override void OnActivate() => Interaction = true;

    public override void OnHideStart() => EventManager.TriggerEvent(MatchEventConst.GameFullWindowCloseEvent);

    public override void Hide()
    {
        Interaction = false;
        BoxEntry.Clear();
        RewardEntry.Clear();
    }

    /// <summary>The back key does nothing here.</summary>
    public override void OnPhoneClickBack()
    {
    }

    /// <summary>With something collected, the cash-out dialog asks first; otherwise the window closes.</summary>
    public override void OnClickCloseBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        if (luckyDiveService.ActivityIndex > 0)
            OpenRewardWindow();
        else
            Close();
    }

    public void OnClickGetBtn() => OnClickCloseBtn();

    public void OnClickBoxOpenBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        Interaction = false;
        Routine.Start(PlayOpenBoxAnim());
    }

    /// <summary>The four boxes' contents, the chosen box's first; null is the failure mark, which one of the others shows on a success.</summary>
    public List<RewardInfo?> GetOpenBoxRewardInfos(bool isFailure, IReadOnlyList<(int Id, int Count)> pairs)
    {
        var records = pairs.Select(pair => (RewardInfo?)Game.CreateRewardInfo(pair.Id, pair.Count)).ToList();
        if (records.Count == 0)
            return [null];
        if (isFailure)
            return [null, .. records];

        var list = new List<RewardInfo?> { records[0] };
        var isFailurePlaced = false;
        foreach (var record in records.Skip(1))
        {
            if (!isFailurePlaced && Rng.Range(0, 2) == 1)
            {
                list.Add(null);
                isFailurePlaced = true;
            }

            list.Add(record);
        }

        if (!isFailurePlaced)
            list.Add(null);
        return list;
    }

    private IEnumerator<Wait> PlayOpenBoxAnim()
    {
        var isFailure = !isFailureLastClickBox && luckyDiveService.IsOpenRewardBoxFailed();
        var opening = GetOpenBoxRewardInfos(isFailure, luckyDiveService.GetRewardInfo());
        if (!isFailure)
            OnJumpNextStage();
        GameStart.Instance.AudioService.PlayAudio(isFailure ? LuckyDiveSounds.Failure : LuckyDiveSounds.Open);
        yield return Wait.For(BoxEntry.PlayOpenBoxAnim(opening));

        if (isFailure)
        {
            isFailureLastClickBox = true;
            OpenFailureWindow();
            yield break;
        }

        isFailureLastClickBox = false;
        if (opening[0] is { } won)
        {
            var (item, record) = Collect(won);
            yield return Wait.Frame;
            BoxEntry.PlayRewardMoveAnim(item.Node.Position);
            yield return Wait.Seconds(0.5f);
            item.ContentVisible = true;
            item.SetReward(record);
        }

        yield return Wait.For(BoxEntry.PlayCloseBoxAnim());
        OnUpdateActivityStageShow();
        yield return Wait.Seconds(StageSeconds);
        if (luckyDiveService.IsActivityStageEnd)
            OnActivityFinish();
        else
            Interaction = true;
    }

    /// <summary>
    /// A reward joins the item of its kind, whose held count grows, or else a new item that shows once it has landed. Either item
    /// shows its new count only when the reward arrives.
    /// </summary>
    private (LuckyDiveRewardItem Item, RewardInfo Record) Collect(RewardInfo won)
    {
        if (RewardEntry.GetReward(won.Item.KnapsackItemType) is { RewardInfo: { } held } item)
        {
            var sum = held with { Num = held.Num + won.Num };
            rewardInfos[rewardInfos.IndexOf(held)] = sum;
            return (item, sum);
        }

        var added = RewardEntry.AddReward(won);
        added.ContentVisible = false;
        rewardInfos.Add(won);
        return (added, won);
    }

    /// <summary>The run's first success pays its price, but never more than the player has.</summary>
    private void OnJumpNextStage()
    {
        if (luckyDiveService.ActivityIndex < 1 && !IsWatchVideo
            && Math.Min(luckyDiveService.GetOpenActivityConsumeCoinNum(), Knapsack.GetCurPlayerCoins()) is > 0 and var price)
        {
            Knapsack.ComputePlayerCoins(-price, Level, ChargeReason);
        }

        BoxTipText = "";
        luckyDiveService.JumpNextStage();
    }

    private void OnUpdateActivityStageShow()
    {
        ProgressEntry.SetProgress(luckyDiveService.ActivityIndex, luckyDiveService.ItemCount);
        GetBtnVisible = true;
    }

    /// <summary>The last stage is passed: the jackpot joins the collection as a record of its own, and all of it is granted.</summary>
    private void OnActivityFinish()
    {
        rewardInfos.Add(Game.CreateRewardInfo(KnapsackItemType.Coin, MatchGameConst.LuckyDiveFinishRewardCoinNum));
        GameStart.Instance.AudioService.PlayAudio(LuckyDiveSounds.Jackpot);
        GrantAndClose();
    }

    /// <summary>
    /// The haul is granted and the run ended in one save before the popup has its turn, so a game closed while it shows keeps the
    /// haul once and has no run left to take it from again.
    /// </summary>
    private void GrantAndClose()
    {
        RewardInfo[] haul = [.. rewardInfos];
        foreach (var reward in haul)
            Game.GetReward(reward, Level, RewardReason);
        luckyDiveService.OnActivityFinish();
        Game.PlayerManager.SaveNow();
        Game.UIManager.OpenRewardGetCommonWindow(haul, Level, RewardReason, isGranted: true);
        Close();
    }

    private void OpenRewardWindow() => Game.UIManager.OpenLuckyDiveRewardWindow([.. rewardInfos], dialog =>
    {
        if (!dialog.IsContinueActivity)
            GrantAndClose();
        else
            Interaction = true;
    });

    private void OpenFailureWindow() => Game.UIManager.OpenLuckyDiveFailureWindow([.. rewardInfos], OnFailureWindowHideListener);

    private void OnFailureWindowHideListener(LuckyDiveFailureViewModel dialog)
    {
        if (dialog.IsContinueActivity)
        {
            luckyDiveService.ResurrectActivity();
            GameStart.Instance.AudioService.PlayAudio(LuckyDiveSounds.Revive);
            BoxEntry.StartRoutine(PlayCloseBoxAnim());
            return;
        }

        luckyDiveService.OnActivityFinish();
        Close();
    }

    private IEnumerator<Wait> PlayCloseBoxAnim()
    {
        Interaction = false;
        yield return Wait.Frame;
        yield return Wait.For(BoxEntry.PlayCloseBoxAnim());
        yield return Wait.Seconds(StageSeconds);
        Interaction = true;
    }
}
