namespace Tovenhall.Game.Features.StarRank;

/// <summary>
/// The standings list of a ranked room, shared by its window and its reward window: the room's rows in place order, the player's
/// own row appended when the room does not list them, and the own row pinned below the list while it lies below the rows in view.
/// </summary>
public abstract class Standings<TRow, TModel>
    where TRow : StandingsRow<TRow, TModel>, new()
    where TModel : StandingsRowModel
{
    private RecyclingList? listView;
    private TRow? myRankingItem;
    private Action<TRow>? onRewardIcon;

    public List<TModel> Items { get; } = [];

    public TModel? MyItemModel { get; private set; }

    /// <summary>The list has drawn the own row since the rows were last cleared.</summary>
    public bool isInitialMyItem { get; private set; }

    /// <summary>Whether the pinned own row shows.</summary>
    public bool IsPinnedShown => myRankingItem?.Node.ActiveSelf ?? false;

    public void Init(RecyclingList list, TRow pinned, Action<TRow>? onRewardIconClick)
    {
        (listView, myRankingItem, onRewardIcon) = (list, pinned, onRewardIconClick);
        list.RowCount = () => Items.Count;
        list.RowLength = _ => list.DefaultRowLength;
        list.CreateRow = () => New<TRow>();
        list.FillRow = OnFillItem;
        list.RowShown += OnItemShowFunc;
        list.RowHidden += OnItemHideFunc;
    }

    /// <summary>Lets go of the list and the pinned row that <see cref="Init"/> was given, if they are still the ones held.</summary>
    public void Forget(RecyclingList list)
    {
        if (listView == list)
            (listView, myRankingItem, onRewardIcon) = (null, null, null);
    }

    public void ClearItem()
    {
        Items.Clear();
        MyItemModel = null;
        isInitialMyItem = false;
        myRankingItem?.Hide();
    }

    /// <summary>Drops the rows and empties the list, so that a window shown again has no old rows under its loading indicator.</summary>
    public void ClearAndReload()
    {
        ClearItem();
        listView?.UpdateData();
    }

    /// <summary>
    /// Rebuilds the rows from the room's, in place order, and the own row at the next place when none of them is the player's.
    /// </summary>
    protected void Refresh(IEnumerable<TModel> roomRows, Func<int, TModel> ownRow)
    {
        ClearItem();
        foreach (var row in roomRows)
        {
            Items.Add(row);
            if (row.IsMySelf)
                MyItemModel = row;
        }

        if (MyItemModel is null)
            Items.Add(MyItemModel = ownRow(Items.Count + 1));
        listView?.UpdateData();
        listView?.ScrollTo(0);
        if (myRankingItem is { } pinned)
        {
            pinned.InitialView(MyItemModel);
            pinned.OnShowRewardIconEvent = onRewardIcon;
            if (!isInitialMyItem)
                pinned.Show();
        }
    }

    /// <summary>A row has been drawn, or has come into view.</summary>
    protected virtual void OnRowInView(int index) { }

    /// <summary>A row has left the view.</summary>
    protected virtual void OnRowOutOfView(int index) { }

    private void OnFillItem(int index, Box row)
    {
        if (index < Items.Count && row is TRow item)
        {
            item.InitialView(Items[index]);
            item.OnShowRewardIconEvent = onRewardIcon;
            if (Items[index].IsMySelf)
                isInitialMyItem = true;
        }

        OnRowInView(index);
    }

    private void OnItemShowFunc(int index, ListEdge edge)
    {
        OnRowInView(index);
        if (Items.Count >= 2 && index < Items.Count && Items[index].IsMySelf)
            myRankingItem?.Hide();
    }

    private void OnItemHideFunc(int index, ListEdge edge)
    {
        OnRowOutOfView(index);
        if (edge == ListEdge.LeftByBottom && Items.Count >= 2 && index < Items.Count && Items[index].IsMySelf)
            myRankingItem?.Show();
    }
}
