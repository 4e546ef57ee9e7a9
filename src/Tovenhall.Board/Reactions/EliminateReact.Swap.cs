using Tovenhall.Board.Grid;
using Tovenhall.Board.Motion;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Motion.EliminateMoveConfig;

namespace Tovenhall.Board.Reactions;

// The animation of a swap. Which cell holds which piece is the controller's business, once the animation has completed.
internal sealed partial class EliminateReact
{
    /// <summary>Animates a swap. It does not complete if one of the pieces is destroyed on the way; the other then goes back.</summary>
    /// <param name="fromG">The cell of the dragged piece.</param>
    /// <param name="toG">The cell it is dragged to.</param>
    /// <param name="isUniDirection">Two special pieces combine, so only the dragged one moves.</param>
    /// <param name="isSwitchBack">The swap undoes one that made no match.</param>
    /// <param name="onComplete">Called when the pieces have arrived.</param>
    public void Switch(EliminateGrid fromG, EliminateGrid toG, bool isUniDirection, bool isSwitchBack, Action? onComplete)
    {
        if (isUniDirection && !isSwitchBack)
        {
            SwitchOneWay(fromG, toG, onComplete);
            return;
        }

        if (!isSwitchBack)
            ShowBaseParticle(SwipeEffect(toG.Place() - fromG.Place()), (fromG.Position + toG.Position) / 2);
        StartRoutine(SwitchTween(new SwapSlide(fromG, toG), new SwapSlide(toG, fromG), onComplete));
    }

    private static string SwipeEffect(CellIndex step) => step.Direction switch
    {
        EliminateDirection.Up => PARTICLE_SWITCH_UP,
        EliminateDirection.Down => PARTICLE_SWITCH_DOWN,
        EliminateDirection.Left => PARTICLE_SWITCH_LEFT,
        EliminateDirection.Right => PARTICLE_SWITCH_RIGHT,
        _ => "",
    };

    private void SwitchOneWay(EliminateGrid fromG, EliminateGrid toG, Action? onComplete)
    {
        if (fromG.GetMatchItem() is not { Definition.EnableMatch: false } dragged || toG.GetMatchItem() is not { } resting)
            return;

        // The effects of the two bomb combinations bring the pieces together themselves.
        switch (dragged.ItemType, resting.ItemType)
        {
            case (Vertical or Horizon, Bomb) or (Bomb, Vertical or Horizon):
                ShowBaseParticle(PARTICLE_LINE_BOMB, toG.Position)?.LineBombRotate(fromG, toG);
                onComplete?.Invoke();
                break;
            case (Bomb, Bomb):
                ShowBaseParticle(PARTICLE_BOMB_BOMB, toG.Position);
                onComplete?.Invoke();
                break;
            default:
                dragged.Upper();
                StartRoutine(SwitchTween(new SwapSlide(fromG, toG), new SwapSlide(toG, toG), onComplete));
                break;
        }
    }

    private IEnumerator<Wait> SwitchTween(SwapSlide dragged, SwapSlide other, Action? onComplete)
    {
        dragged.Begin();
        other.Begin();
        for (var rate = Clock.DeltaTime * SwitchSpeed; rate < 1; rate += Clock.DeltaTime * SwitchSpeed)
        {
            var way = MoveCurves.Switch.Evaluate(rate);
            dragged.MoveTo(way);
            other.MoveTo(way);
            switching = true;
            yield return Wait.Frame;
        }

        switching = true;
        var isIntact = !dragged.IsLost && !other.IsLost;
        dragged.End(hasArrived: isIntact);
        other.End(hasArrived: isIntact);
        if (isIntact)
            onComplete?.Invoke();
    }
}
