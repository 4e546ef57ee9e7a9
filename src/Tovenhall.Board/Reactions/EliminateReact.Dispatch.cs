using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;
using Reaction = Tovenhall.Board.Rules.EliminateReactType;

namespace Tovenhall.Board.Reactions;

// Firing special pieces, alone and in pairs. A reaction completes once, when its own hits have landed;
// it does not wait for the special pieces that those set off.
internal sealed partial class EliminateReact
{
    /// <summary>Runs the match of a swap together with the special piece that was swapped, and completes the move.</summary>
    public void SyntheticAndPropReactions(EliminateReactInfo propReact, EliminateReactInfo syntheticReact)
    {
        if (propReact.PropItem is not { } special || special.IsItemBusy())
        {
            DelaySyntheticReaction(syntheticReact);
            manager.OnInteractionReactionComplete();
            return;
        }

        special.LockItem();
        var firing = new Firing(propReact, special, manager.OnInteractionReactionComplete);
        if (propReact.ReactType == Reaction.ExchangeBall)
        {
            ExchangeBallReaction(firing, onShineComplete: PutOff(syntheticReact));
        }
        else
        {
            DelaySyntheticReaction(syntheticReact);
            Launch(firing);
        }

        Score(firing);
        NoteReacting();
    }

    /// <summary>Fires those of some reactions whose special piece still can, and completes when all have.</summary>
    /// <param name="reacts">The reactions.</param>
    /// <param name="stagger">Each waits a random time up to this.</param>
    /// <param name="onComplete">Called once.</param>
    public void PropReactions(IReadOnlyList<EliminateReactInfo> reacts, float stagger = NoDelay, Action? onComplete = null)
    {
        // Decided for all before the first fires, because it may destroy the others.
        var able = reacts.Select(react => react.PropItem?.CanDestroy(All) == true ? react : null).ToArray();
        var count = able.Count(react => react is not null);
        if (count == 0)
        {
            onComplete?.Invoke();
            return;
        }

        var onOneComplete = AfterAll(count, onComplete);
        foreach (var react in able)
        {
            var delay = stagger > 0 ? Rng.Range(0, stagger) : NoDelay;
            if (react is not null)
                DelayPropReaction(delay, react, onComplete: onOneComplete);
        }
    }

    /// <summary>Fires a reaction within the call, or after a delay and once its special piece has landed.</summary>
    /// <param name="delay">Seconds; none when 0 or less.</param>
    /// <param name="react">What fires.</param>
    /// <param name="isExchangeReact">A colour ball made the piece, and has been scored for it.</param>
    /// <param name="isStepToProp">The bonus time made the piece from a move that was left.</param>
    /// <param name="reactionIndex">An index for a bomb to share with others.</param>
    /// <param name="onComplete">Called once, also if the piece is gone before it can fire.</param>
    public void DelayPropReaction(
        float delay,
        EliminateReactInfo react,
        bool isExchangeReact = false,
        bool isStepToProp = false,
        int reactionIndex = NoReaction,
        Action? onComplete = null)
    {
        var special = react.PropItem ?? throw new ArgumentException("The reaction has no special piece.", nameof(react));
        var firing = new Firing(react, special, onComplete)
        {
            IsExchangeReact = isExchangeReact,
            IsStepToProp = isStepToProp,
            ReactionIndex = reactionIndex,
        };
        MarkColours(react, isStruck: true);
        if (delay > 0)
            StartRoutine(FireWhenReady(firing, delay));
        else
            Fire(firing);
    }

    /// <summary>What a piece does when it fires alone; null unless it is a special piece that can fire now.</summary>
    public EliminateReactInfo? ReactionOf(EliminateItem? item) =>
        item is not null && EliminateRule.IsPropType(item.ItemType) && manager.rules.Combine(item) is { ReactType: not Reaction.None } react
            ? react
            : null;

    /// <summary>Ends a reaction, whether it ran or not, and frees its colours for other colour balls.</summary>
    public void Complete(Firing firing)
    {
        MarkColours(firing.React, isStruck: false);
        firing.OnComplete?.Invoke();
    }

    public static int BonusCoinsOf(EliminateItemType propType) => propType is Bomb or Exchange ? 2 : 1;

    private void MarkColours(EliminateReactInfo react, bool isStruck)
    {
        foreach (var colour in react.ExchangeTypes)
            manager.rules.SetMatchTypeExchangeState(colour, isStruck);
    }

    private IEnumerator<Wait> FireWhenReady(Firing firing, float delay)
    {
        var life = new PieceLife(firing.Special);
        for (; delay > 0 || firing.Special.Falling; delay -= Clock.DeltaTime)
        {
            isWinPropReact = true;
            yield return BusyFrame();
            if (!life.IsLiving)
            {
                Complete(firing);
                yield break;
            }
        }

        Fire(firing);
    }

    private void Fire(Firing firing)
    {
        var (special, partner) = (firing.Special, firing.React.MixItem);
        special.UnLockItem();
        special.ExchangeShineOver();
        if (!special.CanDestroy(All))
        {
            NoteFlying();
            Complete(firing);
            return;
        }

        special.LockItem();
        partner?.UnLockItem();
        if (manager.IsInWinState && manager.IsWinBonusEnd)
        {
            Complete(firing);
            return;
        }

        if (partner is not null && firing.React.ReactType != Reaction.ExchangeBall)
            DestroyMixPropItem(partner);
        Launch(firing);

        // A line with a bomb scores when its fuse has burnt down.
        if (firing.React.ReactType != Reaction.LineBomb)
            Score(firing);
    }

    private void Launch(Firing firing)
    {
        var (type, grid, onComplete) = (firing.React.ReactType, firing.Special.ParentGrid, firing.OnComplete);
        switch (type)
        {
            case Reaction.Missle or Reaction.HorizonMissle or Reaction.VerticalMissle or Reaction.BombMissle:
                Spend(firing.Special, coins: 1);
                MissleReaction(grid, type, firing.IsExchangeReact, onComplete);
                break;
            case Reaction.TrippleMissle:
                TrippleMissleReaction(firing);
                break;
            case Reaction.Horizon or Reaction.Vertical:
                Spend(firing.Special, coins: 1);
                LineReaction(type == Reaction.Horizon ? LineBlast.Row : LineBlast.Column, grid.Place(), onComplete: onComplete);
                break;
            case Reaction.Cross:
                CrossReaction(firing);
                break;
            case Reaction.Bomb:
                var position = firing.Special.Node.Position;
                Spend(firing.Special, BonusCoinsOf(Bomb));
                BombReaction(grid, position, !firing.IsExchangeReact, reactionIndex: firing.ReactionIndex, onComplete: onComplete);
                break;
            case Reaction.BigBomb:
                BombBombReaction(firing);
                break;
            case Reaction.LineBomb:
                StartRoutine(LineBombReaction(firing));
                break;
            case Reaction.ExchangeBall or Reaction.MissleBall or Reaction.LineBall or Reaction.BombBall:
                ExchangeBallReaction(firing);
                break;
            case Reaction.RuinBall:
                StartRoutine(RuinBallReaction(firing));
                break;
            default:
                throw new ArgumentException($"No special piece fires as {type}.", nameof(firing));
        }
    }

    /// <summary>Destroys a special piece as it fires, for some coins in the bonus time.</summary>
    private void Spend(EliminateItem special, int coins)
    {
        if (DestroyPropItem(special, ReactionCount()))
            AddBonusCountAfterPropReact(coins, special.Node.Position);
    }

    private void Score(Firing firing)
    {
        if (!firing.IsExchangeReact)
            manager.score.CountReactionScore(firing.React.ReactType, shouldCountReactionStep: !firing.IsStepToProp);
    }

    /// <summary>Fires a special piece that has to leave its cell, whatever it is busy with.</summary>
    private void SetOff(EliminateItem special)
    {
        var (type, grid) = (special.ItemType, special.ParentGrid);
        switch (type, type == Missle ? null : ReactionOf(special))
        {
            case (Missle, _):
                MissleReaction(grid, Reaction.Missle);
                break;
            case (Exchange, var react):
                if (react is not null)
                    ExchangeBallReaction(new Firing(react, special, OnComplete: null));
                break;
            case (_, { } react):
                // Left in its cell, a line or a bomb would be reached by its own blast and fire a second time.
                DelayPropReaction(NoDelay, react);
                break;
            case (Bomb, _):
                BombReaction(grid, grid.Position);
                break;
            default:
                LineReaction(type == Horizon ? LineBlast.Row : LineBlast.Column, grid.Place());
                break;
        }

        if (special.ForceDestroy())
            AddBonusCountAfterPropReact(BonusCoinsOf(type), grid.Position);
    }
}
