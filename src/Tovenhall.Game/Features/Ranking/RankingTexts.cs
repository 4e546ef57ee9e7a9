namespace Tovenhall.Game.Features.Ranking;

/// <summary>The leaderboard's texts that its rows write into their models.</summary>
internal static class RankingTexts
{
    /// <summary>The player's own row when the player has no name yet.</summary>
    public const int MySelfTextId = 1002;

    /// <summary>Another player's row whose record has no name.</summary>
    public const int UnnamedPlayerTextId = 1005;
}
