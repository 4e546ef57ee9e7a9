namespace Tovenhall.Board.Elements.Paths;

/// <summary>Something that runs along a chain of cells, and that the board has to wait for.</summary>
internal interface IPathMechanism
{
    bool IsMoving { get; }
}
