using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>The rows of a standings list slide in from the right, one after another, with their sound.</summary>
public static class StandingsSlide
{
    private const float SlideSeconds = 0.4f;
    private const float SlideStagger = 0.02f;

    /// <summary>Slides the shown rows in; <paramref name="sound"/> plays with them, the room race's own by default.</summary>
    public static void SlideIn(RecyclingList listView, string? sound = null)
    {
        // The shown rows' numbers, in order, copied out of the list's sorted keys: a query over the numbers is generic code over
        // them, which the code compiled ahead lacks.
        var indexes = new int[listView.ShownIndexes.Count];
        listView.ShownIndexes.CopyTo(indexes, 0);
        Array.Sort(indexes, static (first, second) => first.CompareTo(second));
        var delay = 0f;
        foreach (var index in indexes)
        {
            if (listView.RowAt(index) is not Box row)
                continue;

            var node = row.Node;
            node.LocalPosition = node.LocalPosition with { X = Screen.Width };
            node.TweenLocalX(0, SlideSeconds).SetEase(Ease.OutBack).SetDelay(delay);
            delay += SlideStagger;
        }

        if (delay > 0)
            GameStart.Instance.AudioService.PlayAudio(sound ?? StarRankArt.RowsSound);
    }
}
