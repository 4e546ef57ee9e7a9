/*
 * Shows the map at every fifth level of a round and once at a far level, with all levels before it
 * won.
 */
using Tovenhall.Game.Core;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The map without the menu: its two ends, the middle of each chapter, and each join.</summary>
internal sealed class MapPage : WindowPage
{
    private const int LevelsInARound = 60;
    private const int LevelsApart = 5;
    private const int LastLevel = 200;

    /// <summary>
    /// Steps 0 to 12 give levels 1, 6, 11 and so on up to 61; with 200 appended that makes 14
    /// shots.
    /// </summary>
    public override IEnumerable<Shot> Shots() =>
        Enumerable.Range(0, (LevelsInARound / LevelsApart) + 1).Select(step => 1 + (step * LevelsApart)).Append(LastLevel)
            .Select(level => Window($"Map-{level:000}", game => Show(game, level), seconds: 3));

    private static void Show(GameStart game, int level)
    {
        game.PlayerManager.SetPlayerLevel(level);
        // Stars vary from level to level: level 1 gets 2, level 2 gets 3, level 3 gets 1, and so
        // on round.
        for (var won = 1; won < level; won++)
            game.PlayerManager.SetPlayerStarNum(won, 1 + (won % 3));

        game.MapService.Initialize();
        game.SetMapState(level);
    }
}
