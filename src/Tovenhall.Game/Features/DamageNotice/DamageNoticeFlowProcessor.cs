using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.DamageNotice;

/// <summary>The first of the main menu's popups, while some damage found at a start is untold.</summary>
public sealed class DamageNoticeFlowProcessor : FlowProcessor
{
    public override bool IsAddWindowCount => false;

    public override bool NeedToProcess() => DamageNotes.Untold(World.Current.Preferences).Count > 0;

    protected override void Process() =>
        Game.UIManager.OpenDamageNoticeWindow(DamageNotes.Untold(World.Current.Preferences), TrigeFlowProcessorFinishEvent);
}
