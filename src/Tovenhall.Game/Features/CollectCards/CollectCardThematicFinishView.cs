/*
 * Plays the celebration of one finished set as a timed routine. PlayThematicItemShowAnim resets
 * the tile, hides the button, shrinks the parts to nothing and starts PlayAnim, which brings them
 * back one after another. It can be called again for the next set on the same view, so each run
 * has to put back what the last one left.
 */
using Tovenhall.Engine.Tweens;
using static Tovenhall.Game.Features.CollectCards.CardWidgets;
using static Tovenhall.Game.Features.CollectCards.CollectCardBackgroundData;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>A finished set's tile as it fills, turns to a tick and shows its prize; the button to go on comes last.</summary>
public sealed class CollectCardThematicFinishView : View<ThematicTile>
{
    /// <summary>From the start of <see cref="PlayThematicItemShowAnim"/> until the button to go on shows.</summary>
    public const float CloseButtonAfter = 1.4f;

    private Box thematicItemGo = null!;
    private Box progressGo = null!;
    private ProgressBar progressImage = null!;
    private Box rewardFinishGo = null!;
    private Box tipTextGo = null!;
    private Box rewardShowGo = null!;
    /// <summary>
    /// The running routine, kept so that a new set can stop it.
    /// </summary>
    private Routine? playing;

    /// <summary>The button to go on; the window gives it.</summary>
    public Box? CloseBtnGo { get; set; }

    /// <summary>
    /// OnCreate hands this to the text once, so it must be set before the view is created.
    /// </summary>
    public Live<string> TipText { get; set; } = "";

    public void PlayThematicItemShowAnim(CollectCardsService.ThematicItemInfo set)
    {
        SetThematicItemShow(set);
        // Hidden until the routine ends, so a tap on it cannot skip the animation. Without a
        // button this does nothing.
        CloseBtnGo?.Node.SetActive(false);
        foreach (var part in new[] { thematicItemGo, tipTextGo, rewardShowGo })
            part.Node.LocalScale = Vector2.Zero;
        // An earlier routine left running would show the button in the middle of the new set's
        // animation.
        playing?.Stop();
        playing = Routine.Start(PlayAnim());
    }

    public void SetThematicItemShow(CollectCardsService.ThematicItemInfo set)
    {
        // The index 0 is only a filler: this view reads the set's looks and prize, not its place.
        DataContext = new ThematicTile(0, set);
        progressGo.Node.SetActive(false);
        rewardFinishGo.Node.SetActive(false);
        // Emptied here because the last run left the bar full.
        progressImage.Value = 0;
    }

    protected override void OnCreate()
    {
        progressImage = Progress(0, null, Tone.Green, 44).Named("progressImage").Wide(300);
        progressGo = Stack(progressImage).Named("progressGo").Sized(300, 44);
        rewardFinishGo = Stack(Icon(Art + "sets#done", 110)).Named("rewardFinishGo").Sized(110);
        // The bar and the tick share one place at the foot of the tile, so the bar has to shrink
        // away before the tick grows.
        thematicItemGo = Stack(
                Painting(Bind(() => SetBackground(Model.Colour))).Named("background").Fill(),
                Icon(Bind(() => Model.Info.IconSprite), 200).Named("iconImage").Pin(Anchor.Centre, 0, 16),
                NameSlab(Bind(() => Model.Colour), Bind(() => Model.Name), 320, 84, 34).Pin(Anchor.Top, 0, -10),
                Stack(progressGo, rewardFinishGo).Pin(Anchor.Bottom, 0, 26).Sized(300, 110))
            .Named("thematicItemGo").Sized(340, 440);
        tipTextGo = Stack(Outlined(TipText, 32).Named("tipText").Align(Anchor.FillWidth)).Named("tipTextGo").Wide(520);
        rewardShowGo = Row(16, RewardCell(Bind(() => Model.Info.RewardSprite), Bind(() => Model.RewardNumText), 120).Named("rewardImage"))
            .Named("rewardShowGo");
        Add(Column(26, Stack(Rays(600), thematicItemGo).Sized(340, 440), tipTextGo, rewardShowGo).AlignChildren(Anchor.Top));
    }

    /// <summary>
    /// The waits add up to 0.15 + 0.15 + 0.5 + 0.3 + 0.1 + 0.2 = 1.4 seconds, the value of
    /// CloseButtonAfter. Change the two together.
    /// </summary>
    private IEnumerator<Wait> PlayAnim()
    {
        PlayRewardAppear();
        thematicItemGo.Node.TweenScale(1, 0.3f).SetEase(Ease.OutBack);
        // Half of the tile's 0.3 seconds, so the bar starts to grow while the tile is still
        // growing.
        yield return Wait.Seconds(0.15f);
        progressGo.Node.SetActive(true);
        progressGo.Node.LocalScale = Vector2.Zero;
        progressGo.Node.TweenScale(1, 0.3f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.15f);
        PlayProgressBarFill();
        // Runs from empty to full whatever the set's counts are, since the set is already
        // finished. It takes 0.3 of the 0.5 seconds waited, so the full bar stays for 0.2.
        Tween.Value(0, 1, 0.3f, value => progressImage.Value = value).SetTarget(progressImage.Node);
        yield return Wait.Seconds(0.5f);
        progressGo.Node.TweenScale(0, 0.3f);
        // As long as the shrinking above, so the tick appears when the bar is gone.
        yield return Wait.Seconds(0.3f);
        PlayProgressBarDone();
        rewardFinishGo.Node.SetActive(true);
        rewardFinishGo.Node.LocalScale = Vector2.Zero;
        rewardFinishGo.Node.TweenScale(1, 0.3f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.1f);
        tipTextGo.Node.TweenScale(1, 0.3f).SetEase(Ease.OutBack);
        rewardShowGo.Node.TweenScale(1, 0.3f).SetEase(Ease.OutBack);
        // Shorter than the 0.3 second growth of the tip and prize, so the button shows just before
        // they reach full size.
        yield return Wait.Seconds(0.2f);
        CloseBtnGo?.Node.SetActive(true);
    }
}
