using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces;

// How a piece over several cells takes the hits on its listeners: a gate decides whether one counts, and a show follows it.
internal sealed partial class EliminateItem
{
    /// <summary>From this stage up the chicken target still shows its chicks, which matches can hit.</summary>
    private const int LowestChickStage = 5;

    /// <summary>The scoops of an ice cream stand, in the order of <see cref="IcereamTypes"/>.</summary>
    public Node[] IcecreamShowGOs { get; set; } = [];

    public EliminateItemType[] IcereamTypes { get; set; } = [Match1, Match3, Match4, Match1, Match3, Match4];

    /// <summary>The lamps of a bulb panel; the first goes out last.</summary>
    public Node[] BulbLifeGOs { get; set; } = [];

    /// <summary>The colour that a bulb panel takes at present.</summary>
    public EliminateItemType BulbType { get; set; } = Match1;

    public void FromListenerDestroy(EliminateItemType cause, EliminateItem? listener, int reactionIndex)
    {
        if (!CanInterrupt() || (!reactionsTaken.Add(reactionIndex) && EliminateRule.MultiGridLimitDestroyTimes(this)))
            return;
        if (ItemType is Magnet or MilkConveyer && listener is not null)
            HitPathPart(listener, reactionIndex);
        SlotMachine?.DestroyItem(cause);
        if (listener is not null)
            Sprinkler?.ListenerDestroy(listener, reactionIndex);
        if (!GateAdmits(cause))
            return;

        var (targetType, flyType, stage) = (TargetType, FlyType, LifeIndex);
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

    private static bool IsSpecial(EliminateItemType cause) => cause is >= Missle and <= Exchange;

    private bool GateAdmits(EliminateItemType cause) => ItemType switch
    {
        Icecream => ScoopFor(cause) >= 0,
        Bulb => IsSpecial(cause) || cause == All || cause == BulbType,
        Coke => IsSpecial(cause) || Definition.MatchInfluence[Stage] != None,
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
        switch (ItemType)
        {
            case Letter when Dying:
                manager.reactions.LetterFly(this);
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
                manager.FreshTarget(Bulb, -1);
                PutOutLamp(Dying ? 0 : LifeIndex + 1);
                break;
            case ChickenTarget when Dying:
                manager.FreshTarget(ChickenTarget, -1);
                break;
            case ChickenTarget:
                ShowChickenHit();
                break;
        }
    }

    private int ScoopFor(EliminateItemType cause)
    {
        for (var i = 0; i < IcecreamShowGOs.Length; i++)
        {
            if (IcecreamShowGOs[i].ActiveSelf && (IsSpecial(cause) || (cause <= Match5 && cause == IcereamTypes[i])))
                return i;
        }

        return -1;
    }

    private EliminateItemType ServeIcecream(int scoop)
    {
        var flavour = IcereamTypes[scoop];
        IcecreamShowGOs[scoop].SetActive(false);
        Effect(ControllerShows.Scoop(flavour), at: IcecreamShowGOs[scoop]);
        Sound(EliminateSoundType.Icecream);
        return flavour;
    }

    private Node? LastServedIcecream(EliminateItemType flavour) =>
        IcecreamShowGOs.Where((scoop, i) => !scoop.ActiveSelf && IcereamTypes[i] == flavour).LastOrDefault();

    private void ShowControllerHit(int stageHit)
    {
        if (ItemType == UFO)
            manager.PlaySound(UFO, Node.Position, lifeCount: stageHit);
        if (ControllerShows.Find(ItemType) is not { } show)
            return;

        foreach (var cue in show.CuesFor(stageHit))
        {
            if (cue.Effect is not null)
                Effect(cue.Effect, cue.EffectFollowsStage ? stageHit : 0);
            if (cue.Sound != EliminateSoundType.None)
                Sound(cue.Sound, cue.SoundFollowsStage ? stageHit : 0);
        }

        if (show.Jumps && !Dying)
            Animator?.Jump();
    }

    private void PutOutLamp(int index)
    {
        if (index >= BulbLifeGOs.Length)
            return;

        Sound(EliminateSoundType.Bulb);
        BulbLifeGOs[index].SetActive(false);
        Effect(ControllerShows.Lamp(BulbType), at: BulbLifeGOs[index]);
    }

    private void ShowChickenHit()
    {
        var wasChick = LifeIndex + 1 >= LowestChickStage;
        var part = wasChick
            ? LifeShowGOs.ElementAtOrDefault(LifeIndex + 1)?.Find($"chicks/chick_target{Definition.TotalLifeCount - 1 - LifeIndex}")
            : LifeShowGOs.ElementAtOrDefault(LifeIndex)?.Find($"big_chicken/big_chicken_crack{LowestChickStage - 1 - LifeIndex}");
        Effect(wasChick ? PARTICLE_CHICKEN_TARGET_CHICK : PARTICLE_CHICKEN_TARGET_CHICKEN, at: part);
        Sound(wasChick ? EliminateSoundType.ChickenTargetChick : EliminateSoundType.ChickenTargetChicken);
    }
}
