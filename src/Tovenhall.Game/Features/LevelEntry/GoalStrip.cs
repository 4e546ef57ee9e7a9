using System.Collections;

namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>A level's goals side by side in a sunken field.</summary>
public sealed class GoalStrip : View<LevelEliminateEntry>
{
    protected override void OnCreate() =>
        this.Align(Anchor.FillWidth).With(Inset(Row(20).Listing<GoalView>(Bind<IEnumerable>(() => Model.Items))).Pad(18, 0).Tall(144));
}
