/*
 * Turns the construction service's counts into the look of the main-menu button. Create builds the
 * node tree once; SetConstructActivity then reads the service and shows either the progress with
 * an optional badge or the finished pill. It leaves two flags behind, from which
 * SetLastProgressInConstructActivity knows that the pill may be up and must give way to the
 * progress again. Nothing here listens to the service, so the look stays as it is until an owner
 * calls again. A tap does no more than raise OnMainButtonClick.
 */
using System.Globalization;
using Tovenhall.Engine.Drawing;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.Construction;

/// <summary>
/// The construction event's button on the main menu: the area's progress with a badge of what the stars pay for, or its finished
/// look, pulsing while a next area waits. It holds no state of the event; an owner hands it the service.
/// </summary>
public sealed class MainMenuConstructButton : Box
{
    public const int AllBuiltTextId = 1415;
    public const int NextAreaTextId = 1420;

    public static readonly Vector2 ButtonSize = new(150, 190);

    /// <summary>
    /// True when the last SetConstructActivity found the area unlocked, its reward claimed and no
    /// next area to go to.
    /// </summary>
    private bool isConstructFinish;
    /// <summary>
    /// True when the last SetConstructActivity found the sub-tasks all unlocked while a claim or a
    /// next area was still open. It stays false in the final state, since that branch returns
    /// before setting it.
    /// </summary>
    private bool isCollectFinish;

    public KitButton ConstructButton { get; private set; } = null!;

    public Box ConstructContentGo { get; private set; } = null!;

    public ProgressBar ConstructProgressImage { get; private set; } = null!;

    public Label ConstructProgressText { get; private set; } = null!;

    public Label ConstructAreaIndexText { get; private set; } = null!;

    public Box ConstructFinishGo { get; private set; } = null!;

    public Label ConstructFinishText { get; private set; } = null!;

    public Box ConstructTipGo { get; private set; } = null!;

    public Label ConstructTipText { get; private set; } = null!;

    /// <summary>Makes the button pulse.</summary>
    public Pulse UnlockAnimator { get; private set; } = null!;

    public Image UnlockEffectGo { get; private set; } = null!;

    public event Action? OnMainButtonClick;

    public static MainMenuConstructButton Create() => New<MainMenuConstructButton>().Named("MainMenuConstructButton").Sized(ButtonSize.X, ButtonSize.Y)
        .Set(button => button.Build());

    public void SetConstructActivity(ConstructActivityService service)
    {
        var (total, unlocked) = (service.TotalSubTaskNum(), service.UnlockSubTaskNum());
        // All three must hold: an unclaimed reward or a waiting next area still needs the player's
        // tap, so it goes on to the branches below.
        isConstructFinish = service.IsActivityUnlockFinish() && service.IsRewardClaimed && !service.IsExistNextActivityTask();
        isCollectFinish = false;
        ShowFinished(isConstructFinish);
        if (isConstructFinish)
        {
            ConstructTipGo.Node.SetActive(false);
            ConstructFinishText.Text = GetLocalText(AllBuiltTextId);
            SetUnlockStateShow(false);
            return;
        }

        if (total < 1)
        {
            ConstructProgressImage.Value = 0;
            ConstructTipGo.Node.SetActive(false);
            SetUnlockStateShow(false);
        }
        else
        {
            // The cast keeps the division fractional: 3 of 4 gives 0.75, where whole numbers would
            // give 0.
            ConstructProgressImage.Value = unlocked / (float)total;
            if (unlocked < total)
            {
                // The badge counts the sub-tasks that can be unlocked now; a count of zero becomes
                // null, which hides the badge.
                Badge(service.CanUnlockSubTaskNum() is var affordable && affordable > 0 ? affordable.ToString(CultureInfo.InvariantCulture) : null);
                SetUnlockStateShow(false);
            }
            else
            {
                isCollectFinish = true;
                var claimedWithNext = service.IsRewardClaimed && service.IsExistNextActivityTask();
                // "!" calls for a tap, to claim the reward or to enter the next area. Null is left
                // for a claimed reward with no next area, when IsActivityUnlockFinish was false
                // above.
                Badge(!service.IsRewardClaimed || claimedWithNext ? "!" : null);
                SetUnlockStateShow(claimedWithNext);
                if (claimedWithNext)
                {
                    ConstructFinishText.Text = GetLocalText(NextAreaTextId);
                    // Overrides the ShowFinished(false) made at the top, so the pill with the
                    // next-area text covers for the progress.
                    ShowFinished(true);
                }
            }
        }

        // The final state returns before this, which leaves the area text unwritten there;
        // SetLastProgressInConstructActivity therefore writes it itself.
        ShowProgress(service, unlocked, total);
    }

    public void SetProgressInConstructActivity(ConstructActivityService service) => SetConstructActivity(service);

    /// <summary>The progress one unlock back, for the moment before the unlock is shown.</summary>
    public void SetLastProgressInConstructActivity(ConstructActivityService service)
    {
        // Call this once the service has counted the unlock: with 3 of 8 unlocked it shows 2/8 and
        // a bar at 0.25.
        var (total, unlocked) = (service.TotalSubTaskNum(), service.UnlockSubTaskNum() - 1);
        ConstructProgressImage.Value = total < 1 ? 0 : unlocked / (float)total;
        ConstructProgressText.Text = $"{unlocked}/{total}";
        // Only in these two states can the pill be standing where the progress belongs.
        if (isConstructFinish || isCollectFinish)
        {
            ConstructAreaIndexText.Text = AreaText(service);
            ShowFinished(false);
        }

        SetUnlockStateShow(false);
    }

    public void SetUnlockStateShow(bool isShow)
    {
        // The pulse's Enabled flag stands for the glow as well, so the two must change together
        // here. A repeated call with the same state leaves a running pulse alone.
        if (UnlockAnimator.Enabled == isShow)
            return;
        UnlockAnimator.Enabled = isShow;
        UnlockEffectGo.Node.SetActive(isShow);
        // A pulse stopped partway could leave the button scaled, so its full size is put back.
        if (!isShow)
            UnlockAnimator.Node.LocalScale = Vector2.One;
    }

    /// <summary>
    /// Without a current task the area is looked up under ID 0.
    /// </summary>
    private static string AreaText(ConstructActivityService service) => ConstructTexts.AreaIndex(service.CurrentActivityTask?.ID ?? 0);

    private void ShowProgress(ConstructActivityService service, int unlocked, int total)
    {
        ConstructProgressText.Text = $"{unlocked}/{total}";
        ConstructAreaIndexText.Text = AreaText(service);
    }

    private void ShowFinished(bool isFinished)
    {
        ConstructFinishGo.Node.SetActive(isFinished);
        ConstructContentGo.Node.SetActive(!isFinished);
    }

    /// <summary>
    /// Null hides the badge and also empties its text, so no old count remains in it.
    /// </summary>
    private void Badge(string? text)
    {
        ConstructTipGo.Node.SetActive(text is not null);
        ConstructTipText.Text = text ?? "";
    }

    private void Build()
    {
        var face = Stack(
            Glow(200).Named("unlockEffectGo").Hidden(),
            Icon(Tone.Orange.Paint("main-menu/entry"), MainMenuServiceEntry.CellSize).Pin(Anchor.Top),
            Icon(ConstructArt.Button, 92).Pin(Anchor.Top, 0, -10));
        // Found by position, so the glow must stay the first child of the stack above.
        UnlockEffectGo = face.Node.Children[0].Get<Image>()!;
        var content = Column(2,
                Progress(0f).Named("constructProgressImage").Wide(140).Set(bar => ConstructProgressImage = bar),
                Outlined("", 22).Named("constructProgressText").Set(text => ConstructProgressText = text),
                Outlined("", 18).Named("constructAreaIndexText").Set(text => ConstructAreaIndexText = text))
            .Named("constructContentGo").Pin(Anchor.Bottom);
        var finished = Stack(Picture(Tone.Green.Paint("kit/pill"), Outlined("", 22).Named("constructFinishText").Set(text => ConstructFinishText = text))
                .Pad(12, 6).AtMost(width: ButtonSize.X))
            .Named("constructFinishGo").Pin(Anchor.Bottom, 0, 14).Hidden();
        var tip = Stack(Picture(Tone.Red.Paint("kit/badge"), Label("", Styles.Ink(25) with { Colour = Rgba.White }).Named("constructTipText").Set(text => ConstructTipText = text))
                .Tall(50).AtLeast(48).Pad(new Insets(13, 0, 13, 4)))
            .Named("constructTipGo").Pin(Anchor.TopRight, 4, 4).Hidden();
        // The lambda reads the event at each tap, so handlers added after Build are heard too.
        ConstructButton = Pressable("constructButton", () => OnMainButtonClick?.Invoke(), face, content, finished, tip);
        (ConstructContentGo, ConstructFinishGo, ConstructTipGo) = (content, finished, tip);
        Add(ConstructButton.Fill());
        // Starts disabled to match the hidden glow; otherwise the first SetUnlockStateShow could
        // return early with the two out of step.
        UnlockAnimator = ConstructButton.Node.Add(new Pulse { Enabled = false });
    }
}
