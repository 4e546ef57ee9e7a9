using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Game.Features.MainMenu.Entries;

namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>The space mission's button: the weekend's countdown and the player's place in the crew.</summary>
public sealed class SpaceMissionEntry()
    : MainMenuEntry(MainMenuServiceEntry.Create<MainMenuSpaceMissionEntry>("spaceMissionButton", SpaceMissionArt.Icon, Tone.Purple), MenuSide.Right)
{
    private bool isInteraction = true;

    public override MainMenuProcessorWindowType? CollectType => MainMenuProcessorWindowType.SpaceMission;

    private static SpaceMissionService Service => Game.SpaceMissionService;

    protected internal override void SetUIInteraction(bool isCanInteraction) => isInteraction = isCanInteraction;

    protected internal override void OnClick()
    {
        if (!isInteraction || Service.ActivityState < SpaceMissionStateType.ActivityTime)
            return;
        if (Service.ActivityState == SpaceMissionStateType.ActivityTime)
            Game.UIManager.OpenSpaceMissionStartWindow(null);
        else
            Game.UIManager.OpenSpaceMissionWindow(null);
    }

    protected override void Subscribe(Subscriptions subscriptions) => subscriptions
        .On(() => Service.ActivityStateChanged += OnStateChanged, () => Service.ActivityStateChanged -= OnStateChanged)
        .On(() => Service.ActivityCountdownChanged += OnCountdownChanged, () => Service.ActivityCountdownChanged -= OnCountdownChanged)
        .On(() => Service.ActivityRankDataChange += OnDataChanged, () => Service.ActivityRankDataChange -= OnDataChanged);

    protected override void SetButton()
    {
        Button.Visible = Service.ActivityState >= SpaceMissionStateType.ActivityTime;
        if (!Button.Visible)
            return;
        OnCountdownChanged(Service);
        OnDataChanged(Service);
    }

    private void OnStateChanged(SpaceMissionService _) => Refresh();

    private void OnCountdownChanged(SpaceMissionService service) => Button.MainTextStr = service is
    {
        ActivityState: SpaceMissionStateType.ActivityTime or SpaceMissionStateType.RaceTime or SpaceMissionStateType.RaceFinishUnReward,
        ActivityCountdown: { } countdown,
    }
        ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
        : GetLocalText(Shop.TimedOffer.EndedTextId);

    private void OnDataChanged(SpaceMissionService service)
    {
        Button.RankText = service.ActivityState >= SpaceMissionStateType.RaceTime ? $"{service.mySelfRankNo + 1}" : "--";
        EventManager.TriggerEvent(MatchEventConst.GameMainMenuButtonChangeEvent);
    }
}

/// <summary>The space mission's button, into which a rocket flies for each counted win.</summary>
public sealed class MainMenuSpaceMissionEntry : MainMenuCollectAnimView;
