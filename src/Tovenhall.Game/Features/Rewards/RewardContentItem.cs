/*
 * Draws one reward of a strip, with an empty icon path when it has no icon.
 */
namespace Tovenhall.Game.Features.Rewards;

/// <summary>One reward of a strip.</summary>
internal sealed class RewardContentItem : View<KnapsackItemViewModel>
{
    protected override void OnCreate() => Add(Amount(Bind(() => Model.CurrentIcon?.Path ?? ""), Bind(() => Model.CountFormat), size: 76));
}
