using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Pause;

/// <summary>The picture of something at stake, with its amount if it has one.</summary>
public sealed class LossBadgeView : View<LossBadge>
{
    protected override void OnCreate() => Add(Amount(Bind(() => Model.Icon), Bind(() => Model.Text), size: 190).Animated(EntryClips.Hover));
}
