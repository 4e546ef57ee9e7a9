namespace Tovenhall.Board;

/// <summary>The look of the backdrop behind the board.</summary>
internal enum BackgroundStyle
{
    Normal = 0,
    Hard = 1,
    ActivityTreasureHunt = 2,
    StarRace = 3,
    Colorfull = 4,
    MiniGame = 5,
}
