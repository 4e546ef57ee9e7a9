namespace Tovenhall.Game.Features.CollectCards;

/// <summary>The colour of each card set, and the drawings that go with a colour.</summary>
public static class CollectCardBackgroundData
{
    public const string Art = "collect-cards/";

    private static readonly (int ThematicId, ThematicColorType BackgroundType)[] ThematicBackgroundInfos =
    [
        (1, ThematicColorType.Yellow), (2, ThematicColorType.Purple), (3, ThematicColorType.Blue),
        (4, ThematicColorType.Green), (5, ThematicColorType.Cyan), (6, ThematicColorType.Red),
        (7, ThematicColorType.Green), (8, ThematicColorType.Red), (9, ThematicColorType.Purple),
        (10, ThematicColorType.Blue), (11, ThematicColorType.Yellow), (12, ThematicColorType.Cyan),
    ];

    /// <summary>The set's colour; green for a set that the table does not name.</summary>
    public static ThematicColorType GetBackgroundColorType(int thematicId) =>
        Array.Find(ThematicBackgroundInfos, info => info.ThematicId == thematicId) is { ThematicId: > 0 } found
            ? found.BackgroundType
            : ThematicColorType.Green;

    /// <summary>The card's field in the set's colour.</summary>
    public static string CardBackground(ThematicColorType colour) => $"{Art}card#bg_{Key(colour)}";

    /// <summary>The slab that carries a set's name.</summary>
    public static string TitleSlab(ThematicColorType colour) => $"{Art}sets#slab_{Key(colour)}";

    /// <summary>The field behind a set's tile and page.</summary>
    public static string SetBackground(ThematicColorType colour) => $"{Art}sets#bg_{Key(colour)}";

    public static string Key(ThematicColorType colour) => colour.ToString().ToLowerInvariant();
}
