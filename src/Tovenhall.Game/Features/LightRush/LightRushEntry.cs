using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.LightRush;

/// <summary>The light rush's button: the invitation on an event day, the place and countdown in a race, the result after it.</summary>
public sealed class LightRushEntry()
    : MainMenuEntry(MainMenuServiceEntry.Create<MainMenuLightRushEntry>("lightRushButton", "light-rush/icon", Tone.Yellow), MenuSide.Right)
{
    /// <summary>The text of an event day on which the race has not started.</summary>
    public const int OpenTextId = 2907;

    public override CollectPlace? CollectType => CollectPlace.LightRushService;

    private static LightRushService Service => Game.LightRushService;

    protected internal override void OnClick()
    {
        if (!IsInteraction || !Service.IsOpenActivity)
            return;
        switch (Service.ActivityState)
        {
            case LightRushStateType.RaceFinishUnReward or LightRushStateType.ActivityFinishUnReward:
                Game.UIManager.OpenLightRushRewardWindow(null);
                break;
            case LightRushStateType.RaceTime:
                Game.UIManager.OpenLightRushWindow(null);
                break;
            default:
                Game.UIManager.OpenLightRushStartWindow(null, needProcess: false);
                break;
        }
    }

    /// <summary>The countdown followed is the race's while one runs, otherwise the event day's.</summary>
    protected override void Subscribe(Subscriptions subscriptions)
    {
        var isRacing = Service.ActivityState == LightRushStateType.RaceTime;
        subscriptions
            .On(() => Service.ActivityStateChanged += OnStateChanged, () => Service.ActivityStateChanged -= OnStateChanged)
            .On(() => Service.ActivityRankDataChange += OnDataChanged, () => Service.ActivityRankDataChange -= OnDataChanged);
        if (isRacing)
            subscriptions.On(() => Service.RaceCountdownChanged += OnCountdownChanged, () => Service.RaceCountdownChanged -= OnCountdownChanged);
        else
            subscriptions.On(() => Service.ActivityCountdownChanged += OnCountdownChanged, () => Service.ActivityCountdownChanged -= OnCountdownChanged);
    }

    protected override void SetButton()
    {
        var service = Service;
        Button.Visible = service.IsOpenActivity;
        if (service.IsOpenActivity)
        {
            OnCountdownChanged(service);
            ShowRank(service);
            service.QueryLightRush(false, null);
        }

        Button.RewardTipStr = service.ActivityState is LightRushStateType.ActivityTime or LightRushStateType.RaceFinishUnReward
            or LightRushStateType.ActivityFinishUnReward ? "!" : "";
    }

    private void OnStateChanged(LightRushService _) => Refresh();

    private void OnCountdownChanged(LightRushService service) => Button.MainTextStr = service switch
    {
        { ActivityState: LightRushStateType.RaceTime, RaceCountdown: { } race } => MatchGameUtil.TimeSpanToCountdownStr(race.RemainTimeSpan),
        { ActivityState: LightRushStateType.ActivityTime } => GetLocalText(OpenTextId),
        _ => GetLocalText(TimedOffer.EndedTextId),
    };

    /// <summary>Outside a race the place is hidden, and the column closes up.</summary>
    private void OnDataChanged(LightRushService service)
    {
        ShowRank(service);
        if (service.ActivityState != LightRushStateType.RaceTime)
            EventManager.TriggerEvent(MatchEventConst.GameMainMenuButtonChangeEvent);
    }

    private void ShowRank(LightRushService service) =>
        Button.RankText = service.ActivityState == LightRushStateType.RaceTime ? $"{service.MySelfRankNo + 1}" : "";
}

/// <summary>The light rush's button, into which one icon flies whatever the score, under the score.</summary>
public sealed class MainMenuLightRushEntry : MainMenuCollectAnimView
{
    protected override int GetShowItemNumber(int collectNum) => 0;
}
