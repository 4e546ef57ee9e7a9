namespace Tovenhall.Game.Windows;

/// <summary>The texts that the rows of a leaderboard or of an event's standings write for a player without a name.</summary>
internal static class StandingsTexts
{
    /// <summary>The player's own row when the player has no name yet.</summary>
    public const int MySelfTextId = 1002;

    /// <summary>Another player's row whose record has no name.</summary>
    public const int UnnamedPlayerTextId = 1005;
}
