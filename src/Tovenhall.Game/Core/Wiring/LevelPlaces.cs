namespace Tovenhall.Game.Core.Wiring;

/// <summary>The tabs under the level's window, by their index. A race that is under way is in front, or else the streak.</summary>
/// <remarks>
/// The level's window shows one race at most: the light rush whenever it is on, else the space mission, else the sky race. A race
/// that is on but not under way is in front only when it stands alone.
/// </remarks>
public enum LevelTabPlace
{
    WinStreak = 0,
    SpaceMission = 1,
    SkyRace = 2,
    LightRush = 3,
}

/// <summary>The icons in the rule of the multiplier: the events that collect on this win, in order.</summary>
public enum MultiplierPlace
{
    StarRank = 1,
    QuavaPass,
    DailyCollection,
    TeamBattle,
    TeamTreasure,
    LightRush,
}

/// <summary>What the pause window warns that giving up would cost: the first two of these that apply.</summary>
public enum PauseBadgePlace
{
    Caldera = 1,
    Balloon,
    Crown,
    LightRush,
    Collection,
    SuperLollipop,
}

/// <summary>
/// What the offer of more moves warns that giving up would cost. The first three always show when they apply; the others
/// only take a place that is free, so that no more than two show unless the first three all apply.
/// </summary>
public enum ContinueBadgePlace
{
    SuperLollipop = 1,
    Caldera,
    Balloon,
    Crown,
    LightRush,
    Collection,
}
