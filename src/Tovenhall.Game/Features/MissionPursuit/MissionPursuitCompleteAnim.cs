/*
 * Animates one reusable card. Create builds it once; after that each task needs Show, which fills
 * in the texts and pictures and undoes what the last run left behind, and then PlayAppearAnim,
 * which runs the timed steps in Play. The steps follow one another by waits that use the same
 * constants as the tweens, not by the tweens' completion. The callback comes only after the card
 * has slid out, so the caller can set up the next task from it.
 */
using System.Globalization;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.MissionPursuit;

/// <summary>
/// The card of a task that has just reached its target: it slides down as the screen behind it darkens, its bar fills, the bar
/// gives way to a tick, and it slides back up as the screen lightens again. One card takes 1.75 s.
/// </summary>
public sealed class MissionPursuitCompleteAnim : Box
{
    public const float MoveSeconds = 0.4f;
    public const float FillSeconds = 0.3f;
    public const float ShrinkSeconds = 0.15f;
    /// <summary>
    /// The tick grows during the first 0.15 s of this time and stands at full size for the
    /// remaining 0.35 s.
    /// </summary>
    public const float TickSeconds = 0.5f;
    /// <summary>
    /// The sum of the waits in Play, in their order: 0.4 + 0.3 + 0.15 + 0.5 + 0.4. A step added
    /// there has to be added here too.
    /// </summary>
    public const float CardSeconds = MoveSeconds + FillSeconds + ShrinkSeconds + TickSeconds + MoveSeconds;

    /// <summary>The card's dimmer at its darkest: lighter than a popup's, so that the screen beneath still shows.</summary>
    public const float Darkness = 0.6f;

    /// <summary>How far above its shown place the card waits, off the screen's top.</summary>
    private const float OutOffset = 420;

    private Box moveTrans = null!;
    private Group backgroundImage = null!;
    private ProgressBar progressImage = null!;
    private Label progressValueText = null!;
    private Label taskTipText = null!;
    private Image taskIconImage = null!;
    private Image rewardIconImage = null!;
    private Image receivedIconImage = null!;
    private Box successEffectGo = null!;

    public MissionPursuitSubTaskItemInfo? SubTaskItemInfo { get; private set; }

    public int CurStageIndex { get; private set; }

    public static MissionPursuitCompleteAnim Create() => New<MissionPursuitCompleteAnim>().Named("completeAnim").Fill().Set(anim => anim.Build());

    /// <summary>Sets the card up, parked, for a task and the stage whose reward it leads to.</summary>
    public void Show(MissionPursuitSubTaskItemInfo sub, int stageIndex)
    {
        (SubTaskItemInfo, CurStageIndex) = (sub, stageIndex);
        // Stops a slide that is still running, which would otherwise carry the card away from its
        // parked place.
        moveTrans.Node.KillTweens();
        moveTrans.Node.LocalPosition = new(0, OutOffset);
        taskIconImage.Sprite = Engine.Drawing.Sprite.Load(MissionPursuitArt.GetTaskIcon(sub.TaskMethodType));
        rewardIconImage.Sprite = Engine.Drawing.Sprite.Load(MissionPursuitArt.GetStageRewardIcon(stageIndex));
        taskTipText.Text = MissionPursuitViewModel.TaskText(sub.LanguageId, sub.TargetNum);
        // The last run left the bar shrunk to zero and switched off, so both are restored here.
        progressImage.Node.SetActive(true);
        progressImage.Node.LocalScale = Vector2.One;
        // Has to follow the assignment of SubTaskItemInfo, since SetProgress reads the target from
        // it; a target of 5 starts as "0/5".
        SetProgress(0);
        receivedIconImage.Node.SetActive(false);
        successEffectGo.Node.SetActive(false);
        backgroundImage.Node.KillTweens();
        backgroundImage.Alpha = 0;
    }

    /// <summary>How dark the screen behind the card is, from 0 to 1.</summary>
    public float BackgroundAlpha => backgroundImage.Alpha;

    public void PlayAppearAnim(Action? onCallback) => StartRoutine(Play(onCallback));

    public void PlayInsideAnim(Action? onCallback) => Slide(0, onCallback);

    public void PlayOutsideAnim(Action? onCallback) => Slide(OutOffset, onCallback);

    private void Slide(float y, Action? onCallback)
    {
        var tween = moveTrans.Node.TweenLocalMove(new(0, y), MoveSeconds);
        // Only the way in overshoots and settles; the way out keeps the tween's default ease.
        if (y == 0)
            tween.SetEase(Ease.OutBack);
        tween.OnComplete(onCallback);
    }

    private IEnumerator<Wait> Play(Action? onCallback)
    {
        PlayInsideAnim(null);
        backgroundImage.TweenFade(1, MoveSeconds);
        Game.AudioService.PlayAudio(MissionPursuitArt.CardSound);
        yield return Wait.Seconds(MoveSeconds);
        Tween.Value(0, 1, FillSeconds, SetProgress).SetTarget(Node);
        yield return Wait.Seconds(FillSeconds);
        progressImage.Node.TweenScale(0, ShrinkSeconds);
        yield return Wait.Seconds(ShrinkSeconds);
        successEffectGo.Node.SetActive(true);
        progressImage.Node.SetActive(false);
        // The scale is zeroed before the tick is switched on, so that it cannot flash at its old
        // size before it grows.
        receivedIconImage.Node.LocalScale = Vector2.Zero;
        receivedIconImage.Node.SetActive(true);
        receivedIconImage.Node.TweenScale(1, ShrinkSeconds).SetEase(Ease.OutBack);
        yield return Wait.Seconds(TickSeconds);
        PlayOutsideAnim(null);
        backgroundImage.TweenFade(0, MoveSeconds);
        yield return Wait.Seconds(MoveSeconds);
        successEffectGo.Node.SetActive(false);
        onCallback?.Invoke();
    }

    private static GameStart Game => GameStart.Instance;

    private void SetProgress(float value)
    {
        var target = SubTaskItemInfo?.TargetNum ?? 0;
        progressImage.Value = value;
        // The cast drops the fraction, so the count reaches the target only when the bar is full:
        // with a target of 5, a value of 0.5 gives 2.5 and shows "2/5", and 1 shows "5/5". With no
        // task set the text is "0/0".
        progressValueText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (int)(target * value), target);
    }

    private void Build()
    {
        progressImage = Progress(0f, "", Tone.Green, 40).Named("progressImage");
        // The bar brings its own label, which is looked up here so that SetProgress can write the
        // count into it; First throws if there is none.
        progressValueText = progressImage.Node.GetAllInChildren<Label>(includeInactive: true).First();
        progressValueText.Named("progressValueText");
        var card = Panel(Tone.Orange,
                Row(18,
                    Stack(Icon(MissionPursuitArt.Entry, 96), Icon("", 72).Named("taskIconImage").As(out taskIconImage)).Sized(104),
                    Column(10,
                        Paragraph("", 26).Named("taskTipText").As(out taskTipText).Align(Anchor.FillWidth),
                        Stack(progressImage,
                            Icon("kit/icons/tick", 64).Named("receivedIconImage").As(out receivedIconImage))
                            .Tall(64).Align(Anchor.FillWidth))
                        .Grow(),
                    Stack(
                        Icon("kit/glow", 150).Named("successEffectGo").Spinning(-0.5f).As(out var effect),
                        Icon("", 84).Named("rewardIconImage").As(out rewardIconImage)).Sized(104)))
            .Pad(24, 18).Wide(600);
        successEffectGo = effect;
        moveTrans = card.Named("moveTrans").Pin(Anchor.Top, 0, -150);
        var dimmer = Dimmer(Darkness).Named("backgroundImage");
        // Fading this group takes the dimmer from clear to Darkness, so an alpha of 1 means 0.6
        // dark, not black.
        backgroundImage = dimmer.Node.Get<Group>()!;
        backgroundImage.Alpha = 0;
        this.With(dimmer, moveTrans);
    }
}
