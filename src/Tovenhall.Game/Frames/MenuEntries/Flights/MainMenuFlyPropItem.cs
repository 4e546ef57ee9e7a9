/*
 * Shows one reward at its starting place, lets it hover, and flies it to a target that shakes on
 * landing. Prepare must come before MoveToTarget, as it resets what an earlier flight left behind
 * and makes the node active. The node carries the movement and the body the scaling, so the
 * sparkles beside the body travel along without shrinking.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Frames.MenuEntries.Flights;

/// <summary>One life or booster that pops up, hovers, and flies to its owner.</summary>
internal sealed class MainMenuFlyPropItem : Box
{
    private const float FlightSeconds = 0.5f;
    private const float AfterglowSeconds = 0.5f;

    private Box body = null!;
    private Image icon = null!;
    private LandingBurst sparkles = null!;

    public static MainMenuFlyPropItem Create() => New<MainMenuFlyPropItem>().Pin(Anchor.Centre).Set(item => item.With(
        Stack(Glow(210), Icon("", 124).As(out item.icon)).As(out item.body),
        LandingBurst.Create().As(out item.sparkles)));

    public void Prepare(PreKnapasackInfo prop, Vector2 start)
    {
        var game = GameStart.Instance;
        icon.Sprite = game.GetPropItem(prop.ItemType) is { } row ? game.SpriteData.GetSprite(row.IconID) : null;
        Node.KillTweens();
        Node.LocalPosition = start;
        // Only the body is shrunk away, so the item is active but unseen until its delay has
        // passed.
        body.Node.LocalScale = Vector2.Zero;
        Node.SetActive(true);
    }

    public void MoveToTarget(float delayTime, float waitTime, IFlightTarget target, Action? onLanded, Action onFinished) =>
        StartRoutine(Fly(delayTime, waitTime, target, onLanded, onFinished));

    private IEnumerator<Wait> Fly(float delayTime, float waitTime, IFlightTarget target, Action? onLanded, Action onFinished)
    {
        if (delayTime > 0)
            yield return Wait.Seconds(delayTime);
        PlayRewardAppear();
        body.Node.TweenScale(1, 0.3f).SetEase(Ease.OutBack);
        sparkles.PlayAt(Node.Position);
        yield return Wait.Seconds(waitTime);

        Node.TweenMove(target.Position, FlightSeconds).SetEase(Ease.InBack, backOvershoot: 1);
        body.Node.TweenScale(0.7f, FlightSeconds).SetEase(Ease.InQuad);
        yield return Wait.Seconds(FlightSeconds);

        // Ends the scaling to 0.7, which is due at this very moment, so that it can't compete with
        // the shrink to 0.
        body.Node.KillTweens();
        body.Node.TweenScale(0, 0.15f);
        sparkles.PlayAt(Node.Position);
        target.PlayShakeAnim();
        PlayRewardCollect();
        onLanded?.Invoke();
        // The landing is reported before this wait and the finish after it, which gives the
        // sparkles time to play out.
        yield return Wait.Seconds(AfterglowSeconds);

        Node.SetActive(false);
        onFinished();
    }
}
