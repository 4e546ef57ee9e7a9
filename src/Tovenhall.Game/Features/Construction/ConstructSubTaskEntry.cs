/*
 * Keeps the task window's scrolling list of build rows. Show takes one row per item through
 * CreateItem, which reuses a row from pools or builds a new one, and each row's unlock press is
 * passed on through OnUnlockItemEvent. Hide puts the listed rows into pools and empties the list,
 * so it has to run between two calls of Show, or the new rows join the old ones. SetArrowShow
 * reads the first listed row and therefore comes after Show.
 */
namespace Tovenhall.Game.Features.Construction;

/// <summary>The build items on show, in rows that are kept for reuse, and the guide's arrow at the first.</summary>
public sealed class ConstructSubTaskEntry : Box
{
    private readonly List<ConstructSubTaskItem> showList = [];
    private readonly List<ConstructSubTaskItem> pools = [];
    private Column contentTrans = null!;
    private Image arrowsGo = null!;

    public IReadOnlyList<ConstructSubTaskItem> ShowItems => showList;

    public Action<ConstructSubTaskItem>? OnUnlockItemEvent { get; set; }

    public Image Arrow => arrowsGo;

    public static ConstructSubTaskEntry Create(float height)
    {
        var entry = New<ConstructSubTaskEntry>().Named("constructSubTaskEntry").Tall(height).Align(Anchor.FillWidth);
        entry.Add(Scroll(Column(8).As(out entry.contentTrans).Named("contentTrans").Align(Anchor.FillWidth)).Named("scroll").Fill());
        entry.Add(Icon("kit/icons/arrow", 80).As(out entry.arrowsGo).Named("arrowsGo").Layered(0).Hidden());
        return entry;
    }

    public void Show(IEnumerable<ConstructActivityTaskItem> items, ConstructIconEntry? icons)
    {
        foreach (var item in items)
        {
            var row = CreateItem();
            row.OnUnlockItemEvent = OnClickUnlockBtn;
            row.Show(item, icons?.GetSubTaskIcon(item.ID));
        }
    }

    public void Hide()
    {
        foreach (var row in showList)
        {
            row.Visible = false;
            pools.Add(row);
        }

        showList.Clear();
    }

    /// <summary>Points at the first row while the guide is on.</summary>
    public void SetArrowShow(bool isGuide)
    {
        if (!isGuide)
        {
            arrowsGo.Node.SetActive(false);
            return;
        }

        // Without rows there is no star to point at, so the arrow keeps its present state.
        if (showList.Count == 0)
            return;
        arrowsGo.Node.SetActive(true);
        arrowsGo.Node.Position = showList[0].StarIconTrans.Position;
    }

    private void OnClickUnlockBtn(ConstructSubTaskItem row) => OnUnlockItemEvent?.Invoke(row);

    private ConstructSubTaskItem CreateItem()
    {
        var row = ConstructPool.Take(pools, () => ConstructSubTaskItem.Create().Set(contentTrans.Add));
        // A reused row can still hold its earlier place in the column; moving it last keeps the
        // column in the order of showList.
        row.Node.SetAsLastSibling();
        row.Visible = true;
        showList.Add(row);
        return row;
    }
}
