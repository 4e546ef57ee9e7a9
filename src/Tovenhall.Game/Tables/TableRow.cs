namespace Tovenhall.Game.Tables;

/// <summary>A row of a table.</summary>
public abstract class TableRow
{
    public int ID { get; init; }
}
