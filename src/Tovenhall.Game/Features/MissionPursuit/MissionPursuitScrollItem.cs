/*
 * Builds one row of the mission's task list and redraws it from the task and stage it is given. Of
 * builds the controls once, and Show then refills them, so a row can pass from task to task. The
 * task's ActiveType decides what the slot at the row's end holds. Clicks go out through
 * OnClickItemEvent, as the row changes no claim itself. For an entrance, MakeTransparent comes
 * before FadeIn.
 */
using System.Globalization;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Features.LuckyDive;

namespace Tovenhall.Game.Features.MissionPursuit;

/// <summary>A task of the stage shown: its picture, its text and bar, and at its end the stage's reward, a claim button or a tick.</summary>
public sealed class MissionPursuitScrollItem : Box
{
    public const float RowHeight = 104;
    public const float FadeSeconds = 0.3f;
    public const float FadeOvershoot = 1.02f;
    private const float SlotWidth = 150;
    private const float RewardIconSize = 72;
    private const float RewardBadgeSize = 40;

    private Box unavailableGo = null!;
    private Box activeGo = null!;
    private Box receivedGo = null!;
    private ProgressBar progressImage = null!;
    private Label progressValueText = null!;
    private Label taskTipText = null!;
    private Image taskIconImage = null!;
    private Image rewardIconImage = null!;

    public MissionPursuitSubTaskItemInfo? SubTaskItemInfo { get; private set; }

    public MissionPursuitStageItemInfo? StageItemInfo { get; private set; }

    /// <summary>
    /// Raised by the claim button and by a press on the row alike, so it can arrive in any state;
    /// the handler has to look at SubTaskItemInfo before it claims.
    /// </summary>
    public Action<MissionPursuitScrollItem>? OnClickItemEvent { get; set; }

    /// <summary>Where the flame takes off and the hint points.</summary>
    public Vector2 RewardIconPosition => rewardIconImage.Node.Position;

    public Vector2 TaskIconPosition => taskIconImage.Node.Position;

    public string RewardIconSprite { get; private set; } = "";

    public float Alpha => Node.Get<Group>()!.Alpha;

    public static MissionPursuitScrollItem Of(int row) =>
        New<MissionPursuitScrollItem>().Named("taskItem" + row.ToString(CultureInfo.InvariantCulture)).Set(item => item.Build());

    public void Show(MissionPursuitSubTaskItemInfo? sub, MissionPursuitStageItemInfo stage, string taskSprite, string rewardSprite)
    {
        (SubTaskItemInfo, StageItemInfo, RewardIconSprite) = (sub, stage, rewardSprite);
        // A null task hides the whole row and leaves its old texts and pictures in place, so the
        // node must be switched on again here when a task returns.
        Node.SetActive(sub is not null);
        if (sub is null)
            return;
        var state = sub.ActiveType;
        // Locked and unavailable tasks look the same: this box is empty, and the slot shows just
        // the full-size reward icon.
        unavailableGo.Hidden(state is not (EarnType.LockTask or EarnType.Unavailable));
        activeGo.Hidden(state != EarnType.Active);
        receivedGo.Hidden(state != EarnType.Received);
        rewardIconImage.Hidden(state == EarnType.Received);
        // Over a claim button the reward sits as a badge on its corner; otherwise it fills the slot.
        var overButton = state == EarnType.Active;
        rewardIconImage.Sized(overButton ? RewardBadgeSize : RewardIconSize).Align(overButton ? Anchor.TopRight : Anchor.Centre)
            .Nudge(overButton ? 10 : 0, overButton ? 16 : 0);
        // A target below 1 counts as full, which avoids dividing by zero. The cast keeps the
        // fraction: 3 of 5 gives 0.6, where whole numbers would give 0.
        progressImage.Value = sub.TargetNum < 1 ? 1 : Math.Min(sub.CollectTargetNum / (float)sub.TargetNum, 1);
        progressValueText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", sub.CollectTargetNum, sub.TargetNum);
        taskTipText.Text = MissionPursuitViewModel.TaskText(sub.LanguageId, sub.TargetNum);
        taskIconImage.Sprite = Sprite.Load(taskSprite);
        rewardIconImage.Sprite = Sprite.Load(rewardSprite);
    }

    /// <summary>The claimed look, as the flame leaves.</summary>
    public void ShowReceived()
    {
        // Repeats by hand what Show does for a received task, without touching the task's
        // ActiveType, so the two must stay in step; a later Show draws from the data again.
        unavailableGo.Hidden(true);
        activeGo.Hidden(true);
        receivedGo.Hidden(false);
        rewardIconImage.Hidden(true);
    }

    /// <summary>Stops any fade and leaves the row transparent.</summary>
    public void MakeTransparent()
    {
        // The tweens must stop first, or a fade still running would raise the alpha again after it
        // is set to 0.
        Node.KillTweens();
        Node.Get<Group>()!.Alpha = 0;
    }

    public void FadeIn()
    {
        // The fade starts from the alpha the row has now, so it shows only after MakeTransparent,
        // while the scale restarts from 0 each time and swells a little past full size before it
        // settles.
        Node.TweenFade(1, FadeSeconds);
        Node.TweenScale(1, FadeSeconds).From(0).SetEase(Ease.OutBack, FadeOvershoot);
    }

    private void Build()
    {
        progressImage = Progress(0f, "", Tone.Green, 36).Named("progressImage");
        // The bar makes its own label, so it is looked up among the bar's children, inactive ones
        // included; First throws if there is none.
        progressValueText = progressImage.Node.GetAllInChildren<Label>(includeInactive: true).First().Named("progressValueText");
        unavailableGo = Stack().Named("unavailableGo").Sized(SlotWidth, 80);
        rewardIconImage = Icon("", RewardIconSize).Named("rewardIconImage");
        activeGo = Stack(Button("claimText", Local(LuckyDiveTexts.TakeTextId), () => OnClickItemEvent?.Invoke(this), Tone.Green,
                ButtonSize.Small).Pulsing()).Named("activeGo").Sized(SlotWidth, 80);
        receivedGo = Stack(Icon("kit/icons/tick", 64).Named("receivedIconImage")).Named("receivedGo").Sized(SlotWidth, 80);
        var row = ListRow(
                Stack(Icon("kit/glow", 96), Icon("", 72).Named("taskIconImage").As(out taskIconImage)).Sized(84),
                Column(6, Paragraph("", 24).Named("taskTipText").As(out taskTipText).Align(Anchor.FillWidth), progressImage).Grow(),
                Stack(unavailableGo, activeGo, receivedGo, rewardIconImage).Sized(SlotWidth, 80))
            .Align(Anchor.FillWidth).Tall(RowHeight);
        this.Align(Anchor.FillWidth).Fading().With(Pressable("itemButton", () => OnClickItemEvent?.Invoke(this), row).Align(Anchor.FillWidth));
    }
}
