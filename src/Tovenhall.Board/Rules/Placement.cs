namespace Tovenhall.Board.Rules;

/// <summary>A shape laid on the page.</summary>
internal readonly record struct Placement(Shape Shape, CellIndex Anchor)
{
    public CellSet Cells => Shape.Cells << Anchor;

    /// <inheritdoc cref="Shape.Birth"/>
    public CellIndex Birth => Anchor + Shape.Birth;

    public CellIndex SwitchFrom => Anchor + Shape.SwitchFrom;

    public CellIndex SwitchTo => Birth;
}
