using System.Collections.ObjectModel;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;
using static Tovenhall.Engine.UI.Anchor;

namespace Tovenhall.Game.Features.Rewards;

/// <summary>A bubble that tells what a prize holds, until the next touch. Add it last to the window, so that it lies on top.</summary>
/// <remarks>Its two bubbles, their rows and their items are made once and shown again, so a tooltip opened often costs nothing new.</remarks>
public sealed class RewardDetailView : Box
{
    private const float PopScale = 0.6f;
    private const float PopSeconds = 0.3f;
    private const float TailLength = 22;
    private const float ScreenMargin = 8;

    private readonly Panel?[] panels = new Panel?[2];
    private Routine? closeWatcher;

    /// <summary>The sprites that stand for the prizes of the first ranks, best first.</summary>
    public IReadOnlyList<string> RewardPictures { get; set; } = ["rewards/chest@red", "rewards/chest@purple", "rewards/chest@blue"];

    /// <summary>Where the bubble points when it is given no position; with none, at this view.</summary>
    public Node? ShowPosition { get; set; }

    /// <summary>The rewards in a row of the bubble.</summary>
    public int ColumnNum { get; set; } = 5;

    /// <summary>Every row starts without a plus sign, not only the first.</summary>
    public bool RowsStartBare { get; set; }

    public void Show(Vector2 position, int[] rewardIds, int[] rewardNums, bool isUp = false) =>
        Open(position, isUp, panel => panel.List(Entries(rewardIds, rewardNums, tagsTimes: true), ColumnNum));

    public void Show(int[] rewardIds, int[] rewardNums, bool isUp = false) =>
        Open((ShowPosition ?? Node).Position, isUp, panel => panel.List(Entries(rewardIds, rewardNums, tagsTimes: false), ColumnNum));

    /// <summary>Shows the picture for a rank, counted from 1. Later ranks share the last one.</summary>
    public void Show(Vector2 position, int rewardGoIndex, bool isUp = false) =>
        Open(position, isUp, panel => panel.ShowPicture(RewardPictures[Math.Clamp(rewardGoIndex, 1, RewardPictures.Count) - 1]));

    public void Hide()
    {
        closeWatcher?.Stop();
        foreach (var panel in panels)
            panel?.Close();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private IEnumerable<RewardDetailItem.Entry> Entries(int[] ids, int[] nums, bool tagsTimes) =>
        GameStart.Instance.CreateRewards(ids, nums).Select(reward => new KnapsackItemViewModel(reward))
            .Select((reward, index) => new RewardDetailItem.Entry(reward, IsRowStart(index), tagsTimes && reward.IsUnlimited));

    private bool IsRowStart(int index) => RowsStartBare ? index % ColumnNum == 0 : index == 0;

    private void Open(Vector2 position, bool isUp, Action<Panel> fill)
    {
        Hide();
        var panel = panels[isUp ? 0 : 1] ??= new Panel(this, isUp ? Bottom : Top);
        fill(panel);
        var bubble = panel.Frame;
        bubble.Node.KillTweens();
        bubble.Node.SetActive(true);
        bubble.LayOutNow();
        bubble.Node.Position = position + new Vector2(0, isUp ? TailLength : -TailLength);
        KeepOnScreen(bubble);
        bubble.Node.TweenScale(1, PopSeconds).From(PopScale).SetEase(Ease.OutBack);
        closeWatcher = StartRoutine(HideAtNextTouch());
    }

    /// <summary>Slides the bubble sideways under its tail, which goes on pointing at the prize.</summary>
    internal static void KeepOnScreen(Box bubble)
    {
        var rect = bubble.ScreenRect;
        var shift = MathF.Max(0, ScreenMargin - rect.Min.X) - MathF.Max(0, rect.Max.X - Screen.Width + ScreenMargin);
        bubble.Node.LocalPosition += new Vector2(shift, 0);
        bubble.Node.Child("tail").LocalPosition = new Vector2(-shift, 0);
    }

    /// <summary>Waits for the first frame with a touch, at the earliest the next one.</summary>
    internal static IEnumerator<Wait> NextTouch(World world)
    {
        do
            yield return Wait.Frame;
        while (world.Input.Touch is null);
    }

    private IEnumerator<Wait> HideAtNextTouch()
    {
        yield return Wait.For(NextTouch(World));
        Hide();
    }

    /// <summary>One bubble, with its tail at one edge: rows of rewards, or a single picture.</summary>
    private sealed class Panel
    {
        private readonly List<ObservableCollection<RewardDetailItem.Entry>> rows = [];
        private readonly Column column = Column(6);
        private readonly Image picture = Icon("", 128).Named("picture");

        public Panel(Box owner, Anchor tailAt)
        {
            Frame = Bubble(tailAt, column, picture).Named("panel").Pivoted(tailAt).Pin(Centre);
            owner.Add(Frame);
            Close();
        }

        public Image Frame { get; }

        public void List(IEnumerable<RewardDetailItem.Entry> entries, int columnNum)
        {
            foreach (var (index, chunk) in entries.Chunk(columnNum).Index())
            {
                if (index == rows.Count)
                    AddRow();
                chunk.ToList().ForEach(rows[index].Add);
                column.Node.Children[index].SetActive(true);
            }
        }

        public void ShowPicture(string sprite)
        {
            picture.Sprite = Sprite.Load(sprite);
            picture.Node.SetActive(true);
        }

        /// <summary>Hands the item views back to their lists, which keep them for the next showing.</summary>
        public void Close()
        {
            Frame.Node.SetActive(false);
            picture.Node.SetActive(false);
            for (var i = 0; i < rows.Count; i++)
            {
                rows[i].Clear();
                column.Node.Children[i].SetActive(false);
            }
        }

        private void AddRow()
        {
            ObservableCollection<RewardDetailItem.Entry> row = [];
            rows.Add(row);
            column.Add(Row(4).Listing<RewardDetailItem>(row));
        }
    }
}
