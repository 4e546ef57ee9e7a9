namespace Tovenhall.DevTools.Bot.Moves;

/// <summary>What a move does. From <see cref="Horizontal"/> to <see cref="Bomb"/> it makes that special piece.</summary>
internal enum CombinationType
{
    None,

    /// <summary>Makes a plain line of three.</summary>
    Match,
    Horizontal,
    Vertical,
    Color,
    Missile,
    Bomb,

    /// <summary>Swaps two special pieces.</summary>
    BoosterAndBooster,

    /// <summary>Taps a special piece.</summary>
    ClickBooster,

    /// <summary>Swaps a special piece with a neighbour.</summary>
    BoosterAndNormal,
}
