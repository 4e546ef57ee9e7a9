namespace Tovenhall.Game.Features.LevelMap;

/// <summary>Reads the map's levels from the level table and the player's progress, and the league's button after the last level.</summary>
/// <param name="isLeagueOpen">Whether the league's button stands after the last level: while a league may be joined.</param>
public sealed class LevelDataSource(LevelData levels, PlayerManager player, Func<bool> isLeagueOpen)
{
    public int MaxLevel => levels.ItemCount + (isLeagueOpen() ? 1 : 0);

    /// <returns>Null for a level that the game does not have.</returns>
    public LevelButtonInfo? GetLevelData(int level)
    {
        if (level == levels.ItemCount + 1 && isLeagueOpen())
            return new LevelButtonInfo(level, EliminateLevelType.NormalLevel, Math.Max(player.GetPlayerLevel(), 1), 0) { IsLeague = true };
        return levels.GetItem(level) is { } row
            ? new LevelButtonInfo(level, row.Type, Math.Max(player.GetPlayerLevel(), 1), player.GetPlayerStarNum(level))
            : null;
    }
}
