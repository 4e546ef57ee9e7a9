using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Pause;

/// <summary>Something beyond a life that losing the level would cost.</summary>
public sealed record LossBadge(string Icon, string Text = "")
{
    private const int MostShown = 2;

    /// <summary>What the pause window warns of.</summary>
    public static IReadOnlyList<LossBadge> AtPause(GameStart game, EliminatePauseData run) =>
        OnPause(GameFeatures.Lists.PauseBadges.Select(badge => badge.Part(game, run)));

    /// <summary>What the offer of more moves warns of.</summary>
    public static IReadOnlyList<LossBadge> AtContinue(GameStart game, EliminatePauseData run) =>
        OnContinue(GameFeatures.Lists.ContinueBadges.Select(badge => (badge.Place, badge.Part(game, run))));

    /// <summary>The first two that apply.</summary>
    internal static IReadOnlyList<LossBadge> OnPause(IEnumerable<LossBadge?> inOrder) => [.. inOrder.OfType<LossBadge>().Take(MostShown)];

    /// <summary>The first three whenever they apply; each of the others only in a place left free of the two.</summary>
    internal static IReadOnlyList<LossBadge> OnContinue(IEnumerable<(ContinueBadgePlace Place, LossBadge? Badge)> inOrder)
    {
        var shown = new List<LossBadge>();
        foreach (var (place, badge) in inOrder)
        {
            if (badge is not null && (place <= ContinueBadgePlace.Balloon || shown.Count < MostShown))
                shown.Add(badge);
        }

        return shown;
    }
}
