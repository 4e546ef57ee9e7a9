using Tovenhall.Game.Frames.TeamEvents;

namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>The battle's tip: its texts, its popup count, and the battle window it goes back to.</summary>
public sealed class TeamBattleTipViewModel : TeamActivityTipViewModel<TeamBattleService>
{
    protected override TeamBattleService Service => Game.TeamBattleService;

    protected override (int Title, int Tip, int Continue) TextIds =>
        (TeamBattleArt.TitleTextId, TeamBattleArt.TipTextId, TeamBattleArt.ContinueTextId);

    protected override void OpenEventWindow() => Game.UIManager.OpenTeamBattleWindow(null);

    protected override void OpenCurrentLevel() => Game.OpenCurLevelWindow();
}
