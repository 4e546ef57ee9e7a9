namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>
/// The rewards of a run, in rows of six that fill the width of a dialog, centred. Hidden items are kept and shown again before any
/// new one is made.
/// </summary>
public sealed class LuckyDiveRewardEntry : Box
{
    public const int Columns = 6;
    public const float Gap = 8;

    private readonly List<LuckyDiveRewardItem> showList = [];
    private readonly List<LuckyDiveRewardItem> pools = [];
    private Box contentTrans = null!;

    /// <summary>Items made so far, shown or kept.</summary>
    public int CreatedCount => showList.Count + pools.Count;

    public IReadOnlyList<LuckyDiveRewardItem> ShowList => showList;

    public void SetReward(IEnumerable<RewardInfo> list)
    {
        foreach (var record in list)
            CreateItem().SetReward(record);
    }

    public LuckyDiveRewardItem AddReward(RewardInfo record)
    {
        var item = CreateItem();
        item.SetReward(record);
        return item;
    }

    public LuckyDiveRewardItem? GetReward(KnapsackItemType knapsackItemType) =>
        showList.Find(item => item.RewardInfo?.Item.KnapsackItemType == knapsackItemType);

    public LuckyDiveRewardItem? GetReward(int index) => index >= 0 && index < showList.Count ? showList[index] : null;

    public LuckyDiveRewardItem CreateItem()
    {
        LuckyDiveRewardItem item;
        if (pools.Count > 0)
        {
            item = pools[0];
            pools.RemoveAt(0);
            item.Node.SetAsLastSibling();
        }
        else
        {
            item = New<LuckyDiveRewardItem>().Named($"item{CreatedCount}");
            contentTrans.Add(item);
        }

        item.Visible = true;
        showList.Add(item);
        return item;
    }

    public void Clear()
    {
        foreach (var item in showList)
        {
            item.Visible = false;
            pools.Add(item);
        }

        showList.Clear();
    }

    protected override void Awake()
    {
        base.Awake();
        this.AtLeast(height: LuckyDiveRewardItem.Side);
        Add(Grid(Columns, Gap).As(out contentTrans).Named("content").Align(Anchor.Centre));
    }
}

/// <summary>One reward of a list: its icon and amount on a plate.</summary>
public sealed class LuckyDiveRewardItem : Box
{
    public const float Side = 88;

    private Image rewardIconImage = null!;
    private Label rewardNumText = null!;
    private Box contentGo = null!;

    public RewardInfo? RewardInfo { get; private set; }

    public bool Visible { get => Node.ActiveSelf; set => Node.SetActive(value); }

    /// <summary>The icon and amount, hidden while a reward is still flying to its item.</summary>
    public bool ContentVisible { get => contentGo.Node.ActiveSelf; set => contentGo.Node.SetActive(value); }

    public void SetReward(RewardInfo record)
    {
        RewardInfo = record;
        rewardIconImage.Sprite = GameStart.Instance.SpriteData.GetSprite(record.Item.IconID);
        rewardNumText.Text = MatchGameUtil.KnapsackItemNumToString(record.Item.KnapsackItemType, record.Num);
    }

    protected override void Awake()
    {
        base.Awake();
        this.Sized(Side).With(
            Picture("lucky-dive/items#plate").Fill(),
            Stack(
                    Icon("", 66).As(out rewardIconImage).Named("rewardIconImage").Nudge(y: 6),
                    Outlined("", 26).As(out rewardNumText).Named("rewardNumText").Sized(Side, 34).Pin(Anchor.Bottom, y: 2))
                .As(out contentGo).Named("contentGo").Fill());
    }
}
