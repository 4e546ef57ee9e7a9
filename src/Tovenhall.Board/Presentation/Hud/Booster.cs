using System.Collections.Immutable;

namespace Tovenhall.Board.Presentation.Hud;

/// <summary>The player's stock of one booster, as the host last gave it.</summary>
internal sealed class Booster(PropType type)
{
    public static readonly ImmutableArray<PropType> Types = [PropType.Hammer, PropType.Horizon, PropType.Vertical, PropType.Shuffle];

    private const int UsualCount = 5;

    private static readonly ImmutableArray<string> Icons =
        ["items/boosters#hammer", "items/boosters#row", "items/boosters#column", "items/boosters#shuffle"];

    public PropType Type => type;

    public bool IsUnlocked { get; set; } = true;

    public int Count { get; set; } = UsualCount;

    /// <summary>How long it may still be used without being spent.</summary>
    public float FreeSeconds { get; set; }

    public bool IsFree => FreeSeconds > 0;

    public bool IsInStock => FreeSeconds >= 1 || Count > 0;

    public static string IconOf(PropType booster) => Icons[(int)booster];
}
