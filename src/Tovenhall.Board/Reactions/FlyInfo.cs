using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

/// <summary>A copy of a piece that is about to fly off the board.</summary>
/// <param name="TargetType">The goal it flies to.</param>
/// <param name="FlyType">How it flies.</param>
/// <param name="Position">Where it starts.</param>
internal sealed record FlyInfo(EliminateItemType TargetType, EliminateFlyType FlyType, Vector2 Position)
{
    public Vector2 Scale { get; init; } = Vector2.One;

    /// <summary>In degrees.</summary>
    public float Angle { get; init; }

    public float Delay { get; init; } = EliminateItem.NoDelay;

    /// <summary>A picture in place of the flyer's own.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>A copy that starts in the pose of a piece. Some pieces insist on a delay of their own.</summary>
    public static FlyInfo Of(
        EliminateItem item, EliminateItemType targetType, float delay = EliminateItem.NoDelay, EliminateItemType subType = None)
    {
        var (position, scale, angle, ownDelay) = item.GetTargetFlyInfo(subType);
        return new FlyInfo(targetType, item.FlyType, position) { Scale = scale, Angle = angle, Delay = ownDelay ?? delay };
    }
}
