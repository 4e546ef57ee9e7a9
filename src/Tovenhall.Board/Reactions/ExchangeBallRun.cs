using System.Collections.Immutable;
using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Motion.EliminateMoveConfig;
using Reaction = Tovenhall.Board.Rules.EliminateReactType;

namespace Tovenhall.Board.Reactions;

/// <summary>
/// One colour ball at work. It shoots at the pieces of its colours one by one, and when the last shot has arrived it destroys them
/// together; combined with another special piece, it turns each into one of those and fires them in turn.
/// </summary>
internal sealed partial class ExchangeBallRun(EliminateManager manager, Firing firing)
{
    private const float ShotGap = 0.06f;
    private const float ShotGapSpread = 0.1f;
    private const float ShotLingerSeconds = 3;

    /// <summary>The lock left on the ball's cell when the shooting is over.</summary>
    private const float PartingLock = 0.02f;

    private const float ShrinkSpeed = 3.6f;
    private const float AfterglowSeconds = 1;

    private static readonly ImmutableArray<string> ShotEffects =
    [
        PARTICLE_EXCHANGE_SHOOT1, PARTICLE_EXCHANGE_SHOOT2, PARTICLE_EXCHANGE_SHOOT3,
        PARTICLE_EXCHANGE_SHOOT4, PARTICLE_EXCHANGE_SHOOT5, PARTICLE_EXCHANGE_SHOOT6,
    ];

    private readonly EliminateReact reactions = manager.reactions;
    private readonly EliminateGrid exchangeGrid = firing.Special.ParentGrid;
    private readonly EliminateItemType[] colours = firing.React.ExchangeTypes;
    private readonly int reactionIndex = manager.reactions.ReactionCount();

    /// <summary>The pieces chosen of each colour.</summary>
    private readonly int[] chosenCounts = new int[firing.React.ExchangeTypes.Length];

    private readonly List<EliminateItem> candidates = [];
    private CellSet chosenCells;
    private ChargeCounter? counter;
    private bool existGrass;
    private int shotsInFlight;

    private Vector2 Centre => exchangeGrid.Position;

    /// <param name="onShineComplete">Called when every shot has arrived, before anything is destroyed or fired.</param>
    public IEnumerator<Wait> Run(Action? onShineComplete)
    {
        reactions.NoteReacting();
        manager.PlaySound(EliminateSoundType.Exhange, Centre);
        var wasDestroyed = reactions.DestroyPropItem(firing.Special, reactionIndex, enableSecondDestroy: true);
        var ball = reactions.ShowHeldEffect(PARTICLE_EXCHANGE, Centre, "setout", "setout_super");
        manager.ShakeScreen(ScreenShakeArea.ExchangeReaction);
        existGrass = exchangeGrid.ExistGrass();
        HoldCell();
        if (colours.Any(colour => FindCandidates(colour).Count > 0))
            counter = ChargeCounter.Show(manager, Centre);
        manager.PlayingBot?.ParticleSet(PARTICLE_EXCHANGE);

        for (var i = 0; i < colours.Length; i++)
            yield return Wait.For(ShootColour(i));
        while (shotsInFlight > 0)
            yield return HoldingFrame();

        exchangeGrid.FallLockCountDown = PartingLock;
        manager.CheckFresh();
        if (wasDestroyed)
            reactions.AddBonusCountAfterPropReact(EliminateReact.BonusCoinsOf(Exchange), Centre);
        reactions.StartRoutine(Fade(ball));
        onShineComplete?.Invoke();

        if (firing.React.ReactType == Reaction.ExchangeBall)
            DestroyStruck();
        else
            yield return Wait.For(FireStruck());
        reactions.Complete(firing);
    }

    /// <summary>The effect for a colour in a table of six; none for a piece of a mini game.</summary>
    private static string? EffectFor(EliminateItemType colour, ImmutableArray<string> effects) =>
        IsMatchItemType(colour) ? effects[colour - Match1] : null;

    private void HoldCell() => exchangeGrid.LockFall(float.MaxValue);

    /// <summary>Waits a frame. The lock is renewed because a match next door may lift it.</summary>
    private Wait HoldingFrame()
    {
        HoldCell();
        return reactions.BusyFrame();
    }

    private List<EliminateItem> FindCandidates(EliminateItemType colour)
    {
        candidates.Clear();
        var grids = manager.GetCurrentGrids();
        foreach (var cell in CellSet.All - chosenCells)
        {
            if (grids?.At(cell)?.TryExchangeShine(colour) is { } piece)
                candidates.Add(piece);
        }

        return candidates;
    }

    /// <summary>Each shot draws from the board as it is then, so pieces that have fallen in since the start are struck too.</summary>
    private IEnumerator<Wait> ShootColour(int index)
    {
        if (colours[index] == None)
            yield break;

        for (var pause = index * ExchangeBallTwoTypeGap; pause > 0; pause -= Clock.DeltaTime)
            yield return HoldingFrame();

        while (FindCandidates(colours[index]).Count > 0)
        {
            var piece = Rng.Pick(candidates);
            chosenCounts[index]++;
            chosenCells += piece.ParentGrid.Place();
            reactions.NoteReacting();
            if (piece.Falling)
            {
                yield return HoldingFrame();
                continue;
            }

            reactions.StartRoutine(Shoot(piece));
            for (var gap = ShotGap * Rng.Range(1 - ShotGapSpread, 1 + ShotGapSpread); gap > 0; gap -= Clock.DeltaTime)
                yield return HoldingFrame();
            manager.syntheticCounter.AddExchangeChargeCount();
            counter?.Count += 1;
        }
    }

    private IEnumerator<Wait> Shoot(EliminateItem piece)
    {
        var (life, grid) = (new PieceLife(piece), piece.ParentGrid);
        piece.ExchangeShine();
        shotsInFlight++;
        manager.PlaySound(EliminateSoundType.ExchangeShoot, Centre);
        var shot = EffectFor(piece.GetItemType(), ShotEffects) is { } name ? reactions.ShowHeldEffect(name, Centre) : null;
        for (var progress = 0f; progress < 1;)
        {
            progress = Math.Min(progress + (Clock.DeltaTime * ExchangeBallShootSpeed), 1);
            shot?.Position = Vector2.Lerp(Centre, grid.Position, progress);
            reactions.NoteReacting();
            yield return reactions.BusyFrame();
        }

        shotsInFlight--;
        manager.ShakeScreen(ScreenShakeArea.ExchangeHit);
        if (life.IsLiving)
            Strike(piece, piece.ParentGrid);
        yield return Wait.Seconds(ShotLingerSeconds);
        manager.ReleaseEffect(shot);
    }

    private IEnumerator<Wait> Fade(Node? ball)
    {
        manager.PlaySound(EliminateSoundType.ExhangeFade, Centre);
        manager.StopSound(EliminateSoundType.Exhange);
        counter?.End();
        var light = reactions.ShowHeldEffect(PARTICLE_EXCHANGE_END_LIGHT, Centre);
        for (var size = 1f; size > 0; size -= ShrinkSpeed * Clock.DeltaTime)
        {
            ball?.LocalScale = new Vector2(size);
            yield return reactions.BusyFrame();
        }

        manager.ReleaseEffect(ball);
        ball?.LocalScale = Vector2.One;
        for (var glow = AfterglowSeconds; glow > 0; glow -= Clock.DeltaTime)
            yield return reactions.BusyFrame();
        manager.ReleaseEffect(light);
        counter?.Release();
    }
}
