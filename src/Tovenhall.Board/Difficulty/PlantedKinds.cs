using System.Collections.Immutable;
using Tovenhall.Board.Difficulty.Data;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Difficulty;

/// <summary>Leads from the types of special piece to the kinds that are planted.</summary>
internal static class PlantedKinds
{
    public static readonly ImmutableArray<PlantedKind> All = [.. Enum.GetValues<PlantedKind>()];

    public static readonly ImmutableArray<PlantedKind> Specials = All.Remove(PlantedKind.Match);

    /// <summary>Whatever is no special piece counts as a plain match.</summary>
    public static PlantedKind Kind(this EliminateItemType type) => type switch
    {
        Exchange => PlantedKind.Exchange,
        Bomb => PlantedKind.Bomb,
        Horizon => PlantedKind.Horizon,
        Vertical => PlantedKind.Vertical,
        Missle => PlantedKind.Missile,
        _ => PlantedKind.Match,
    };
}
