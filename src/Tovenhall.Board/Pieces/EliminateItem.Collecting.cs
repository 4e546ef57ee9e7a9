using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces;

// Pieces that fly to their goal, and pieces that gather others.
internal sealed partial class EliminateItem
{
    /// <param name="subType">On an ice cream stand, the flavour that was hit.</param>
    public TargetFlyStart GetTargetFlyInfo(EliminateItemType subType = None)
    {
        var here = new TargetFlyStart(Node.Position, Node.LocalScale, Node.Rotation);
        return ItemType switch
        {
            Collector => here with { Scale = new(2) },
            >= DogBox1 and <= DogBox5 => here with { Scale = Vector2.One },
            Icecream => here with { Position = (LastServedIcecream(subType) ?? Node).Position, Scale = Vector2.One },
            PiggyBank => here with { Position = here.Position + Vector2.UnitY, Scale = new(1.4f), Delay = 0.55f },
            Popcorn => new(here.Position + new Vector2(0, 0.2f), Vector2.One, Angle: 0, Delay: 0.41667f),
            Penguin => here with { Scale = new(2), Delay = 0.1f },
            _ => here,
        };
    }

    /// <summary>Counts a piece that has set off for this collector.</summary>
    public void PreMinusCollectCount() => CollectCount--;

    /// <summary>Takes in a piece that has arrived.</summary>
    /// <returns>Whether that has filled the collector.</returns>
    public bool CollectDestroy(bool isTarget) =>
        !Dying && (IsCollectRocket ? DestroyCollectRocket(isTarget) : ItemType == Collector && DestroyCollector(isTarget));
}
