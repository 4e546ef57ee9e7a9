/*
 * Pops up three copies of a booster's picture one by one, flies them to a target and calls back
 * when all are gone. PlayAnim resets the icons, switches the layer on and starts Reward, which
 * runs three staggered passes over them through OneByOne. If the page hides midway, OnDisable
 * leaves the layer switched off.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Frames.MenuEntries.Flights;

/// <summary>The gift that comes with a new booster: three of it pop up, and fly to the player.</summary>
public sealed class MainMenuPropRewardEntry : Box
{
    private const int HammerSpriteId = 601;
    private const float FlightSeconds = 0.5f;

    private static readonly Vector2[] Places = [new(-160, 170), new(0, 220), new(160, 170)];

    private readonly List<Image> pictures = [];

    private Box[] RewardIcons => field ??=
        [.. Places.Select(_ => Stack(Glow(240), Icon("", 140).Set(pictures.Add)).Pin(Anchor.Centre).Set(Add))];

    private LandingBurst Effect => field ??= LandingBurst.Create().Set(Add);

    public void PlayAnim(KnapsackItemType knapsackItemType, IFlightTarget target, Action? callback)
    {
        // Sprite ids run in step with the enum: InHammer gives 601 and the value after it 602. The
        // id is used only for an in-level booster; other types get no picture.
        var spriteId = HammerSpriteId + (knapsackItemType - KnapsackItemType.InHammer);
        var sprite = knapsackItemType.IsInLevelBooster() ? GameStart.Instance.SpriteData.GetSprite(spriteId) : null;
        foreach (var (icon, place) in RewardIcons.Zip(Places))
        {
            icon.Node.KillTweens();
            (icon.Node.LocalPosition, icon.Node.LocalScale) = (place, Vector2.Zero);
        }

        // The loop above has to come first: on the first play it is the reading of RewardIcons
        // that fills this list.
        pictures.ForEach(picture => picture.Sprite = sprite);
        Node.SetActive(true);
        StartRoutine(Reward(target, callback));
    }

    protected override void OnDisable()
    {
        Node.SetActive(false);
        base.OnDisable();
    }

    private IEnumerator<Wait> Reward(IFlightTarget target, Action? callback)
    {
        yield return Wait.For(OneByOne(gap: 0.2f, pause: 0.2f, icon =>
        {
            icon.TweenScale(1, 0.3f).SetEase(Ease.InOutBack);
            PlayRewardAppear();
        }));
        // Icons leave 0.1 s apart and the pass lasts 0.5 s, as long as one flight, so it ends just
        // as the first icon lands.
        yield return Wait.For(OneByOne(gap: 0.1f, pause: 0.2f, icon =>
        {
            icon.TweenScale(0.8f, FlightSeconds);
            icon.TweenMove(target.Position, FlightSeconds).SetEase(Ease.InBack).OnComplete(PlayRewardCollect);
        }));
        target.PlayShakeAnim();
        Effect.PlayAt(target.Position);
        // The same gap of 0.1 s as at departure, so each icon is cleared at about the moment it
        // lands.
        yield return Wait.For(OneByOne(gap: 0.1f, pause: 0.3f, icon =>
        {
            icon.KillTweens(complete: true);
            icon.LocalScale = Vector2.Zero;
        }));
        Node.SetActive(false);
        callback?.Invoke();
    }

    private IEnumerator<Wait> OneByOne(float gap, float pause, Action<Node> act)
    {
        foreach (var icon in RewardIcons)
        {
            act(icon.Node);
            yield return Wait.Seconds(gap);
        }

        yield return Wait.Seconds(pause);
    }
}
