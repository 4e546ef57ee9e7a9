using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>The space mission's button: the weekend's countdown and the player's place in the crew.</summary>
public sealed class SpaceMissionEntry()
    : RaceEntry<SpaceMissionService, SpaceMissionItemInfo, SpaceMissionRewardInfo>(
        MainMenuServiceEntry.Create<MainMenuSpaceMissionEntry>("spaceMissionButton", SpaceMissionArt.Icon, Tone.Purple))
{
    public override CollectPlace? CollectType => CollectPlace.SpaceMissionService;

    protected override SpaceMissionService Service => Game.SpaceMissionService;

    protected override void OpenStartWindow() => Game.UIManager.OpenSpaceMissionStartWindow(null);

    protected override void OpenRaceWindow() => Game.UIManager.OpenSpaceMissionWindow(null);
}

/// <summary>The space mission's button, into which one rocket flies after a counted win, whatever it counted.</summary>
public sealed class MainMenuSpaceMissionEntry : MainMenuSingleCollectAnimView;
