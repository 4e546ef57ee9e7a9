namespace Tovenhall.Game.Frames.MenuEntries;

/// <summary>The animations of the popup flow that play on the main menu.</summary>
public enum MainMenuProcessorWindowType
{
    MainIntoAnim,
    MapJumpAnim,
    CollectPreKnapsack,
    DailyCollection,
    QuavaPass,
    StarRank,
    PirateTreasure,
    SkyRace,
    SpaceMission,
    League,
    TeamTreasure,
    TeamBattle,
    LightRush,
    SuperLollipop,
    MissionPursuit,
}
