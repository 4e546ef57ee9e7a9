using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Pieces;

/// <summary>Gives its node one of several sprites each time it is shown.</summary>
internal sealed class EliminateRandonSprite(params Sprite[] sprites) : Component
{
    protected override void OnEnable() => Node.Require<SpriteRenderer>().Sprite = Rng.Looks.Pick(sprites);
}
