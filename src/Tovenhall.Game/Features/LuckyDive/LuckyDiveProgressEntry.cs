/*
 * Shows progress as a ladder of rungs that slides along the stages. SetProgress asks FirstShown
 * for the lowest visible stage, then numbers the fixed set of rungs from there, hides those past
 * the last stage and lights the current one. Stages count from 0 in the code and from 1 on screen.
 */
using System.Globalization;

namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>The depth ladder: a few rungs around the current stage, and the depth in metres.</summary>
public sealed class LuckyDiveProgressEntry : Box
{
    public const int RungCount = 5;

    private readonly LuckyDiveProgressItem[] items = [.. Enumerable.Range(0, RungCount).Select(_ => New<LuckyDiveProgressItem>())];
    private Label curProgressText = null!;

    public IReadOnlyList<LuckyDiveProgressItem> Rungs => items;

    public string CurProgressText => curProgressText.Text;

    /// <summary>The first stage in sight: the current one in the middle when it can be, the ladder stopping at its ends.</summary>
    public static int FirstShown(int progress, int max, int rungs)
    {
        var half = rungs / 2;
        // With 10 stages and 5 rungs, half is 2: stage 1 starts the ladder at 0, stage 5 at 3, and
        // stage 8 at 5, the last full view. With 3 stages the lower bound of 0 keeps the start
        // from going negative.
        if (progress < half)
            return 0;
        return progress + half < max ? progress - half : Math.Max(0, max - rungs);
    }

    /// <param name="progressValue">The stages passed.</param>
    /// <param name="max">The number of stages.</param>
    public void SetProgress(int progressValue, int max)
    {
        var first = FirstShown(progressValue, max, items.Length);
        for (var j = 0; j < items.Length; j++)
        {
            var stage = first + j;
            items[j].Visible = stage < max;
            if (stage >= max)
                continue;
            items[j].SetProgressNum(stage);
            // Rungs are reused for other stages, so the light is set both ways on each visible
            // one.
            items[j].IsSelect = stage == progressValue;
        }

        curProgressText.Text = (progressValue + 1).ToString(CultureInfo.InvariantCulture) + "M";
    }

    protected override void Awake()
    {
        base.Awake();
        this.With(Column(0,
            Stack(Picture("lucky-dive/ladder#depth"), Outlined("", 34, Tone.Blue).As(out curProgressText).Named("curProgressText").Sized(120, 44))
                .Sized(140, 70),
            Column(6, items.Select((item, rung) => item.Named($"rung{rung}"))).Named("items")));
    }
}

/// <summary>A rung of the ladder, lit when it is the current stage.</summary>
public sealed class LuckyDiveProgressItem : Box
{
    private Box selectGo = null!;
    private Box notSelectGo = null!;
    private Label[] numberTexts = [];

    public bool Visible { get => Node.ActiveSelf; set => Node.SetActive(value); }

    public bool IsSelect
    {
        get => selectGo.Node.ActiveSelf;
        set
        {
            selectGo.Node.SetActive(value);
            // The two faces fill the same space, so one must go off as the other comes on.
            notSelectGo.Node.SetActive(!value);
        }
    }

    /// <summary>
    /// Either label would do, as SetProgressNum writes the same number to both.
    /// </summary>
    public string NumberText => numberTexts[0].Text;

    public void SetProgressNum(int index)
    {
        foreach (var text in numberTexts)
            text.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Awake()
    {
        base.Awake();
        // The order matters below: the first label belongs to the lit face, the second to the
        // unlit one.
        numberTexts = [Outlined("", 30, Tone.Yellow), Outlined("", 28, Tone.Blue)];
        this.Sized(120, 56).With(
            Stack(Picture("lucky-dive/ladder#lit").Fill(), numberTexts[0].Named("number")).As(out selectGo).Named("selectGo").Fill(),
            Stack(Picture("lucky-dive/ladder#rung").Fill(), numberTexts[1].Named("number")).As(out notSelectGo).Named("notSelectGo").Fill());
    }
}
