namespace Tovenhall.Board.Grid;

internal sealed partial class EliminatePage
{
    /// <summary>The move in hand has silenced a phonograph, so none spreads when it ends.</summary>
    public bool IsSomePhonographDestroyed { get; set; }
}
