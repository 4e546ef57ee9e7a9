/*
 * Draws one row of the area list and switches it between three looks according to the area's
 * state. Create makes an empty row; the first Show builds its children through FindChild, and
 * every Show then fills them from the area, its picture and its progress. The view button sits
 * inside the box for finished areas, so it appears only on those, and a click travels through
 * OnClickViewBtn to the handler that the list has set.
 */
using System.Globalization;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Features.Construction;

/// <summary>One area in the list: its picture, name and number, and whether it is ahead, being built or finished.</summary>
public sealed class ConstructAreaItem : Box
{
    public const float RowWidth = 580;
    public const float RowHeight = 250;

    /// <summary>
    /// The child fields are null until the first Show, despite their non-nullable types.
    /// </summary>
    private Label titleText = null!;
    private Label areaIndexText = null!;
    private Image iconImage = null!;
    private Box lockGo = null!;
    private Label lockTipText = null!;
    private Box activityGo = null!;
    private ProgressBar progressImage = null!;
    private Label progressValueText = null!;
    private Box unlockGo = null!;
    private Label unlockTipText = null!;
    private KitButton viewButton = null!;
    private bool isInit;

    public ConstructActivityTaskInfo? TaskItemInfo { get; private set; }

    /// <summary>Hears the view button, set by the list.</summary>
    public Action<ConstructAreaItem>? OnViewItemButtonEvent { get; set; }

    /// <summary>The shown progress, for the fill.</summary>
    public float Progress { get; private set; }

    /// <summary>
    /// Throws before the first Show, as the label does not exist yet; ViewButton would merely
    /// return null.
    /// </summary>
    public string ProgressValueText => progressValueText.Text;

    public KitButton ViewButton => viewButton;

    public static ConstructAreaItem Create() => New<ConstructAreaItem>().Named("ConstructAreaItem").Sized(RowWidth, RowHeight);

    public void Show(ConstructActivityTaskInfo taskInfo, string iconSprite, float progress)
    {
        // Must come first, since the lines below write to children that it creates.
        FindChild();
        (TaskItemInfo, Progress) = (taskInfo, progress);
        titleText.Text = GetLocalText(taskInfo.LanguageId);
        areaIndexText.Text = ConstructTexts.AreaIndex(taskInfo.ID);
        iconImage.Sprite = Sprite.Load(iconSprite);
        // The three boxes test the same state, so at most one is visible. Each is set on every
        // call, which lets a row be shown again after its area has moved on.
        lockGo.Node.SetActive(taskInfo.TaskState == ConstructActivityTaskStateType.Lock);
        activityGo.Node.SetActive(taskInfo.TaskState == ConstructActivityTaskStateType.Unlocking);
        unlockGo.Node.SetActive(taskInfo.TaskState == ConstructActivityTaskStateType.Unlocked);
        iconImage.IsGrey = taskInfo.TaskState == ConstructActivityTaskStateType.Lock;
        switch (taskInfo.TaskState)
        {
            case ConstructActivityTaskStateType.Unlocking:
                // The cast cuts off the fraction: 3 of 8 items give 0.375 and read 37%, and 100%
                // appears only once progress reaches 1.
                progressValueText.Text = ((int)(progress * 100)).ToString(CultureInfo.InvariantCulture) + "%";
                progressImage.Value = progress;
                break;
            case ConstructActivityTaskStateType.Lock:
                lockTipText.Text = GetLocalText(ConstructTexts.LockTipTextId);
                break;
            // Finished areas come here. The progress label and bar keep their earlier values,
            // hidden with their box.
            default:
                unlockTipText.Text = GetLocalText(ConstructAreasViewModel.FinishedTipTextId);
                break;
        }
    }

    /// <summary>
    /// Hands over the row itself, so the handler can read TaskItemInfo; without a handler the click
    /// does nothing.
    /// </summary>
    public void OnClickViewBtn() => OnViewItemButtonEvent?.Invoke(this);

    /// <summary>Builds the row once.</summary>
    private void FindChild()
    {
        if (isInit)
            return;
        isInit = true;
        // Each As stores the element just made in its field while the tree is being put together.
        Add(ListRow(
                Picture("kit/inset", Picture("kit/glow").As(out iconImage).Named("iconImage").Fill()).Named("picture").Sized(250, 196),
                Column(6,
                    Outlined("", 30).As(out titleText).Named("titleText"),
                    Caption("").As(out areaIndexText).Named("areaIndexText"),
                    Column(4, Icon("kit/icons/lock", 48), Paragraph("", 22).As(out lockTipText).Named("lockTipText").Wide(270))
                        .As(out lockGo).Named("lockGo"),
                    Column(4, Progress(0f).As(out progressImage).Named("progressImage").Wide(250),
                            Outlined("", 26).As(out progressValueText).Named("progressValueText"))
                        .As(out activityGo).Named("activityGo"),
                    Column(8, Paragraph("", 24).As(out unlockTipText).Named("unlockTipText"),
                            Button("viewButton", Local(ConstructAreasViewModel.ViewTextId), OnClickViewBtn, Tone.Blue, ButtonSize.Small).As(out viewButton))
                        .As(out unlockGo).Named("unlockGo"))
                    .Grow())
            .Fill());
    }
}
