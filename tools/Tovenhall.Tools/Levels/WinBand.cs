using Tovenhall.Game.Core;
using Tovenhall.Game.Tables;

namespace Tovenhall.Tools.Levels;

/// <summary>The share of the bot's runs that a kind of level should let it win, and the share that tuning aims at.</summary>
internal sealed record WinBand(string Name, double Low, double High, double Aim)
{
    public const int LastBeginnerLevel = 20;

    public static readonly WinBand Beginner = new("beginner", 0.85, 1, Aim: 0.97) { SpareMoves = 5 };
    public static readonly WinBand Normal = new("normal", 0.55, 0.95, Aim: 0.73);

    /// <summary>The breather after a hard level.</summary>
    public static readonly WinBand Easy = Normal with { Name = "easy", Aim = 0.84 };

    public static readonly WinBand Hard = new("hard", 0.30, 0.60, Aim: 0.45);
    public static readonly WinBand SuperHard = new("super hard", 0.15, 0.45, Aim: 0.29);

    /// <summary>A coin level cannot be lost.</summary>
    public static readonly WinBand Coin = new("coin", 1, 1, Aim: 1);

    /// <summary>Moves on top of what the bot needs, for players who do not yet see the special pieces that it makes.</summary>
    public int SpareMoves { get; private init; }

    public static WinBand Of(int level, LevelData kinds) => kinds.GetItem(level)?.Type switch
    {
        EliminateLevelType.GoldCoinLevel => Coin,
        EliminateLevelType.HardLevel => Hard,
        EliminateLevelType.SuperHardLevel => SuperHard,
        _ when level <= LastBeginnerLevel => Beginner,
        _ when kinds.GetItem(level - 1)?.Type is EliminateLevelType.HardLevel or EliminateLevelType.SuperHardLevel => Easy,
        _ => Normal,
    };

    public bool Holds(double winRate) => winRate >= Low && winRate <= High;
}
