using Tovenhall.Game.Features.LevelEntry;

namespace Tovenhall.Game.Features.Pause;

/// <summary>Something beyond a life that losing the level would cost.</summary>
public sealed record LossBadge(string Icon, string Text = "")
{
    private const int MostShown = 2;

    /// <summary>The weightiest of what is at stake just now.</summary>
    public static IReadOnlyList<LossBadge> AtStake(PlayerManager player)
    {
        LossBadge?[] inOrder =
        [
            Crown(player),
        ];
        return [.. inOrder.OfType<LossBadge>().Take(MostShown)];
    }

    private static LossBadge? Crown(PlayerManager player) =>
        MatchGameUtil.GetRushLevel(player.GetPlayerRushWinLevels(), player.GetPlayerLevel()) is > 0 and var crownLevel
            ? new LossBadge(LevelRushEntry.CrownOf(crownLevel))
            : null;
}
