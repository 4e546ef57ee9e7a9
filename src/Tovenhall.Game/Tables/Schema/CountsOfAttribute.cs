namespace Tovenhall.Game.Tables.Schema;

/// <summary>The column holds one count for each id in another column.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class CountsOfAttribute(string idColumn) : Attribute
{
    public string IdColumn => idColumn;
}
