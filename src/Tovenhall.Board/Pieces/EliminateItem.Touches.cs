/*
 * Passes a tap to the piece's parts and up to its controller, and turns a refused drag into a
 * nudge along its main axis. Lightning comes as a pair of calls, start and end, that swap one
 * animator between idle and lightning. Each call looks that animator up afresh.
 */
using Tovenhall.Board.Elements.Dispensers;
using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Pieces;

// How a piece answers the player's touch and a charger's lightning.
internal sealed partial class EliminateItem
{
    /// <summary>
    /// A LinkListener2 whose second show is hidden falls to the last arm, where a dying piece gets
    /// null and does not tremble.
    /// </summary>
    private Animator? LightningAnimator => ItemType switch
    {
        EliminateItemType.LinkListener2 when LifeShowGOs is [_, { ActiveSelf: true } cup, ..] => cup.Get<Animator>(),
        EliminateItemType.Train => ShowGO?.Find(TrainHeadName)?.Get<Animator>(),
        _ => Dying ? null : ShowGO?.Get<Animator>() ?? LifeAnimator,
    };

    public void Clicked()
    {
        Animator?.PlayClick();
        MilkConveyerPart?.Shake();
        Sprinkler?.Clicked();
        Vine?.Clicked();
        if (Dispenser is CookieStrip)
            ShakeDispenser();
        if (IsCollectRocket)
            ShakeCollectRocket();
        // A tap on a listener climbs to its controller, which answers with its own parts.
        ItemController?.Clicked();
    }

    /// <summary>Nudges a piece that can be swapped the way it was dragged, where it cannot go.</summary>
    public void SwitchFailed(Vector2 startPosition, Vector2 endPosition)
    {
        if (Definition.EnableSwitch)
            Animator?.PlaySwitchFail(MainDirection(endPosition - startPosition));
    }

    /// <summary>Trembles from now on, while a charger's lightning is on the piece.</summary>
    public void LightningStart()
    {
        MagnetPart?.LightningStart();
        // Only an idle animator is switched, so a clip already running is not cut short.
        if (LightningAnimator is { } animator && EliminateAnimator.IsPlayState(animator, EliminateAnimator.Idle))
            EliminateAnimator.Play(animator, EliminateAnimator.Lightning);
    }

    public void LightningEnd()
    {
        MagnetPart?.LightningEnd();
        if (LightningAnimator is { } animator && EliminateAnimator.IsPlayState(animator, EliminateAnimator.Lightning))
            EliminateAnimator.Play(animator, EliminateAnimator.Idle);
    }

    /// <summary>
    /// The longer axis wins: a drag of (3, -1) gives 3 - 1 = 2, so Right. Equal lengths, a zero
    /// drag included, give None.
    /// </summary>
    private static EliminateDirection MainDirection(Vector2 drag) => (MathF.Abs(drag.X) - MathF.Abs(drag.Y)) switch
    {
        > 0 => drag.X > 0 ? EliminateDirection.Right : EliminateDirection.Left,
        < 0 => drag.Y > 0 ? EliminateDirection.Up : EliminateDirection.Down,
        _ => EliminateDirection.None,
    };
}
