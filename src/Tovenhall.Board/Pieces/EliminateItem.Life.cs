using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces;

// What one hit does: it takes a stage, starts the stages again, or kills.
internal sealed partial class EliminateItem
{
    public const string LifeChangeState = "life_change";
    public const string LifeDestroyState = "destroy";

    /// <summary>How long a looping piece takes to reload, during which it cannot be hit.</summary>
    private float ReloadTime => ItemType switch
    {
        Generator3 => 0.3f,
        IceGenerator51 => 0.2f,
        _ => NoDelay,
    };

    /// <summary>Applies one hit that is known to be allowed.</summary>
    /// <param name="isTarget">The caller counts the hit for a goal, and the flying copy shows the change.</param>
    /// <param name="destroyDirectly">If the hit kills, the piece goes at once, without delay or animation.</param>
    /// <param name="delayTime">Otherwise, the seconds before it starts to go.</param>
    public void StartItemDestroy(bool isTarget, bool destroyDirectly, float delayTime)
    {
        // Its controller, told of the hit first, may have taken the piece along.
        if (isRemoved || MoveOnPath())
            return;

        wasHitThisMove = true;
        var loops = LifeIndex == 0 && EnableLifeLoop;
        if (loops)
            RestartStages();
        else
            LoseStage(isTarget);

        ChangeLifeShowGO(LifeIndex, loops);
        ReactToHit();
        Animator?.SetLife(LifeIndex);
        if (Dying)
            Die(isTarget && ItemType != PiggyBank, destroyDirectly, delayTime);
    }

    private void LoseStage(bool isTarget)
    {
        var isLast = LifeIndex == 0;
        if (isLast)
            Dying = true;
        else
            LifeIndex--;

        // Only colours, which have one stage, carry a bubble.
        BurstBubble();

        ChangeSkeletonAnimator(LifeIndex, shouldActive: true, isDying: isLast);
        if (!isTarget)
            LifeChangeShowAnimation(isLast ? LifeDestroyState : LifeChangeState);
    }

    private void RestartStages()
    {
        LifeIndex = TotalLifeCount - 1;
        Animating |= IsGenerator;
        manager.StartRoutine(manager.LoopItemDestroyOneRound(this, ReloadTime));
        SendOutTarget(announced: 0);
        LifeChangeShowAnimation(LifeChangeState);
    }

    /// <summary>What a type sets off when it is hit or, with <see cref="Dying"/> set, killed.</summary>
    private void ReactToHit()
    {
        switch (ItemType)
        {
            case PiggyBank:
                PlayOnPart("toaster", "generate");
                break;
            case Scallop or ScallopFold when Dying:
                Effect(PARTICLE_DIAMOND_RING);
                break;
            case JamJar or CookieBox or CloudGenerator or IceGenerator or BearGenerator or HugeCoconut52 when Dying:
                Unpack();
                break;
            case UFO when Dying:
                manager.reactions.UFOReaction(this);
                break;
            case WaterBalloon when Dying:
                manager.reactions.WaterBalloonReaction(ParentGrid);
                break;
            case >= GrassPackHorizon1 and <= GrassPackVertical5 when Dying:
                manager.reactions.GrassPackReaction(GetListenerGrids(), isHorizon: ItemType <= GrassPackHorizon5);
                break;
            case Tile when Dying:
                OnTileDestroy();
                break;
            case MagicBottle when Dying:
                manager.reactions.MagicBottleGenerateDrops(ParentGrid);
                break;
            case Rocket when Dying:
                manager.reactions.RocketFlyReaction(ParentGrid);
                break;
            case Mine53 when Dying:
                manager.reactions.Mine53Reaction(ParentGrid);
                break;
            case >= FishBowlEmpty1 and <= FishBowlWithFish5:
                manager.reactions.FishAlarm(this);
                break;
            case Vine49 or VineRoot49:
                OnVineHit();
                break;
            case Phonograph or PhonographLeft or PhonographUp or PhonographDown:
                Gramophone?.OnGridDestroyed(ParentGrid.HIndex, ParentGrid.WIndex);
                break;
            case JigsawBox when Dying:
                ParentGrid.ParentPage.Jigsaws.CollectOneJigsawPiece(this);
                break;
            case ChargeLightningBattery when Dying:
                ParentGrid.ParentPage.BatteryChargeLightning(this);
                break;
            case Shell when Dying:
                Effect(PARTICLE_SHELL);
                break;
            case Acorn when Dying:
                Effect(PARTICLE_ACORN1);
                break;
        }
    }

    private void Die(bool isTarget, bool destroyDirectly, float delayTime)
    {
        if (destroyDirectly)
            DestroyItem(shouldDelay: false);
        else if (isTarget || Animator is null || EnableLifeLoop)
            DestroyAfter(delayTime, shouldDelay: !isTarget || FlyType == EliminateFlyType.None);
        else if (Definition.EnableDelayRelease && delayTime > 0)
            StartRoutine(Animator.DelayNormalDestroy(delayTime));
        else
            Animator.NormalDestroy();
    }
}
