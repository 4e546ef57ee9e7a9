namespace Tovenhall.Game.Tables.Events;

/// <summary>The rule of every pair of range columns.</summary>
public static class TableRange
{
    /// <summary>Equal bounds match that value alone; a maximum below the minimum is no limit; otherwise the maximum is excluded.</summary>
    public static bool Contains(float min, float max, float value) =>
        min == max ? value == min : value >= min && (max < min || value < max);
}
