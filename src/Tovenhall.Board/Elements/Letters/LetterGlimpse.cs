using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;

namespace Tovenhall.Board.Elements.Letters;

/// <summary>A see-through copy of a jelly bear over its ice, which would hide the bear itself. It goes when the bear is free.</summary>
internal sealed class LetterGlimpse(EliminateItem letter) : Component
{
    private const float Opacity = 0.5f;

    private readonly PieceLife life = new(letter);

    protected override void Awake()
    {
        var copy = PieceParts.Draw(Node, "bear", PieceLooks.IconOf(EliminateItemType.Letter)!);
        copy.Alpha = Opacity;
        copy.Node.Position = letter.Node.Position;
        copy.Node.LocalRotation = letter.Node.LocalRotation;
        copy.Node.LocalScale = letter.Node.LocalScale;
    }

    protected override void LateUpdate()
    {
        if (!life.IsLiving)
            Node.Destroy();
    }
}
