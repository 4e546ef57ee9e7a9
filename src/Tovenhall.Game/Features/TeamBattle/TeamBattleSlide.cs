/*
 * Moves the shown rows of a standings list in from the right, lowest index first.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>The rows of the battle's standings slide in from the right, one after another.</summary>
internal static class TeamBattleSlide
{
    private const float SlideSeconds = 0.4f;
    private const float SlideStagger = 0.02f;

    public static void SlideIn(RecyclingList listView)
    {
        var delay = 0f;
        foreach (var row in listView.ShownIndexes.Order().Select(listView.RowAt).OfType<Box>())
        {
            var node = row.Node;
            node.LocalPosition = node.LocalPosition with { X = Screen.Width };
            node.TweenLocalX(0, SlideSeconds).SetEase(Ease.OutBack).SetDelay(delay);
            // Each row starts 0.02 s after the one before, so the third waits 0.04 s.
            delay += SlideStagger;
        }

        // The delay is still 0 if the loop met no row, so an empty list stays silent.
        if (delay > 0)
            GameStart.Instance.AudioService.PlayAudio(TeamBattleArt.RowsSound);
    }
}
