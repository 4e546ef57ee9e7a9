/*
 * Lays out a task's strip in Build and exposes its texts, pictures and bar as properties that
 * write straight to the widgets. PlayProgressAnim moves the bar and the count text together with
 * one tween, then hands over to ProgressAnimFinish, which writes the exact count and makes the
 * delayed callback. RewardPosition and TargetPosition tell where the two pictures stand.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.DailyCollection.SuccessEntries;

/// <summary>A task's strip on the success window: its title, the target, a bar with its count, and the reward at its end.</summary>
public sealed class SuccessViewServiceEntry : Box
{
    private const float ShortestFill = 0.3f;
    private const float WholeBarFill = 0.8f;
    private const float FinishDelay = 0.2f;

    private Label numText = null!;
    private Label titleText = null!;
    private Label rewardNumText = null!;
    private Image rewardImage = null!;
    private Image targetImage = null!;
    private ProgressBar progressImage = null!;

    public bool Visible { get => Node.ActiveSelf; set => Node.SetActive(value); }

    public string NumTextStr { get => numText.Text; set => numText.Text = value; }

    public string TitleTextStr { get => titleText.Text; set => titleText.Text = value; }

    public float ProgressValue { get => progressImage.Value; set => progressImage.Value = value; }

    public string? TargetSprite { set => targetImage.Sprite = TaskRewards.Load(value); }

    public string? RewardSprite { set => rewardImage.Sprite = TaskRewards.Load(value); }

    public string RewardNumStr { get => rewardNumText.Text; set => rewardNumText.Text = value; }

    /// <summary>The reward's picture and its count, together.</summary>
    public bool RewardVisible
    {
        // The setter switches picture and count together, so reading the picture alone is enough.
        get => rewardImage.Node.ActiveSelf;
        set
        {
            rewardImage.Node.SetActive(value);
            rewardNumText.Node.SetActive(value);
        }
    }

    public Vector2 RewardPosition => rewardImage.Node.Position;

    public Vector2 TargetPosition => targetImage.Node.Position;

    public static SuccessViewServiceEntry Create(string name) => New<SuccessViewServiceEntry>().Named(name).Set(entry => entry.Build());

    /// <summary>Fills the bar from one count to another, never past its end, and calls back a moment after the real count shows.</summary>
    public void PlayProgressAnim(int startNum, int endNum, int totalNum, Action? callback)
    {
        // Both shares divide by totalNum, which must be above zero. Only the end is capped: 8 to
        // 12 of 10 runs from 0.8 to 1.
        var from = (float)startNum / totalNum;
        var to = Math.Min(1f, (float)endNum / totalNum);
        ProgressValue = from;
        NumTextStr = $"{startNum}/{totalNum}";
        // Stops an earlier fill tied to this node, so that two tweens do not write the bar and
        // text at once.
        progressImage.Node.KillTweens();
        // A whole bar takes 0.8 seconds and a part its share of that, but at least 0.3: from 2 to
        // 5 of 10 works out at 0.24 and so takes 0.3.
        Tween.Value(from, to, Math.Max(ShortestFill, WholeBarFill * (to - from)), share =>
        {
            ProgressValue = share;
            // The cast drops the fraction, so a share of 0.37 of 10 reads 3/10.
            NumTextStr = $"{(int)(totalNum * share)}/{totalNum}";
        }).SetTarget(progressImage.Node).OnComplete(() => ProgressAnimFinish(endNum, totalNum, callback));
    }

    private void ProgressAnimFinish(int endNum, int totalNum, Action? callback)
    {
        // Replaces the tween's last text, which stops at the total: with 12 of 10 it ended on
        // 10/10 and now reads 12/10.
        NumTextStr = $"{endNum}/{totalNum}";
        if (callback is not null)
            Delay.Call(FinishDelay, callback);
    }

    private void Build() => this.With(Inset(Column(8,
            Label("", Styles.Ink(30)).As(out titleText).Named("titleText"),
            Row(14,
                Stack(Icon(TaskWidgets.Art + "target_disc", 96), Icon("", 66).As(out targetImage).Named("targetImage")).Sized(96),
                Progress(0f, null, Tone.Yellow, height: 46).As(out progressImage).Named("progressImage").Grow()
                    .With(Outlined("", 24).As(out numText).Named("numText").Nudge(y: 2)),
                Stack(
                    Icon(TaskWidgets.Art + "reward_slot", 96),
                    Icon("", 70).As(out rewardImage).Named("rewardImage"),
                    Outlined("", 26).As(out rewardNumText).Named("rewardNumText").Align(Anchor.Bottom).Nudge(y: -6)).Sized(96))
            .Align(Anchor.FillWidth))).Wide(560));
}
