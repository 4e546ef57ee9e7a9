using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Pause;

/// <summary>Something beyond a life that losing the level would cost.</summary>
public sealed record LossBadge(string Icon, string Text = "")
{
    private const int MostShown = 2;

    /// <summary>What the pause window warns of: the first two that apply.</summary>
    public static IReadOnlyList<LossBadge> AtPause(GameStart game, EliminatePauseData run) =>
        [.. GameFeatures.Lists.PauseBadges.Select(badge => badge.Part(game, run)).OfType<LossBadge>().Take(MostShown)];

    /// <summary>What the offer of more moves warns of: the first three whenever they apply, the others in a place left free.</summary>
    public static IReadOnlyList<LossBadge> AtContinue(GameStart game, EliminatePauseData run)
    {
        var shown = new List<LossBadge>();
        foreach (var badge in GameFeatures.Lists.ContinueBadges)
        {
            if ((badge.Place <= ContinueBadgePlace.Balloon || shown.Count < MostShown) && badge.Part(game, run) is { } warning)
                shown.Add(warning);
        }

        return shown;
    }
}
