namespace Tovenhall.Game.Tables.Schema;

/// <summary>The table is walked by id, so its rows are numbered 1, 2, 3 without a gap.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NumberedFromOneAttribute : Attribute;
