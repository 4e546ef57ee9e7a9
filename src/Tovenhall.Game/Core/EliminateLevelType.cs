namespace Tovenhall.Game.Core;

/// <summary>What kind of level the map and the level windows show.</summary>
public enum EliminateLevelType
{
    None = 0,
    NormalLevel = 1,
    HardLevel = 2,
    SuperHardLevel = 3,
    GoldCoinLevel = 4,
}
