/*
 * Turns the score into a share of the bar and lets the bar catch up over time. Follow works out
 * the target and notes the stars earned, without touching the widgets; Grow, called with the
 * elapsed seconds, moves the bar and shows the stars. The two share goalRate and starsEarned, so a
 * new score shows only once Grow runs.
 */
using System.Collections.Immutable;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;
using Tovenhall.Engine.UI;
using Tovenhall.Kit;
using static Tovenhall.Engine.UI.Widgets;
using static Tovenhall.Kit.KitWidgets;

namespace Tovenhall.Board.Presentation.Hud;

/// <summary>A bar that grows after the score and lights a star at each of the first three thresholds. It never shrinks.</summary>
internal sealed class StarBar
{
    private const float GrowthPerSecond = 1;

    /// <summary>How full the bar is at each star.</summary>
    private static readonly ImmutableArray<float> StarRates = [0.18460794f, 0.5644929f, 1];

    private static readonly Clip Light = Clip.Once("light")
        .Scale((0, 0.2), (0.18, 1.7, Ease.OutQuad), (0.42, 1, Ease.OutBack))
        .Turn((0, 70), (0.42, 0, Ease.OutQuad));

    private readonly ProgressBar bar;
    private readonly ImmutableArray<Image> stars;
    private float goalRate;
    private int starsEarned;

    public StarBar(Tone tone)
    {
        stars = [.. StarRates.Select((_, index) => Icon("kit/icons/star", 54).Named($"star{index + 1}").Playing(Light).Hidden())];
        // Each socket sits at its star's rate, so the bar's end reaches it as the star lights.
        var sockets = stars.Select((star, index) =>
            Stack(Icon(tone.Paint("hud/star_socket"), 54), star).Pin(Anchor.At(StarRates[index], 0.5f), y: 3));
        Root = Stack(Progress(0f, height: 34).As(out bar), Stack(sockets).Fill(Insets.Symmetric(6, 0)))
            .Named("stars").Wide(316);
    }

    public Box Root { get; }

    public void Follow(int[] scores, int score, int star)
    {
        starsEarned = star;
        if (star >= StarRates.Length)
        {
            goalRate = 1;
            return;
        }

        // Between two stars the rate follows the score in a straight line. With star 1, thresholds
        // 100 and 300 and a score of 200, it is halfway from 0.185 to 0.564, about 0.375. Equal
        // thresholds would divide by zero but for the Max.
        var (fromScore, fromRate) = star == 0 ? (0, 0) : (scores[star - 1], StarRates[star - 1]);
        goalRate = float.Lerp(fromRate, StarRates[star], (score - fromScore) / (float)Math.Max(scores[star] - fromScore, 1));
    }

    public void Grow(float seconds)
    {
        // A lower target is ignored, which keeps the bar from shrinking.
        if (bar.Value >= goalRate)
            return;

        bar.Value = Math.Min(bar.Value + (GrowthPerSecond * seconds), goalRate);
        // A star needs both to be earned and to be reached by the bar, so it waits for the growth.
        for (var i = 0; i < stars.Length; i++)
            stars[i].Hidden(starsEarned <= i || bar.Value < StarRates[i]);
    }
}
