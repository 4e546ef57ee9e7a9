/*
 * Holds the streak as the level's window shows it: the win count, the rush level and the filling
 * of the bar. SetRushLevel places all of it at once, while PlayRushAnim lets the bar glide to its
 * new value. Both go through Begin, which stops an earlier glide first.
 */
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Frames.LevelStrips;

namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>The win streak: a crown for each win in a row, up to five.</summary>
public sealed partial class LevelRushEntry : ViewModel, ILevelActivity
{
    private const int TitleTextId = 451;
    private const float StepSeconds = 0.5f;

    /// <summary>
    /// Kept apart from RushLevel, because the title can show more wins than there are crowns.
    /// </summary>
    private int wins;
    private Tween? filling;

    [ObservableProperty]
    public partial bool Visible { get; set; }

    [ObservableProperty]
    public partial int RushLevel { get; private set; }

    /// <summary>How far the bar is filled, from 0 to 1.</summary>
    [ObservableProperty]
    public partial float Fill { get; private set; }

    /// <summary>
    /// With a maximum of 5, three wins read "3/5" and seven read just "7".
    /// </summary>
    public string Title => $"{GetLocalText(TitleTextId)}: {(wins > MatchGameConst.CrownRushMaxLevel ? $"{wins}" : OutOfAll(wins))}";

    public string ProgressValueText => OutOfAll(RushLevel);

    bool ILevelActivity.IsRacing => false;

    /// <summary>The picture of the crown for a rush level from 1 up.</summary>
    public static string CrownOf(int rushLevel) => $"level-entry/crowns#crown{rushLevel}";

    public void SetRushLevel(int rushLevel, int winCount)
    {
        Begin(rushLevel, winCount);
        Fill = FillOf(rushLevel);
    }

    public void PlayRushAnim(int rushLevel, int winCount)
    {
        Begin(rushLevel, winCount);
        // Starts from the present Fill: after SetRushLevel(2, 2), a move to level 3 of 5 runs from
        // 0.4 to 0.6. The crowns change at once; only the bar takes time.
        filling = Tween.Value(Fill, FillOf(rushLevel), StepSeconds, fill => Fill = fill);
    }

    public void PlayRushFailAnim() => PlayRushAnim(rushLevel: 0, winCount: 0);

    private static string OutOfAll(int count) => $"{count}/{MatchGameConst.CrownRushMaxLevel}";

    /// <summary>
    /// The cast comes before the division, since whole numbers would give 0 for any level below the
    /// maximum.
    /// </summary>
    private static float FillOf(int rushLevel) => (float)rushLevel / MatchGameConst.CrownRushMaxLevel;

    private void Begin(int rushLevel, int winCount)
    {
        // A tween still running would go on writing its own values over the new Fill.
        filling?.Kill();
        (wins, RushLevel) = (winCount, rushLevel);
        NotifyChanged();
    }
}
