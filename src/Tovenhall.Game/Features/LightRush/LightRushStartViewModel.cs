using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.LightRush;

/// <summary>
/// The invitation to an event day's race. Joining waits five seconds at most for the room's server; a joined race opens its window
/// and gives an hour of unlimited lives.
/// </summary>
public sealed partial class LightRushStartViewModel : PopupViewModel
{
    public const int TipTextId = 2902;
    public const int JoinRewardTitleTextId = 2913;
    public const float JoinWaitSeconds = 5;

    private const float Step = 0.5f;
    private const float RewardDelay = 0.3f;
    private const string JoinReason = "小时赛加入榜单奖励";

    private readonly DelayHandle rewardDelay = new();
    private float waited;
    private Routine? joining;

    [ObservableProperty]
    public partial bool TitleActive { get; private set; } = true;

    [ObservableProperty]
    public partial bool LoadingActive { get; private set; }

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    /// <summary>Whether the popup flow waits for the race window, which follows a join, rather than for this one.</summary>
    public bool NeedProcess { get; set; }

    private static LightRushService Service => Game.LightRushService;

    public override void Show()
    {
        base.Show();
        Service.ActivityCountdownChanged += OnCountdownChanged;
        (TitleActive, LoadingActive) = (true, false);
        OnCountdownChanged(Service);
    }

    public override void Hide()
    {
        Service.ActivityCountdownChanged -= OnCountdownChanged;
        joining?.Stop();
        Interaction = false;
        if (!NeedProcess)
            OnWindowHide?.Invoke();
    }

    public override void OnClickCloseBtn()
    {
        NeedProcess = false;
        Close();
    }

    public void OnClickStartBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (Interaction)
            joining = Routine.Start(Join());
    }

    private IEnumerator<Wait> Join()
    {
        (Interaction, TitleActive, LoadingActive, waited) = (false, false, true, 0);
        Service.JoinLightRush(OnJoined);
        while (waited < JoinWaitSeconds)
        {
            yield return Wait.Seconds(Step);
            waited += Step;
        }

        (Interaction, TitleActive, LoadingActive) = (true, true, false);
    }

    /// <summary>The answer of a join: the race window opens, and then the reward for joining.</summary>
    internal void OnJoined()
    {
        var onRaceHide = NeedProcess ? OnWindowHide : null;
        Close();
        Game.UIManager.OpenLightRushWindow(onRaceHide);
        Delay.Call(RewardDelay, () =>
        {
            var reward = LightRushService.GetJoinReward();
            Game.UIManager.OpenRewardGetCommonWindow([Game.CreateRewardInfo(reward.ItemType, reward.ItemNum)],
                Game.PlayerManager.GetPlayerLevel(), JoinReason, titleId: JoinRewardTitleTextId);
        }, rewardDelay);
        waited = JoinWaitSeconds;
    }

    private void OnCountdownChanged(LightRushService service) =>
        CountdownStr = service is { ActivityState: LightRushStateType.ActivityTime, ActivityCountdown: { } countdown }
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(TimedOffer.EndedTextId);
}
