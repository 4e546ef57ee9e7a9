using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Game.Features.MainMenu.Entries;
using Tovenhall.Game.Features.SpaceMission;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>The sky race's button: the weekend's countdown and the player's place. It gives way to the space mission's.</summary>
public sealed class SkyRaceEntry()
    : MainMenuEntry(MainMenuServiceEntry.Create<MainMenuSkyRaceEntry>("skyRaceButton", SkyRaceArt.Icon, Tone.Blue), MenuSide.Right)
{
    private bool isInteraction = true;

    public override MainMenuProcessorWindowType? CollectType => MainMenuProcessorWindowType.SkyRace;

    private static SkyRaceService Service => Game.SkyRaceService;

    protected internal override void SetUIInteraction(bool isCanInteraction) => isInteraction = isCanInteraction;

    protected internal override void OnClick()
    {
        if (!isInteraction || Service.ActivityState < SkyRaceStateType.ActivityTime)
            return;
        if (Service.ActivityState == SkyRaceStateType.ActivityTime)
            Game.UIManager.OpenSkyRaceStartWindow(false, null);
        else
            Game.UIManager.OpenSkyRaceWindow(null);
    }

    protected override void Subscribe(Subscriptions subscriptions) => subscriptions
        .On(() => Service.ActivityStateChanged += OnStateChanged, () => Service.ActivityStateChanged -= OnStateChanged)
        .On(() => Service.ActivityCountdownChanged += OnCountdownChanged, () => Service.ActivityCountdownChanged -= OnCountdownChanged)
        .On(() => Service.ActivityRankDataChange += OnDataChanged, () => Service.ActivityRankDataChange -= OnDataChanged);

    protected override void SetButton()
    {
        Button.Visible = Service.ActivityState >= SkyRaceStateType.ActivityTime
            && Game.SpaceMissionService.ActivityState < SpaceMissionStateType.ActivityTime;
        if (!Button.Visible)
            return;
        OnCountdownChanged(Service);
        OnDataChanged(Service);
    }

    private void OnStateChanged(SkyRaceService _) => Refresh();

    private void OnCountdownChanged(SkyRaceService service) => Button.MainTextStr = service is
    {
        ActivityState: SkyRaceStateType.ActivityTime or SkyRaceStateType.RaceTime or SkyRaceStateType.RaceFinishUnReward,
        ActivityCountdown: { } countdown,
    }
        ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
        : GetLocalText(Shop.TimedOffer.EndedTextId);

    private void OnDataChanged(SkyRaceService service)
    {
        Button.RankText = service.ActivityState >= SkyRaceStateType.RaceTime ? $"{service.mySelfRankNo + 1}" : "--";
        EventManager.TriggerEvent(MatchEventConst.GameMainMenuButtonChangeEvent);
    }
}

/// <summary>The sky race's button, into which a plane flies for each counted win.</summary>
public sealed class MainMenuSkyRaceEntry : MainMenuCollectAnimView;
