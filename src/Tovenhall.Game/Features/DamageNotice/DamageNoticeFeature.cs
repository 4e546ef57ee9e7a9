/*
 * Registers the damage notice: its popup step, the window that the step opens, and the UIManager
 * method between them.
 */
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.DamageNotice;

internal sealed class DamageNoticeFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Popup(PopupPlace.DamageNoticeFlowProcessor, () => new DamageNoticeFlowProcessor())
        .Window<DamageNoticeWindow>()
        .Opener(nameof(UIManager.OpenDamageNoticeWindow));
}
