using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>The sky race's button: the weekend's countdown and the player's place. It gives way to the space mission's.</summary>
public sealed class SkyRaceEntry()
    : RaceEntry<SkyRaceService, SkyRaceItemInfo, SkyraceRewardInfo>(MainMenuServiceEntry.Create<MainMenuSkyRaceEntry>("skyRaceButton", SkyRaceArt.Icon, Tone.Blue))
{
    public override CollectPlace? CollectType => CollectPlace.SkyRaceService;

    protected override SkyRaceService Service => Game.SkyRaceService;

    protected override bool GivesWay() => Game.SpaceMissionService.IsOnForPlayer;

    protected override void OpenStartWindow() => Game.UIManager.OpenSkyRaceStartWindow(false, null);

    protected override void OpenRaceWindow() => Game.UIManager.OpenSkyRaceWindow(null);
}

/// <summary>The sky race's button, into which one plane flies after a counted win, whatever it counted.</summary>
public sealed class MainMenuSkyRaceEntry : MainMenuSingleCollectAnimView;
