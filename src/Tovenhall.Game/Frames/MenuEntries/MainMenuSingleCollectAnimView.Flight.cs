/*
 * Flies a number of icons from beside the button into its medallion. FlyIcons takes them from a
 * list that grows as needed and is reused, places them and gives each a path; Fly then queues that
 * icon's tweens in one go, offset by its delay. The field iconsInTheAir starts at the count and
 * drops by one at each landing.
 */
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Frames.MenuEntries.Flights;

namespace Tovenhall.Game.Frames.MenuEntries;

public partial class MainMenuSingleCollectAnimView
{
    /// <summary>
    /// The sign comes from the parent's pivot: above 0.5 the icons start at the left, and
    /// otherwise, or without a parent, at the right.
    /// </summary>
    private const float StartDistance = 170;
    private const float Scatter = 25;
    private const float IconGap = 0.15f;
    private const float AppearSeconds = 0.2f;
    private const float CrouchSeconds = 0.06f;
    private const float TakeOffTime = 0.45f;
    private const float FlightSeconds = 0.4f;
    private const float Shake = 0.08f;

    private readonly List<Image> icons = [];
    private LandingBurst finishEffect = null!;
    private int iconsInTheAir;

    /// <summary>Where the icons appear, from the middle of the button: on its side towards the map.</summary>
    protected Vector2 StartPoint => new(ParentBox?.Pivot.X > 0.5f ? -StartDistance : StartDistance, -20);

    private void FlyIcons(int count)
    {
        while (icons.Count < count)
            icons.Add(Icon("", 76).Named("flyer").Pin(Anchor.Centre).Set(CollectAnimGo.Add));

        iconsInTheAir = count;
        var end = CollectAnimGo.Node.Position;
        // All icons share this corner and the end, so scattered starts draw together on the way.
        var corner = FlightPath.Corner(CollectAnimGo.Node.ToWorld(StartPoint), end);
        for (var i = 0; i < count; i++)
        {
            var scatter = i == 0 ? Vector2.Zero : new Vector2(Rng.Looks.Range(-Scatter, Scatter), Rng.Looks.Range(-Scatter, Scatter));
            var flyer = icons[i].Hidden(false);
            (flyer.Sprite, flyer.Node.LocalPosition) = (CollectSprite, StartPoint + scatter);
            // The path needs the flyer's position, so it is built after the flyer has been placed.
            Fly(flyer, FlightPath.BezierPath(flyer.Node.Position, corner, end), i * IconGap);
        }
    }

    private void Fly(Image flyer, Vector2[] path, float delay)
    {
        var node = flyer.Node;
        node.TweenScale(1, AppearSeconds).From(0.4f).SetEase(Ease.InOutBack).SetDelay(delay).OnComplete(PlayIconShow);
        flyer.TweenFade(1, AppearSeconds).From(0).SetDelay(delay);
        // Flat before take-off, then tall as it leaves. Icon 0 lands at 0.85 s and each further
        // one 0.15 s later.
        node.TweenScale(new Vector2(1.15f, 0.8f), CrouchSeconds).SetDelay(delay + TakeOffTime - CrouchSeconds);
        node.TweenScale(new Vector2(0.85f, 1.15f), CrouchSeconds).SetDelay(delay + TakeOffTime);
        node.TweenPath(path, FlightSeconds).SetDelay(delay + TakeOffTime).OnComplete(() =>
        {
            flyer.Hidden();
            iconsInTheAir--;
            // The punch lasts 0.08 s, less than the 0.15 s between landings, so one is over before
            // the next begins.
            Medallion.Node.TweenPunchScale(new Vector2(Shake), Shake, vibrato: 1);
            PlayIconCollect();
        });
    }
}
