using Tovenhall.Game.Features.LevelMap;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public MapService MapService => World.Require<MapService>();

    /// <summary>Shows the map at the player's level. After a win the icon waits on the level just won, for its hop.</summary>
    public void SetMapState(int attchLevel)
    {
        var isHopDue = PlayingLevel >= 1 && GameStatisticsData is { IsUpgraded: true };
        MapService.ShowMap(isHopDue ? PlayingLevel : attchLevel, attchLevel, isLocked: true);
    }

    /// <summary>Hops the icon to a newly unlocked level, once.</summary>
    public void DoMapJump(Action? onCompleted)
    {
        var level = PlayerManager.GetPlayerLevel();
        if (!ShouldJump(level))
        {
            onCompleted?.Invoke();
            return;
        }

        GameStatisticsData?.IsUpgraded = false;
        MapService.Jump(level, onCompleted);
    }
}
