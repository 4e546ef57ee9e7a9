using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.MissionPursuit;

/// <summary>Opens the mission for the week's first look, once a day, and whenever its current stage is ready to claim.</summary>
public sealed class MissionPursuitProcessor : FlowProcessor
{
    public override bool NeedToProcess() => !IsExceedOpenWindow && IsWorthShowing(Game.MissionPursuitService, Game.WindowPopupCounter);

    public static bool IsWorthShowing(MissionPursuitService service, WindowPopupCounter counter) =>
        service is { IsOpenActivity: true, IsRewardEndActivity: false }
        && (!service.IsPlayFirstAnim || service.IsOpenWindow() || counter.GetPopupCountToday<MissionPursuitWindow>() < 1);

    protected override void Process() => Game.UIManager.OpenMissionPursuitWindow(TrigeFlowProcessorFinishEvent);
}
