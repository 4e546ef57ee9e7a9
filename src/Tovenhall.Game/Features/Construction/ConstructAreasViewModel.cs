/*
 * Backs the popup that lists the construction areas. Init connects the recycling list to this
 * model's row callbacks, and each Show rebuilds Items from the service, redraws the list and
 * scrolls it to the area being unlocked. The list then calls OnFillItem for the rows it needs.
 * Pressing a row's view button opens that area's scene and blocks further presses until the scene
 * reports that it has gone.
 */
namespace Tovenhall.Game.Features.Construction;

/// <summary>Every area, the last first, scrolled to the one being built; a finished one can be seen again.</summary>
public sealed class ConstructAreasViewModel(ConstructActivityService constructActivityService) : PopupViewModel
{
    public const int TitleTextId = 3007;
    public const int FinishedTipTextId = 3008;
    public const int ViewTextId = 3009;

    private RecyclingList? listView;

    public string Title => GetLocalText(TitleTextId);

    /// <summary>The rows, the table's last area first.</summary>
    public List<ConstructActivityTaskInfo> Items { get; } = [];

    /// <summary>The row scrolled to at the last refresh.</summary>
    public int ScrollIndex { get; private set; }

    public void Init(RecyclingList list)
    {
        listView = list;
        list.CreateRow = ConstructAreaItem.Create;
        list.FillRow = (index, row) => OnFillItem(index, (ConstructAreaItem)row);
        list.RowLength = OnHeightItem;
        list.RowCount = OnItemCount;
    }

    public override void Show()
    {
        base.Show();
        RefreshItems();
    }

    public void RefreshItems()
    {
        Items.Clear();
        var areas = constructActivityService.ActivityTasks;
        Items.AddRange(areas.Reverse());
        // FindIndex gives -1 when no area is unlocking; Max turns that into 0, the table's first
        // area, which is the bottom row.
        var building = Math.Max(0, areas.ToList().FindIndex(area => area.TaskState == ConstructActivityTaskStateType.Unlocking));
        // Converts a table index into a row of the reversed list: with 5 areas and index 1
        // unlocking, the row is 5 - 1 - 1 = 3.
        ScrollIndex = areas.Count - 1 - building;
        listView?.UpdateData();
        listView?.ScrollTo(ScrollIndex);
    }

    public void OnFillItem(int index, ConstructAreaItem item)
    {
        if (index >= Items.Count)
            return;
        // Plain assignment replaces the handler, so a row filled again for another index still
        // calls back once.
        item.OnViewItemButtonEvent = OnClickViewBtn;
        var area = Items[index];
        var progress = 0f;
        // The count check avoids dividing zero by zero. With 2 of 8 build items unlocked the
        // progress is 0.25; areas in other states get 0.
        if (area.TaskState == ConstructActivityTaskStateType.Unlocking && constructActivityService.CurrentActivitySubTasks.Count > 0)
            progress = constructActivityService.UnlockSubTaskNum() / (float)constructActivityService.CurrentActivitySubTasks.Count;
        item.Show(area, constructActivityService.GetActivityIcon(area.ID)?.AllAreaIcon ?? "", progress);
    }

    public float OnHeightItem(int index) => ConstructAreaItem.RowHeight;

    public int OnItemCount() => Items.Count;

    /// <summary>Shows a finished area's scene; the list answers again once it has gone.</summary>
    public void OnClickViewBtn(ConstructAreaItem item)
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction || item.TaskItemInfo is not { } area)
            return;
        Interaction = false;
        Game.UIManager.OpenConstructBackgroundWindow(constructActivityService, area.ID, () => Interaction = true);
    }

    public override void OnClickCloseBtn() => ClickClose();

    public override void OnPhoneClickBack() => OnClickCloseBtn();
}
