namespace Tovenhall.Game.Tables.Schema;

/// <summary>The column holds ids of another table's rows.</summary>
[AttributeUsage(AttributeTargets.Property)]
public class RowOfAttribute(Type table) : Attribute
{
    public Type Table => table;

    /// <summary>A value below 1 stands for no row.</summary>
    public bool Optional { get; init; }
}

/// <inheritdoc/>
public sealed class RowOfAttribute<TTable>() : RowOfAttribute(typeof(TTable))
    where TTable : ConfigureDataBase;
