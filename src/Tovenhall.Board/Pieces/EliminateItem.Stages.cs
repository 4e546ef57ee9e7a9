using System.Globalization;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces;

// The piece's stages, and the settings that go with the current one.
internal sealed partial class EliminateItem
{
    private EliminateItemType? matchInfluence;
    private bool stagesAreAlike = definition.OneType;
    private EliminateItemType? destroyRestriction;
    private EliminateItemType? dyedTargetType;

    public int TotalLifeCount { get; private set; } = definition.TotalLifeCount;

    public bool EnableLifeLoop { get; private set; } = definition.EnableLifeLoop;

    /// <summary>The current stage, counting down to 0. The sprite and the label follow it.</summary>
    public int LifeIndex
    {
        get;
        set
        {
            field = value;
            if (!Definition.OneType && GetLifeSprite(Stage) is { } sprite)
                SpriteRenderer?.Sprite = sprite;
            LifeText?.Text = (value + 1).ToString(CultureInfo.InvariantCulture);
        }
    } = definition.TotalLifeCount - 1;

    /// <summary>What may hit the current stage. Setting it opens or closes every stage until the next set-up.</summary>
    public EliminateItemType DestroyRestrictType
    {
        get => destroyRestriction ?? Definition.DestroyRestrictType[Stage];
        set => destroyRestriction = value;
    }

    public EliminateItemType TargetType => dyedTargetType ?? Definition.TargetType[Stage];

    public EliminateItemType TargetTypeOnDestroy => dyedTargetType ?? Definition.TargetType[0];

    public EliminateFlyType FlyType => Definition.FlyType[Stage];

    public EliminateFlyType FlyTypeOnDestroy => Definition.FlyType[0];

    public int StepAdd => Definition.StepAdd[Stage];

    public bool FreezeGrassSpread => Definition.FreezeGrassSpread[Stage];

    public bool StopLineInfluence => Definition.StopLineInfluence[Stage];

    public bool EnableDye => Definition.EnableDye[Stage];

    public int LifeHitWeight => Definition.LifeHitWeights[LifeIndex];

    private bool IsGenerator => ItemType is Generator3 or PopsicleBucket or IceGenerator51;

    /// <summary>The index into the per-stage settings.</summary>
    private int Stage => stagesAreAlike ? 0 : LifeIndex;

    public bool MatchInfluence(EliminateItemType itemType) => Admits(matchInfluence ?? Definition.MatchInfluence[Stage], itemType);

    public bool PropInfluence(EliminateItemType itemType) => Admits(Definition.PropInfluence[Stage], itemType);

    public bool ItemDestroyInfluence(EliminateItemType itemType) => Definition.ItemDestroyInfluence.Contains(itemType);

    /// <summary>Whether a hit of this kind may land on the current stage.</summary>
    public bool EnableDestroy(EliminateItemType destroyItemType) => ItemType switch
    {
        _ when IsGenerator => !IsClosed,
        MagnetListener => ItemController?.MagnetPart?.IsListenerCanDestroy(this) is true,
        SlotsListener => ItemController?.SlotMachine?.EnableDestroy() is true,
        ChargeLightningListener => ItemController?.Charger is { EnableCharging: true },
        ShutterListener06 => ItemController?.Shutter is { EnableDestroy: true },
        PiggyBank => manager.IsTarget(PiggyBank),
        _ => StageAdmits(destroyItemType),
    };

    /// <summary>The hits that the piece still needs, as targeting and the difficulty see it.</summary>
    public int BroadLifeCount() => ItemType switch
    {
        _ when IsQuavaStripe => quavaStripeLength,
        ChargeLightning => Charger!.LifeCount,
        Shutter06 => Shutter!.LifeCount,
        Train => Math.Max(pathIndex, 0),
        Magnet when MagnetPart is { } magnet => magnet.LifeCount,
        MilkConveyer when MilkConveyerPart is { } milk => milk.LifeCount,
        GrassGenerator => Sprinkler?.LifeCount ?? 0,
        _ => LifeIndex + 1,
    };

    /// <summary>Gives the piece another number of stages, all like its stage 0. A piggy bank just never runs out.</summary>
    public void ResetTotalLifeCount(int totalLifeCount)
    {
        if (ItemType == PiggyBank)
        {
            EnableLifeLoop = true;
            return;
        }

        stagesAreAlike = true;
        TotalLifeCount = totalLifeCount;
        LifeIndex = totalLifeCount - 1;
    }

    /// <summary>The lives that a listener adds to its controller: its stages that can be hit.</summary>
    public int GetListenerLifeCount() =>
        Enumerable.Range(0, TotalLifeCount).Count(stage => Definition.DestroyRestrictType[stagesAreAlike ? 0 : stage] != None);

    // None admits nothing, not even a hit that has no type.
    private static bool Admits(EliminateItemType influence, EliminateItemType itemType) =>
        influence == All || (influence != None && influence == itemType);

    private bool StageAdmits(EliminateItemType destroyItemType) => DestroyRestrictType switch
    {
        All => true,
        None => EnableDye && EliminateConstant.IsMatchItemType(destroyItemType),
        var only => destroyItemType == All || destroyItemType == only,
    };

    private void ResetStages()
    {
        stagesAreAlike = Definition.OneType;
        destroyRestriction = matchInfluence = dyedTargetType = null;
        EnableLifeLoop = Definition.EnableLifeLoop;
        TotalLifeCount = Definition.TotalLifeCount;
        LifeIndex = TotalLifeCount - 1;
    }
}
