using System.Globalization;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Features.PirateTreasure;

/// <summary>
/// One box of the ladder on its stretch of the track: locked with its target, open with the claim button, or claimed. The bar
/// fills with the streak over the <see cref="ProgressLayer"/> steps below the target.
/// </summary>
public sealed class PirateTreasureItem : Box
{
    public const float ItemHeight = 190;
    private const float BoxSize = 132;

    private Box unavailableGo = null!;
    private Box activityGo = null!;
    private Box receivedGo = null!;
    private Image progressImage = null!;
    private Label unlockLevelText = null!;
    private KitButton boxButton = null!;
    private Image glow = null!;

    /// <summary>The ladder box this item shows, which must be one of the run's ladder.</summary>
    public int TaskID { get; private set; }

    /// <summary>How many steps below the target the bar spans.</summary>
    public int ProgressLayer { get; private set; }

    public PirateTreasureTaskInfo? CurrentTaskInfo { get; private set; }

    public float ProgressValue => progressImage.FillAmount;

    /// <summary>The stop at the top of the stretch with the target's number, which the window lays over the player's marker.</summary>
    public Box Stop { get; private set; } = null!;

    public Action<PirateTreasureItem>? OnGetRewardEvent { get; set; }

    public Action<PirateTreasureItem>? OnOpenRewardInfoEvent { get; set; }

    /// <summary>Where the rewards burst out and the tooltip points.</summary>
    public Vector2 GetRewardPosition => boxButton.Node.Position;

    /// <summary>A box of the ladder, drawn with the picture of its place in the group, on the left or the right of the track.</summary>
    public static PirateTreasureItem Of(int taskId, int progressLayer, string boxSprite, bool onLeft)
    {
        var item = New<PirateTreasureItem>().Named("item" + taskId.ToString(CultureInfo.InvariantCulture));
        (item.TaskID, item.ProgressLayer) = (taskId, progressLayer);
        item.Build(boxSprite, onLeft);
        return item;
    }

    public void Show(PirateTreasureTaskInfo? info, int streak)
    {
        CurrentTaskInfo = info;
        var state = info?.RewardActiveType ?? EarnType.Unavailable;
        unavailableGo.Hidden(state != EarnType.Unavailable);
        activityGo.Hidden(state != EarnType.Active);
        receivedGo.Hidden(state != EarnType.Received);
        glow.Hidden(state != EarnType.Active);
        var target = info?.TargetNum ?? 0;
        unlockLevelText.Text = target.ToString(CultureInfo.InvariantCulture);
        SetProgressValue(FillOf(ProgressLayer, target, streak));
    }

    /// <summary>The bar's fill for a streak: over the last <paramref name="layer"/> steps below the target, or from 0 for a short ladder.</summary>
    public static float FillOf(int layer, int target, int streak)
    {
        if (layer >= target)
            return target < 1 ? 1 : Math.Min(streak / (float)target, 1);
        var over = streak + layer - target;
        return over < 1 ? 0 : Math.Min(over / (float)layer, 1);
    }

    public void SetProgressValue(float value) => progressImage.FillAmount = Math.Clamp(value, 0, 1);

    public void OnClickGetRewardBtn() => OnGetRewardEvent?.Invoke(this);

    public void OnClickBoxBtn() => OnOpenRewardInfoEvent?.Invoke(this);

    private void Build(string boxSprite, bool onLeft)
    {
        var side = onLeft ? -1 : 1;
        progressImage = Icon(PirateTreasureArt.Track + "#fill", 0).Named("progressImage").Set(bar =>
        {
            (bar.Mode, bar.FillMethod) = (SpriteMode.Filled, FillMethod.FromBottom);
        }).Sized(34, ItemHeight).Pin(Anchor.Centre);
        var box = Pressable("boxButton", OnClickBoxBtn,
                Icon(PirateTreasureArt.Glow, BoxSize * 1.3f).Named("glow").Animated(PirateTreasureClips.Glow).Hidden().As(out glow),
                Icon(boxSprite, BoxSize).Named("boxImage"))
            .As(out boxButton).Sized(BoxSize).Pin(Anchor.Centre, side * 170, 8);
        unavailableGo = Stack(Icon("kit/icons/lock", 48).Pin(Anchor.BottomRight, -6, 6)).Named("unavailableGo").Fill().Set(boxButton.Add);
        activityGo = Stack(
                Button("claimButton", Local(PirateTreasureViewModel.ClaimTextId), OnClickGetRewardBtn, Tone.Green, ButtonSize.Small)
                    .Named("claimButton").Pin(Anchor.Centre, -side * 170, 0).Pulsing())
            .Named("activityGo").Fill();
        receivedGo = Stack(Icon(PirateTreasureArt.Claimed, 70).Pin(Anchor.Centre, side * 170, 0)).Named("receivedGo").Fill();
        Stop = Stack(Icon(PirateTreasureArt.Track + "#stop", 76), Outlined("", 30, Tone.Blue).Named("unlockLevelText").As(out unlockLevelText))
            .Named("stop").Pin(Anchor.Top, 0, -4);
        this.Sized(560, ItemHeight).With(
            Icon(PirateTreasureArt.Track + "#groove", 0).Sized(34, ItemHeight).Pin(Anchor.Centre),
            progressImage,
            box,
            activityGo,
            receivedGo);
    }
}
