namespace Tovenhall.Game.Features.JungleTreasure;

/// <summary>
/// The steps on show, one card a slot from the top. After a claim the first card shrinks away, the others slide up a slot one
/// after another, and a card for the next step grows in at the bottom.
/// </summary>
public class JungleTreasureContent : Box
{
    protected readonly List<JungleTreasureItem> showItems = [];
    private readonly List<JungleTreasureItem> pools = [];
    private Box parent = null!;
    private Routine? rewardRoutine;
    private Action? rewardCallback;

    public Action<JungleTreasureItem>? OnClickBuyItemEvent { get; set; }

    public IReadOnlyList<JungleTreasureItem> ShowItems => showItems;

    /// <summary>The number of slots.</summary>
    protected virtual int SlotCount => 6;

    /// <summary>The distance from one slot to the next.</summary>
    protected virtual float Pitch => 136;

    public void Show(List<JungleTreasureTaskInfo> steps)
    {
        for (var i = 0; i < steps.Count; i++)
            CreateItem().Show(steps[i], i, GetItemPosition(i));
    }

    /// <summary>Pools every card. A slide that is under way ends at once, and its caller is answered.</summary>
    public void Hide()
    {
        rewardRoutine?.Stop();
        rewardRoutine = null;
        var callback = rewardCallback;
        rewardCallback = null;
        callback?.Invoke();
        foreach (var item in showItems)
            AddItemPools(item);
        showItems.Clear();
    }

    /// <summary>The card that shows a step, if one does.</summary>
    public JungleTreasureItem? ViewOf(JungleTreasureTaskInfo step) => showItems.Find(item => ReferenceEquals(item.TaskInfo, step));

    /// <summary>A slot's place; past the last slot, the last.</summary>
    public Vector2 GetItemPosition(int index) => new(0, -Math.Clamp(index, 0, SlotCount - 1) * Pitch);

    public void GetRewardFinish(List<JungleTreasureTaskInfo> slice, Action callback)
    {
        rewardCallback = callback;
        rewardRoutine = StartRoutine(PlayRewardAnim(slice, () =>
        {
            rewardCallback = null;
            callback();
        }));
    }

    public IEnumerator<Wait> PlayRewardAnim(List<JungleTreasureTaskInfo> slice, Action callback)
    {
        if (slice.Count == 0 || showItems.Count == 0 || ReferenceEquals(slice[0], showItems[0].TaskInfo))
        {
            // The end of the ladder: nothing slides, the next step only lights up.
            var played = PlayUnmoved(slice);
            if (played)
                yield return Wait.Seconds(1);
            callback();
            yield break;
        }

        var count = showItems.Count;
        var added = CreateItem();
        added.Show(slice[^1], Math.Min(count, SlotCount - 1), GetItemPosition(count));
        added.SetScaleZero();
        yield return Wait.Seconds(0.3f);
        showItems[0].PlayHideAnim();
        yield return Wait.Seconds(0.2f);
        for (var i = 1; i < showItems.Count; i++)
        {
            var item = showItems[i];
            item.PlayMoveAnim(GetItemPosition(i - 1));
            if (i == showItems.Count - 1)
                item.PlayAppearAnim();
            if (item.TaskInfo?.RewardActiveType == EarnType.Active)
                item.PlayActivityAnim();
            else
                OnSlidUp(item, i);
            yield return Wait.Seconds(0.2f);
        }

        var first = showItems[0];
        showItems.RemoveAt(0);
        AddItemPools(first);
        callback();
    }

    /// <summary>Lights up the step that has become current where nothing slides; whether anything played.</summary>
    protected virtual bool PlayUnmoved(List<JungleTreasureTaskInfo> slice)
    {
        var index = slice.FindIndex(step => step.RewardActiveType == EarnType.Active);
        if (index < 0 || index >= showItems.Count)
            return false;
        showItems[index].PlayActivityAnim();
        return true;
    }

    /// <summary>A locked card has slid up from the slot it was in.</summary>
    protected virtual void OnSlidUp(JungleTreasureItem item, int fromSlot) { }

    protected virtual JungleTreasureItem NewItem() => New<JungleTreasureItem>();

    protected override void Awake()
    {
        base.Awake();
        parent = Stack().Named("parent").Fill();
        this.Tall(SlotCount * Pitch).Align(Anchor.FillWidth).With(parent);
    }

    private JungleTreasureItem CreateItem()
    {
        JungleTreasureItem item;
        if (pools.Count > 0)
        {
            item = pools[0];
            pools.RemoveAt(0);
            item.Visible = true;
        }
        else
        {
            item = NewItem();
            parent.Add(item);
            item.OnClickBuyItemEvent = OnClickBuyItemBtn;
        }

        item.Node.SetAsLastSibling();
        showItems.Add(item);
        return item;
    }

    private void AddItemPools(JungleTreasureItem item)
    {
        item.Hide();
        item.Visible = false;
        pools.Add(item);
    }

    private void OnClickBuyItemBtn(JungleTreasureItem item) => OnClickBuyItemEvent?.Invoke(item);
}
