namespace Tovenhall.Game.Core.Wiring;

/// <summary>Something beyond a life that losing the level would cost.</summary>
public sealed record LossBadge(string Icon, string Text = "")
{
    private const int MostShown = 2;

    /// <summary>What the pause window warns of.</summary>
    public static IReadOnlyList<LossBadge> AtPause(GameStart game, EliminatePauseData run) =>
        OnPause(GameFeatures.Lists.PauseBadges.Select(badge => badge.Part(game, run)));

    /// <summary>What the offer of more moves warns of, each badge with its place.</summary>
    public static IReadOnlyList<(ContinueBadgePlace Place, LossBadge Badge)> AtContinue(GameStart game, EliminatePauseData run)
    {
        var shown = new List<(ContinueBadgePlace, LossBadge)>();
        foreach (var badge in GameFeatures.Lists.ContinueBadges)
            Show(shown, badge.Place, badge.Part(game, run));
        return shown;
    }

    /// <summary>The first two that apply.</summary>
    internal static IReadOnlyList<LossBadge> OnPause(IEnumerable<LossBadge?> inOrder) => [.. inOrder.OfType<LossBadge>().Take(MostShown)];

    /// <summary>The first three whenever they apply; each of the others only in a place left free of the two.</summary>
    internal static IReadOnlyList<(ContinueBadgePlace Place, LossBadge Badge)> OnContinue(
        IEnumerable<(ContinueBadgePlace Place, LossBadge? Badge)> inOrder)
    {
        var shown = new List<(ContinueBadgePlace, LossBadge)>();
        foreach (var (place, badge) in inOrder)
            Show(shown, place, badge);
        return shown;
    }

    // Loops over the game's own lists rather than queries: the code of a query over pairs of values is compiled as it first runs.
    private static void Show(List<(ContinueBadgePlace, LossBadge)> shown, ContinueBadgePlace place, LossBadge? badge)
    {
        if (badge is not null && (place <= ContinueBadgePlace.Balloon || shown.Count < MostShown))
            shown.Add((place, badge));
    }

    /// <summary>
    /// Whether the offer shows its panel of losses before the player gives up. The light rush takes a place among the badges,
    /// but its count alone does not hold the player back.
    /// </summary>
    internal static bool WarnsBeforeGivingUp(IReadOnlyList<(ContinueBadgePlace Place, LossBadge Badge)> shown)
    {
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i].Place != ContinueBadgePlace.LightRush)
                return true;
        }

        return false;
    }
}
