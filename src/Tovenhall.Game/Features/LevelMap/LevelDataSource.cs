namespace Tovenhall.Game.Features.LevelMap;

/// <summary>Reads the map's levels from the level table and the player's progress.</summary>
public sealed class LevelDataSource(LevelData levels, PlayerManager player)
{
    public int MaxLevel => levels.ItemCount;

    /// <returns>Null for a level that the game does not have.</returns>
    public LevelButtonInfo? GetLevelData(int level) => levels.GetItem(level) is { } row
        ? new LevelButtonInfo(level, row.Type, Math.Max(player.GetPlayerLevel(), 1), player.GetPlayerStarNum(level))
        : null;
}
