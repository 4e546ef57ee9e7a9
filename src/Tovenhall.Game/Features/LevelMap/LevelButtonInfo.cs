namespace Tovenhall.Game.Features.LevelMap;

/// <summary>What the map shows of one level.</summary>
public readonly record struct LevelButtonInfo(int Level, EliminateLevelType Type, int PlayerLevel, int Stars)
{
    public bool IsLocked => Level > PlayerLevel;

    public bool IsPassed => Level < PlayerLevel;

    public bool IsGold => Type == EliminateLevelType.GoldCoinLevel;

    /// <summary>The league's button, after the last level.</summary>
    public bool IsLeague { get; init; }
}
