using Tovenhall.Engine.Tweens;
using static Tovenhall.Engine.UI.Anchor;

namespace Tovenhall.Game.Features.Rewards;

/// <summary>A bubble that tells what a prize holds, until the next touch. Add it last to the window, so that it lies on top.</summary>
public sealed class RewardDetailView : Box
{
    private const float PopScale = 0.6f;
    private const float PopSeconds = 0.3f;
    private const float TailLength = 22;
    private const float ScreenMargin = 8;

    private Box? panel;
    private Routine? closeWatcher;

    /// <summary>The sprites that stand for the prizes of the first ranks, best first.</summary>
    public IReadOnlyList<string> RewardPictures { get; set; } = ["rewards/chest@red", "rewards/chest@purple", "rewards/chest@blue"];

    /// <summary>Where the bubble points when it is given no position; with none, at this view.</summary>
    public Node? ShowPosition { get; set; }

    /// <summary>The rewards in a row of the bubble.</summary>
    public int ColumnNum { get; set; } = 5;

    public void Show(Vector2 position, int[] rewardIds, int[] rewardNums, bool isUp = false) =>
        Open(position, isUp, List(rewardIds, rewardNums, tagsTimes: true));

    public void Show(int[] rewardIds, int[] rewardNums, bool isUp = false) =>
        Open((ShowPosition ?? Node).Position, isUp, List(rewardIds, rewardNums, tagsTimes: false));

    /// <summary>Shows the picture for a rank, counted from 1. Later ranks share the last one.</summary>
    public void Show(Vector2 position, int rewardGoIndex, bool isUp = false) =>
        Open(position, isUp, Icon(RewardPictures[Math.Clamp(rewardGoIndex, 1, RewardPictures.Count) - 1], 128).Named("picture"));

    public void Hide()
    {
        closeWatcher?.Stop();
        panel?.Node.DestroyNow();
        panel = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        panel?.Node.SetActive(false);
    }

    private Box List(int[] ids, int[] nums, bool tagsTimes)
    {
        var entries = GameStart.Instance.CreateRewards(ids, nums).Select(reward => new KnapsackItemViewModel(reward))
            .Select((reward, index) => new RewardDetailItem.Entry(reward, index % ColumnNum == 0, tagsTimes && reward.IsUnlimited));
        return Column(6, entries.Chunk(ColumnNum).Select(row => Row(4).Listing<RewardDetailItem>(row)));
    }

    private void Open(Vector2 position, bool isUp, Box content)
    {
        Hide();
        var edge = isUp ? Bottom : Top;
        Add(panel = Bubble(edge, content).Named("panel").Pivoted(edge).Pin(Centre));
        panel.LayOutNow();
        panel.Node.Position = position + new Vector2(0, isUp ? TailLength : -TailLength);
        KeepOnScreen(panel);
        panel.Node.TweenScale(1, PopSeconds).From(PopScale).SetEase(Ease.OutBack);
        closeWatcher = StartRoutine(HideAtNextTouch());
    }

    /// <summary>Slides the bubble sideways under its tail, which goes on pointing at the prize.</summary>
    private static void KeepOnScreen(Box bubble)
    {
        var rect = bubble.ScreenRect;
        var shift = MathF.Max(0, ScreenMargin - rect.Min.X) - MathF.Max(0, rect.Max.X - Screen.Width + ScreenMargin);
        bubble.Node.LocalPosition += new Vector2(shift, 0);
        bubble.Node.Child("tail").LocalPosition = new Vector2(-shift, 0);
    }

    private IEnumerator<Wait> HideAtNextTouch()
    {
        do
            yield return Wait.Frame;
        while (World.Input.Touch is null);

        Hide();
    }
}
