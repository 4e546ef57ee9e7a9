using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>The invitation to the sky race. Opened as the race's rules, start leads to the level instead.</summary>
public sealed class SkyRaceStartView : RaceStartViewModel<SkyRaceService, SkyRaceItemInfo, SkyraceRewardInfo>
{
    /// <summary>Whether the window shows the rules, opened from the race window.</summary>
    public bool IsOpenLevelWindow { get; set; }

    protected override string NickReason => "天空竞赛";

    protected override SkyRaceService Service => Game.SkyRaceService;

    protected override bool OnStartInstead()
    {
        if (!IsOpenLevelWindow)
            return false;
        Close();
        Game.OpenCurLevelWindow();
        return true;
    }

    protected override void JoinRace(Action onJoined) => Service.JoinSkyRace(onJoined);

    protected override void OpenRaceWindow(Action? onWindowHide) => Game.UIManager.OpenSkyRaceWindow(onWindowHide);
}
