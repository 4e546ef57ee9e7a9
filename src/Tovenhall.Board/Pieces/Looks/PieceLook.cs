using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Pieces.Looks;

/// <summary>How one type of piece looks and moves: its row in <see cref="PieceLooks"/>.</summary>
/// <param name="Machine">Its family of clips, from <see cref="PieceClips"/>.</param>
/// <param name="Stages">The drawing of each stage, from stage 0 up. The last holds for all higher stages.</param>
internal sealed record PieceLook(StateMachine Machine, params string[] Stages)
{
    /// <summary>The size of the body; at 1, its drawing spans a cell.</summary>
    public float Scale { get; init; } = 1;

    /// <summary>Adds what is more than a drawing, such as moving parts, and takes over the body's animation if it wants to.</summary>
    public Action<PieceParts>? Dress { get; init; }

    /// <summary>What is drawn over the body and goes with each stage, from stage 0 up.</summary>
    public LifePart[] Parts { get; init; } = [];

    /// <summary>The drawings of a piece that has been dyed, for the six colours.</summary>
    public string[] Dyed { get; init; } = [];

    public string SpriteAt(int stage) => Stages[Math.Clamp(stage, 0, Stages.Length - 1)];
}
