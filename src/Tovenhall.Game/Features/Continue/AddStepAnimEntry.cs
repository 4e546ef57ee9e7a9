/*
 * Plays the flight of the extra-moves badge onto the offer's medal. Of stacks the medal, the
 * hidden badge and the hidden burst; PlayAnim runs one timed sequence on them and reports the
 * landing and the end to its caller. Disabling the entry resets it for the next play.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Continue;

/// <summary>The medal of an offer, and the badge of extra moves that flies onto it after a losing streak.</summary>
public sealed class AddStepAnimEntry : Box
{
    private const float TakeOffTime = 1;
    private const float LandingTime = 1.4f;
    private const float EndTime = 1.9f;

    private static readonly Vector2 Perch = new(150, 52);

    private readonly Label extraMoves = Outlined("", 46, Tone.Red).Named("effectText").Sized(88, 60);
    private readonly Box burst = Sparkles.Burst(delay: 0).Hidden();
    private readonly Box badge = Icon("continue/moves#bonus", 140).Named("bonus").Pin(Anchor.Centre).Hidden();

    public static AddStepAnimEntry Of(Live<int> moves) =>
        New<AddStepAnimEntry>(OfferWidgets.MovesMedal(moves)).Set(entry => entry.With(entry.badge.With(entry.extraMoves), entry.burst));

    public void PlayAnim(int extraStepNum, Action onLanded, Action onFinished)
    {
        extraMoves.Text = $"+{extraStepNum}";
        // An earlier play leaves the badge at the centre and at full size, so both are set back
        // before it pops up.
        var flyer = badge.Hidden(false).Node;
        (flyer.LocalPosition, flyer.LocalScale) = (Perch, Vector2.Zero);
        PlayRewardAppear();
        // Insert times count from the start of the sequence: the badge grows until 0.3, rests
        // until 1, flies until 1.4, and the medal shakes until 1.9.
        Tween.Sequence(Node)
            .Append(flyer.TweenScale(1.1f, 0.3f).SetEase(Ease.OutBack))
            .Insert(TakeOffTime, flyer.TweenLocalMove(Vector2.Zero, LandingTime - TakeOffTime).SetEase(Ease.InOutSine))
            .Insert(TakeOffTime, flyer.TweenScale(1.4f, 0.2f).SetEase(Ease.OutBack))
            .Insert(TakeOffTime + 0.2f, flyer.TweenScale(1, 0.2f).SetEase(Ease.InOutSine))
            .InsertCallback(LandingTime, Land + onLanded)
            .Insert(LandingTime, Node.TweenPunchScale(new Vector2(0.2f), EndTime - LandingTime, vibrato: 4))
            .InsertCallback(EndTime, onFinished);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Node.KillTweens();
        // The tweens are killed first, as a running punch could change the scale again after this
        // reset.
        Node.LocalScale = Vector2.One;
        badge.Hidden();
        burst.Hidden();
    }

    /// <summary>
    /// Stands first in the combined delegate, so the badge is already gone when the caller's
    /// onLanded runs.
    /// </summary>
    private void Land()
    {
        badge.Hidden();
        burst.Hidden(false);
        PlayRewardCollect();
    }
}
