namespace Tovenhall.Game.Tables.Schema;

/// <summary>The column lists different numbers from 1 to a limit, such as weekdays or months.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class DistinctUpToAttribute(int limit) : Attribute
{
    public int Limit => limit;
}
