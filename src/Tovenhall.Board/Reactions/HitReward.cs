using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Reactions;

/// <summary>What a hit on a piece is worth. It is read before the hit, which changes the piece's stage or removes it.</summary>
/// <param name="Item">The piece.</param>
/// <param name="TargetType">The goal it counts for.</param>
/// <param name="IsTarget">The level still asks for that goal.</param>
/// <param name="Collector">The piece on the board that gathers it, if any.</param>
internal readonly record struct HitReward(EliminateItem Item, EliminateItemType TargetType, bool IsTarget, EliminateItem? Collector)
{
    public EliminateFlyType FlyType { get; init; } = Item.FlyType;

    /// <summary>The stage that takes the hit.</summary>
    public int LifeIndex { get; init; } = Item.LifeIndex;

    public int StepAdd { get; } = Item.StepAdd;

    /// <summary>A goal or a collector waits for the piece.</summary>
    public bool IsWanted => IsTarget || Collector is not null;

    /// <summary>A copy of the piece flies off, to a collector or to its goal.</summary>
    public bool Flies => Collector is not null || (IsTarget && FlyType != EliminateFlyType.None);

    /// <summary>Nothing flies off, so the piece counts, and breaks, where it is.</summary>
    public bool CountsInPlace => !Flies && StepAdd < 1;

    public bool ShowsDebris => CountsInPlace || Item.Definition.PlayParticleWhenTargetFly;

    /// <summary>The same reward without the flight to the goal.</summary>
    public HitReward Grounded => this with { FlyType = EliminateFlyType.None };
}
