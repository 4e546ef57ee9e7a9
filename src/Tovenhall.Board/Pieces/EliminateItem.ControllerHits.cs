/*
 * Takes the hits that the listeners of a piece over several cells pass on to it.
 * FromListenerDestroy first drops hits that come at a wrong moment or repeat a reaction, then lets
 * the mechanisms count theirs, and asks GateAdmits about the rest. An admitted hit is applied
 * before its show, its follow-up and the reports to the reactions and the page, so those steps can
 * tell from Dying whether the piece survived.
 */
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces;

// How a piece over several cells takes the hits on its listeners: a gate decides whether one counts, and a show follows it.
internal sealed partial class EliminateItem
{
    /// <summary>From this stage up the chicken target still shows its chicks, which matches can hit.</summary>
    public const int LowestChickStage = 5;

    public void FromListenerDestroy(EliminateItemType cause, EliminateItem? listener, int reactionIndex)
    {
        // CanInterrupt comes first so that a refused hit does not use up its reaction index. If
        // reaction 7 strikes two listeners, the first adds 7 and passes; the second finds it there
        // and is dropped if the rule limits this piece.
        if (!CanInterrupt() || (!reactionsTaken.Add(reactionIndex) && EliminateRule.MultiGridLimitDestroyTimes(this)))
            return;
        if (ItemType is Magnet or MilkConveyer && listener is not null)
            HitPathPart(listener, reactionIndex);
        SlotMachine?.DestroyItem(cause);
        if (listener is not null)
            Sprinkler?.ListenerDestroy(listener, reactionIndex);
        Dispenser?.TakeHit();
        Charger?.Charge();
        Shutter?.Hit();
        // The mechanisms above have to be told before this, because the gate turns types such as
        // Slots and Magnet away.
        if (!GateAdmits(cause))
            return;

        // Read before the hit is applied, so that the show and the report name the stage that was
        // hit and not the one that follows.
        var (targetType, flyType, stage) = (TargetType, FlyType, LifeIndex);
        // The gate has already made sure that there is a scoop for this cause, so the index is not
        // negative here.
        var flavour = ItemType == Icecream ? ServeIcecream(ScoopFor(cause)) : None;
        StartItemDestroy(isTarget: false, destroyDirectly: false, DelayDestroyTime);
        ShowControllerHit(stage);
        FollowUp(listener);

        manager.reactions.OnItemControllerDestroy(this, targetType, flavour, flyType, stage);
        foreach (var held in GetListeners())
        {
            if (held is not null)
                manager.currentPage.OnGridDestroy(held.ParentGrid.HIndex, held.ParentGrid.WIndex);
        }
    }

    /// <summary>
    /// Some answers depend on the stage before the hit: at stage 4 the chicken target refuses a
    /// match but admits other causes, and from 5 up it admits both. A bulb without a panel has no
    /// colour to compare, which leaves it props and All.
    /// </summary>
    private bool GateAdmits(EliminateItemType cause) => ItemType switch
    {
        Icecream => ScoopFor(cause) >= 0,
        Bulb => EliminateRule.IsPropType(cause) || cause == All || cause == BulbPanel?.Colour,
        Coke => EliminateRule.IsPropType(cause) || Definition.MatchInfluence[Stage] != None,
        Penguin => LifeIndex > 0,
        ChickenTarget => !IsMatchItemType(cause) || LifeIndex >= LowestChickStage,

        // Mechanisms, which keep their own count.
        Slots or Magnet or MilkConveyer or GrassGenerator or ChargeLightning or Shutter06 or VendingMachine54 => false,
        >= CookieGenerateStripUp55 and <= CookieGenerateStripRight55 => false,
        _ => true,
    };

    /// <summary>What a type does after a hit besides its effects and sounds.</summary>
    private void FollowUp(EliminateItem? listener)
    {
        // Runs after the hit, so Dying and LifeIndex tell its outcome. The narrower Linker case
        // must come before the plain one.
        switch (ItemType)
        {
            case Fragstone when Dying:
                manager.reactions.StartRoutine(manager.reactions.FragStoneFly(this));
                break;
            case var _ when IsQuavaStripe:
                HitQuavaStripe();
                break;
            case Letter when Dying:
                manager.reactions.LetterFly(this);
                break;
            case DyeingBall50 when Dying:
                manager.StartRoutine(manager.reactions.DyeingBall50DyeItems(Node.Position));
                break;
            case Linker when Dying:
                RemoveLinkerPath();
                break;
            case Linker:
                RattleCups();
                break;
            case WaferBiscuits when listener?.LifeIndex == 0:
                BreakWafer(listener);
                break;
            case Bulb:
                PutOutLamp();
                break;
            case ChickenTarget when Dying:
                manager.FreshTarget(ChickenTarget, -1);
                break;
            case WhackAMole:
                Moles?.ChangeLife(LifeIndex, manager);
                break;
            // The gate refuses a penguin at 0, so this is reached by the hit that brings it there.
            case Penguin when LifeIndex == 0:
                TryPenguinExit();
                break;
        }
    }

    private void ShowControllerHit(int stageHit)
    {
        // Stands before the lookup because UFO has no entry in ControllerShows and would leave at
        // the return.
        if (ItemType == UFO)
            manager.PlaySound(UFO, Node.Position, lifeCount: stageHit);
        if (ControllerShows.Find(ItemType) is not { } show)
            return;

        foreach (var cue in show.CuesFor(stageHit))
        {
            // A stage without a life part gives null instead of throwing.
            if (cue.Effect is not null)
                Effect(cue.Effect, at: cue.EffectFollowsStage ? LifeParts.ElementAtOrDefault(stageHit) : null);
            if (cue.Sound != EliminateSoundType.None)
                Sound(cue.Sound, cue.SoundFollowsStage ? stageHit : 0);
        }

        if (show.Jumps && !Dying)
            Animator?.Jump();
    }
}
