namespace Tovenhall.Game.Player;

/// <summary>Everything the player can own or be given. Both the numbers and the names are stored in saves.</summary>
public enum KnapsackItemType
{
    None = 0,
    Coin = 1,
    LifeNum = 2,
    InfiniteLife = 3,
    UnlimitedInfiniteLife = 4,
    EightLifeUpperLimit = 5,
    PreBomb = 6,
    PreHor = 7,
    PreMissle = 8,
    PreSame = 9,
    InHammer = 10,
    InHorizon = 11,
    InVertical = 12,
    InShuffle = 13,
    InfinitePreBomb = 14,
    InfinitePreHor = 15,
    InfinitePreMissle = 16,
    InfinitePreSame = 17,
    DoubleCollection = 18,
    BrownCardPack = 19,
    GreenCardPack = 20,
    BlueCardPack = 21,
    PurpleCardPack = 22,
    RedCardPack = 23,
    CollectCardBadge = 24,
    QuavaPassToken = 25,
    LevelPass = 26,
    StarRank = 27,
    RemoveAD = 28,

    /// <summary>The number of kinds; never an item.</summary>
    MaxCount = 29,
}
