using System.Globalization;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Frames.WeekendRaces;

/// <summary>
/// A bubble that shows what a race's place or stage wins, in square cells that share the width of its content area without
/// outgrowing its height, until the next touch anywhere. Add it last to the window, so that it lies on top.
/// </summary>
public abstract class RaceRewardView : Box
{
    private const float PopScale = 0.6f;
    private const float PopSeconds = 0.3f;

    /// <summary>How far above the point the bubble's lower edge stands, for its tail.</summary>
    private const float TailRoom = 36;

    private readonly List<Panel> panels = [];
    private Routine? OnceClickInstance;

    /// <summary>The panel now shown, if any.</summary>
    public Image? thisView { get; private set; }

    /// <summary>The side of a square cell when <paramref name="count"/> share an area.</summary>
    public static float CellSide(float width, float height, int count) => count <= 0 ? height : Math.Min(width / count, height);

    /// <summary>How a reward's count reads in its cell: a timed kind counts minutes.</summary>
    public static string CountText(KnapsackItemType itemType, int itemNum) =>
        "x" + itemNum.ToString(CultureInfo.InvariantCulture) + (IsTimed(itemType) ? "m" : "");

    /// <summary>The kinds that are granted as minutes of unlimited use.</summary>
    public static bool IsTimed(KnapsackItemType itemType) => itemType is KnapsackItemType.InfiniteLife or KnapsackItemType.InfinitePreBomb
        or KnapsackItemType.InfinitePreHor or KnapsackItemType.InfinitePreMissle or KnapsackItemType.InfinitePreSame;

    public void Hide()
    {
        OnceClickInstance?.Stop();
        OnceClickInstance = null;
        thisView?.Node.SetActive(false);
        thisView = null;
        Node.SetActive(false);
    }

    /// <summary>Makes the panels, once, at the first showing.</summary>
    private void MakePanels()
    {
        if (panels.Count > 0)
            return;
        foreach (var (name, width, height) in Panels())
        {
            var content = Row(0).Named("content").Sized(width, height);
            var tips = Paragraph("", 24).Named("tips").Wide(width);
            var frame = Bubble(Anchor.Bottom, Column(8, content, tips).Named("bg")).Named(name).Pin(Anchor.Centre);
            Add(frame);
            frame.Node.SetActive(false);
            panels.Add(new Panel(frame, content, tips, width, height));
        }
    }

    /// <summary>The panels by name, each with the size of its content area.</summary>
    protected abstract IEnumerable<(string Name, float Width, float Height)> Panels();

    /// <summary>Opens the panel at <paramref name="index"/> with these rewards and this line, if any, with its tail above the point at height <paramref name="y"/> if one is given.</summary>
    protected void Open<TReward>(int index, IReadOnlyList<TReward> rewards, string? tips, float? y)
        where TReward : RaceReward
    {
        Hide();
        Node.SetActive(true);
        MakePanels();
        var panel = panels[index];
        thisView = panel.Frame;
        thisView.Node.SetActive(true);
        var side = CellSide(panel.Width, panel.Height, rewards.Count);
        panel.Content.Node.DestroyChildrenNow();
        foreach (var reward in rewards)
            panel.Content.Add(RewardCell(reward, side));
        panel.Tips.Text = tips ?? "";
        panel.Tips.Node.SetActive(tips is not null);
        thisView.LayOutNow();
        if (y is { } height)
            thisView.Node.Position = thisView.Node.Position with { Y = height + (thisView.Size.Y / 2) + TailRoom };
        thisView.Node.KillTweens();
        thisView.Node.TweenScale(1, PopSeconds).From(PopScale).SetEase(Ease.OutBack);
        OnceClickInstance = StartRoutine(OnceClick());
    }

    /// <summary>A reward's cell: its item's icon over its count.</summary>
    private static Box RewardCell(RaceReward reward, float side)
    {
        var game = GameStart.Instance;
        var item = game.GetPropItem(reward.ItemType);
        var icon = item is null ? "" : game.SpriteData.GetItem(item.IconID)?.Path ?? "";
        return KitWidgets.RewardCell(icon, CountText(reward.ItemType, reward.ItemNum), side).Named("SkyRaceRewardDetail");
    }

    private IEnumerator<Wait> OnceClick()
    {
        do
            yield return Wait.Frame;
        while (World.Input.Touch is null);

        Hide();
    }

    private sealed record Panel(Image Frame, Row Content, Label Tips, float Width, float Height);
}
