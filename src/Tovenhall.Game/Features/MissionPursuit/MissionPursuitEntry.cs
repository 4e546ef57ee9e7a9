using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.MissionPursuit;

/// <summary>
/// The mission's button: the week's time left, the current stage's number, and a badge while something can be claimed. What the
/// last levels completed lands on it as the news of the tasks done, which opens their window; nothing flies.
/// </summary>
public sealed class MissionPursuitEntry : MainMenuEntry, ICollectAnimTarget
{
    /// <summary>The state icon that marks a reward to claim; those before it are the stages'.</summary>
    public const int RewardIconIndex = MissionPursuitArt.Stages;

    public MissionPursuitEntry()
        : base(MainMenuServiceEntry.Create<MainMenuServiceEntry>("missionPursuitEntry", MissionPursuitArt.Entry, Tone.Orange), MenuSide.Right)
    {
        for (var stage = 0; stage < MissionPursuitArt.Stages; stage++)
            Button.AddStateIcon(MissionPursuitArt.StageBadge(stage), atLeft: true);
        Button.AddStateIcon(MissionPursuitArt.RewardBadge);
    }

    private static MissionPursuitService Service => Game.MissionPursuitService;

    public override CollectPlace? CollectType => CollectPlace.MissionPursuitService;

    public void PlayCollectTargetAnim(MainMenuCollectAnimData collectData)
    {
        EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitTaskCompletedEvent);
        collectData.OnCollectAnimFinish?.Invoke();
    }

    protected internal override void OnClick() => Game.UIManager.OpenMissionPursuitWindow(null);

    protected override void Subscribe(Subscriptions subscriptions) => subscriptions
        .On(() => Service.ActivityStateChanged += OnChanged, () => Service.ActivityStateChanged -= OnChanged)
        .On(() => Service.ActivityCountdownChanged += SetCountdown, () => Service.ActivityCountdownChanged -= SetCountdown);

    protected override void SetButton()
    {
        var service = Service;
        Button.Visible = service is { IsOpenActivity: true, IsRewardEndActivity: false };
        if (!Button.Visible)
            return;
        SetCountdown(service);
        Button.SetStateIconVisible(service.IsExistTipRewards(), RewardIconIndex);
        for (var stage = 0; stage < MissionPursuitArt.Stages; stage++)
            Button.SetStateIconVisible(stage == service.CurrentUnlockStageIndex, stage);
    }

    private void OnChanged(MissionPursuitService _) => Refresh();

    private void SetCountdown(MissionPursuitService service) => Button.MainTextStr = CountdownText(service);

    /// <summary>
    /// The week's time left. A past week whose rewards wait for their claim reads "ended" even if a countdown is left over:
    /// its time is up, and the next week does not start counting until the claim is made.
    /// </summary>
    public static string CountdownText(MissionPursuitService service) =>
        service is { IsOpenActivity: true, IsExistUnReceiveExpire: false, ActivityCountdown: { } countdown }
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(TimedOffer.EndedTextId);
}
