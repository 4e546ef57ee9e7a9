namespace Tovenhall.Game.Core.Wiring;

/// <summary>The buttons of the main menu's column. Each has a place in each of the column's three orders.</summary>
public enum MenuEntryPlace
{
    Lottery,
    DailyBonus,
    FreeCoins,
    QuavaPass,
    DailyCollectionActivity,
    NoAds,
    StarRank,
    SpaceMission,
    SkyRace,
    JungleTreasure,
    PirateTreasure,
    Caldera,
    TravelDeal,
    TeamBattle,
    TeamTreasure,
    TeamGift,
    WinterTrifecta,
    NovicePack,
    LightRush,
    SuperLollipop,
    HolidayGiftPack,
    MissionPursuit,
}

/// <summary>A button's place when its clicks are wired (which is also its place in its column), when it is shown, and when hidden.</summary>
/// <remarks>
/// The show order is binding: the sky race reads the visibility that the space mission has just been given. The columns themselves
/// come after every entry when shown, and follow the banner from then on.
/// </remarks>
public readonly record struct MenuEntryOrder(int Init, int Show, int Hide)
{
    /// <summary>A place's three orders.</summary>
    /// <remarks>A switch rather than a map keyed by the place, for which the runtime made the kind's comparer as the game started.</remarks>
    /// <exception cref="ArgumentOutOfRangeException">Not a place of the column.</exception>
    public static MenuEntryOrder Of(MenuEntryPlace place) => place switch
    {
        MenuEntryPlace.Lottery => new(1, 1, 1),
        MenuEntryPlace.DailyBonus => new(2, 2, 2),
        MenuEntryPlace.FreeCoins => new(3, 3, 3),
        MenuEntryPlace.QuavaPass => new(5, 4, 4),
        MenuEntryPlace.DailyCollectionActivity => new(4, 5, 5),
        MenuEntryPlace.NoAds => new(6, 6, 9),
        MenuEntryPlace.StarRank => new(7, 7, 6),
        MenuEntryPlace.SpaceMission => new(9, 8, 7),
        MenuEntryPlace.SkyRace => new(8, 9, 8),
        MenuEntryPlace.JungleTreasure => new(10, 10, 10),
        MenuEntryPlace.PirateTreasure => new(11, 11, 11),
        MenuEntryPlace.Caldera => new(12, 12, 12),
        MenuEntryPlace.TravelDeal => new(13, 13, 13),
        MenuEntryPlace.TeamBattle => new(14, 14, 14),
        MenuEntryPlace.TeamTreasure => new(15, 15, 15),
        MenuEntryPlace.TeamGift => new(16, 16, 16),
        MenuEntryPlace.WinterTrifecta => new(17, 17, 17),
        MenuEntryPlace.NovicePack => new(18, 18, 18),
        MenuEntryPlace.LightRush => new(19, 19, 19),
        MenuEntryPlace.SuperLollipop => new(20, 20, 20),
        MenuEntryPlace.HolidayGiftPack => new(21, 21, 21),
        MenuEntryPlace.MissionPursuit => new(22, 22, 22),
        _ => throw new ArgumentOutOfRangeException(nameof(place), place, "Not a place of the main menu's column."),
    };
}
