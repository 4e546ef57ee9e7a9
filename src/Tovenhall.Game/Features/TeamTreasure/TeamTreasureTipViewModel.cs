using Tovenhall.Game.Frames.TeamEvents;

namespace Tovenhall.Game.Features.TeamTreasure;

/// <summary>The treasure's introduction and rule: its texts, its popup count, and the treasure window it goes back to.</summary>
public sealed class TeamTreasureTipViewModel : TeamActivityTipViewModel<TeamTreasureService>
{
    protected override TeamTreasureService Service => Game.TeamTreasureService;

    protected override (int Title, int Tip, int Continue) TextIds =>
        (TeamTreasureArt.TitleTextId, TeamTreasureArt.TipTextId, TeamTreasureArt.ContinueTextId);

    protected override void OpenEventWindow() => Game.UIManager.OpenTeamTreasureWindow(null);

    protected override void OpenCurrentLevel() => Game.OpenCurLevelWindow();
}
