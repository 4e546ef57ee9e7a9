/*
 * Prepares the invitation from the service's current stage, then leaves the rest of the opening to
 * the base class, which gets its service, its join call and the race window to open from the
 * overrides here.
 */
using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>The invitation to the space mission's stage, whose title and tip name the stage.</summary>
public sealed partial class SpaceMissionStartView : RaceStartViewModel<SpaceMissionService, SpaceMissionItemInfo, SpaceMissionRewardInfo>
{
    [ObservableProperty]
    public partial string Tittle { get; private set; } = "";

    [ObservableProperty]
    public partial string Tips { get; private set; } = "";

    [ObservableProperty]
    public partial int Stage { get; private set; }

    protected override string NickReason => "热气球竞赛";

    protected override SpaceMissionService Service => Game.SpaceMissionService;

    public override void Show()
    {
        Stage = Service.Stage;
        // Text ids run consecutively by stage, so stage 1 gives title 2804 + 1 = 2805 and tip 2807
        // + 1 = 2808; any stage but 1 or 2 takes the first id.
        Tittle = GetLocalText(SpaceMissionTexts.OfStage(SpaceMissionTexts.TitleTextId, Stage));
        Tips = GetLocalText(SpaceMissionTexts.OfStage(SpaceMissionTexts.StartTipsTextId, Stage));
        base.Show();
    }

    protected override void JoinRace(Action onJoined) => Service.JoinSpaceMission(onJoined);

    protected override void OpenRaceWindow(Action? onWindowHide) => Game.UIManager.OpenSpaceMissionWindow(onWindowHide);
}
