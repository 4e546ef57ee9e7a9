/*
 * Throws a number of stars along a curve onto a landing node and reports each landing and the end
 * of the flight. PlayStarAnim resets the counters and starts a routine that takes stars from the
 * pool and launches them at intervals. Each landing returns its star to the pool and raises the
 * count; the last one schedules the final callback and hides the layer. The counters and callbacks
 * are shared fields, so one flight must end before the next begins.
 */
namespace Tovenhall.Game.Features.Construction;

/// <summary>Stars thrown one by one from the counter onto a build item, 0.1 s apart.</summary>
public sealed class ConstructFlyAnimEntry : Component
{
    /// <summary>Seconds between two stars.</summary>
    public const float Interval = 0.1f;

    /// <summary>Seconds from the last landing to the end.</summary>
    public const float EndDelay = 0.5f;

    private readonly List<ConstructFlyAnimItem> showList = [];
    private readonly List<ConstructFlyAnimItem> pools = [];
    private Action<bool>? onStarMoveToTargetEvent;
    private Action? onAnimFinishEvent;
    private int totalStarNum;
    /// <summary>
    /// Stars landed in this flight; comparing it with totalStarNum identifies the last landing.
    /// </summary>
    private int animFinishNum;

    /// <summary>Where the stars start, and the corner their curve bends round.</summary>
    public Node Begin { get; set; } = null!;

    public Node Corner { get; set; } = null!;

    /// <summary>The burst at the landing point.</summary>
    public Node EndEffectGo { get; set; } = null!;

    /// <summary>The sorting order of the first star's icon.</summary>
    public int IconOrder { get; init; } = 20;

    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    public int ShownCount => showList.Count;

    /// <summary>
    /// Needs at least one star, since onAnimFinish is reached through a landing. The flag passed to
    /// onStarMoveToTarget is true for the last star: with 3 stars it gets false, false, true.
    /// </summary>
    public void PlayStarAnim(int starNum, Node landing, Action? onStarAppear, Action<bool>? onStarMoveToTarget, Action? onAnimFinish)
    {
        animFinishNum = 0;
        (totalStarNum, onStarMoveToTargetEvent, onAnimFinishEvent) = (starNum, onStarMoveToTarget, onAnimFinish);
        Visible = true;
        StartRoutine(Throw(starNum, landing, onStarAppear));
    }

    private IEnumerator<Wait> Throw(int starNum, Node landing, Action? onStarAppear)
    {
        for (var i = 0; i < starNum; i++)
        {
            var star = Take();
            star.Node.Position = Begin.Position;
            yield return Wait.Frame;
            star.MoveToTarget(landing, OnItemAnimFinishListener);
            // With 3 stars and IconOrder 20 the orders are 22, 21 and 20, so earlier stars lie
            // above later ones and the last star gets IconOrder itself.
            star.IocnCanvas.Order = IconOrder + starNum - 1 - i;
            onStarAppear?.Invoke();
            // No wait follows the last star, so 3 stars have two intervals between them.
            if (i < starNum - 1)
                yield return Wait.Seconds(Interval);
        }
    }

    private ConstructFlyAnimItem Take()
    {
        var star = ConstructPool.Take(pools, () => ConstructFlyAnimItem.Create(Node, Begin, Corner));
        star.Node.SetAsLastSibling();
        showList.Add(star);
        return star;
    }

    private void OnItemAnimFinishListener(ConstructFlyAnimItem star)
    {
        animFinishNum++;
        onStarMoveToTargetEvent?.Invoke(animFinishNum == totalStarNum);
        // The burst is placed and switched on at the first landing and stays on through the later
        // ones until the end delay has passed.
        if (animFinishNum == 1)
        {
            EndEffectGo.Position = star.Node.Position;
            EndEffectGo.SetActive(true);
        }

        // The star moves from the shown list to the pool at once, so a long throw can launch it
        // again before the flight is over.
        showList.Remove(star);
        pools.Add(star);
        if (animFinishNum == totalStarNum)
        {
            Delay.Call(EndDelay, () =>
            {
                // The callback runs before the burst and the layer are hidden, so both are still
                // showing when it is called.
                onAnimFinishEvent?.Invoke();
                EndEffectGo.SetActive(false);
                Visible = false;
            });
        }
    }
}
