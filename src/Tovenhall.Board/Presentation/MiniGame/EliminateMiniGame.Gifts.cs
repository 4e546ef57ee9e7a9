/*
 * Carries a gift from the cleared cells to the cub. GenerateAndFly starts Give through RunBusy, so
 * IsBusy holds until that routine ends. Give waits for MoveToCenter, which draws one spark per
 * cell to the centre, then makes the flyer, waits for Flying and starts the gift's cues. Input
 * goes off before the first step and on again after the last, so Give has to run to its end.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Board.Motion;
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Board.Presentation.MiniGame;

// The way of a gift: the cleared pieces gather, become one, wait a moment and fly to the cub.
internal sealed partial class EliminateMiniGame
{
    /// <summary>
    /// Shares of the way per second: 5 makes the gathering last 1 / 5 = 0.2 s, as a FlySpeed of 1
    /// makes the flight last 1 s.
    /// </summary>
    private const float GatherSpeed = 5;
    private const float ShakeToFlyTime = 1;
    private const float FlySpeed = 1;
    private const float CornerShare = 0.3f;
    private const float CornerHeight = 1.52f;
    private const float EndDelayTime = 1;

    private static readonly Curve FlyPositionRateCurve = Curve.Eased(Ease.InOutSine, 0, 1);

    private readonly HashSet<EliminateItemType> generatedItemType = [];
    private int toyCount;

    /// <summary>Makes the gift of a type from its cleared cells, once in a level. The board takes no input meanwhile.</summary>
    public void GenerateAndFly(EliminateItemType itemType, Vector2 position, IEnumerable<EliminateGrid> itemGrids, float delay)
    {
        // Add is false for a type already given, so a repeated call leaves before it touches the
        // input or starts a second routine.
        if (!generatedItemType.Add(itemType))
            return;

        manager.EnableInteraction(false);
        // First throws for a type without an entry in Gifts.All. The positions are copied into an
        // array here, so the grids are not read again after the delay.
        RunBusy(Give(Gifts.All.First(gift => gift.Type == itemType), position, [.. itemGrids.Select(grid => grid.Position)], delay));
    }

    private IEnumerator<Wait> Give(Gift gift, Vector2 centre, Vector2[] cells, float delay)
    {
        yield return Wait.For(MoveToCenter(gift, centre, cells, delay));

        var flyer = manager.Instantiate(gift.Flyer, manager.EffectRoot);
        var show = flyer.Child(EliminateItem.ShowName).Require<Animator>();
        flyer.Position = centre;
        PlayAudio(NurserySound.MatchSynthetic);
        yield return Wait.Seconds(ShakeToFlyTime);

        PlayAudio(gift.FlightSound);
        show.Play(NurseryTemplates.Fly);
        yield return Wait.For(Flying(flyer, Node.Position + gift.Target));

        show.Play(gift.Landing);
        // The delays of the cues all count from the landing, not from one another. The soap's
        // second cue comes after 2 s although its Seconds is 1; Schedule counts it as busy by
        // itself, so it outlives this routine.
        Array.ForEach(gift.Cues, Schedule);
        if (gift.IsToy)
            ReceiveToy(gift);
        yield return Wait.Seconds(gift.Seconds + (manager.IsLastPage() ? EndDelayTime : 0));

        flyer.Destroy();
        manager.EnableInteraction(true);
    }

    private IEnumerator<Wait> MoveToCenter(Gift gift, Vector2 centre, Vector2[] cells, float delay)
    {
        var sparks = Array.ConvertAll(cells, _ => manager.GetEffect(gift.Spark));
        // Puts the sparks on their cells for the length of the delay, before the gathering moves
        // them.
        Place(0);
        yield return Wait.Seconds(delay);
        for (var progress = 0f; progress < 1; progress += Clock.DeltaTime * GatherSpeed)
        {
            Place(progress);
            yield return Wait.Frame;
        }

        Array.ForEach(sparks, manager.ReleaseEffect);

        void Place(float progress)
        {
            for (var i = 0; i < cells.Length; i++)
                sparks[i]?.Position = Vector2.Lerp(cells[i], centre, progress);
        }
    }

    private static IEnumerator<Wait> Flying(Node flyer, Vector2 end)
    {
        var start = flyer.Position;
        // The corner lies 0.3 of the way across: from x = 0 to x = 2 it is at x = 0.6. Its height
        // is measured from the start, whatever the height of the end.
        var path = new Arc(start, start + new Vector2(CornerShare * (end.X - start.X), CornerHeight), end);
        for (var rate = 0f; rate < 1; rate += Clock.DeltaTime * FlySpeed)
        {
            flyer.Position = path.At(FlyPositionRateCurve.Evaluate(rate));
            yield return Wait.Frame;
        }
    }

    private void ReceiveToy(Gift toy)
    {
        ShowAnew(toy.Name);
        // Toys have no cues in Gifts.All, so the cub's answer is chosen here. The first one needs
        // EndOfClapping to silence the clapping; a later one is skipped while the cub is already
        // happy, so that clip does not start over.
        if (++toyCount == 1)
        {
            Perform(Gifts.FirstToy);
            Schedule(Gifts.EndOfClapping);
        }
        else if (Baby.ClipOn(0) != CubClips.Happy)
        {
            Perform(Gifts.LaterToy);
        }
    }
}
