using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Grid;

// What the cell's pieces allow.
internal sealed partial class EliminateGrid
{
    private const int WeightUnderLargePiece = 5;
    private const int WeightUnderSinglePiece = 10;

    private bool wasBusy;

    public bool EnableDoubleTap { get; set; } = true;

    public bool EnableSwitch { get; set; } = true;

    /// <summary>Something is flying towards the cell.</summary>
    public bool IsMissleLock { get; private set; }

    public int MissleLockCount { get; private set; }

    /// <summary>A generated piece is on its way to the cell.</summary>
    public bool IsGenerateLock { get; set; }

    /// <summary>A belt runs through the cell.</summary>
    public bool ExistConveyBelt { get; set; }

    /// <summary>A generator may send a piece here.</summary>
    public bool IsFreeToGenerate => EnableGenerateItem() && !IsMissleLock;

    public bool CanDoubleTap() =>
        EnableDoubleTap
        && GetMatchItem() is { Definition.EnableDoubleTap: true } piece
        && !piece.IsItemBusy()
        && !Any(Covers, static cover => cover.Definition.FreezeDoubleTap);

    public bool CanSwitch() =>
        EnableSwitch
        && GetMatchItem() is { Definition.EnableSwitch: true } piece
        && !piece.IsItemBusy()
        && !Any(Covers, static cover => cover.Definition.FreezeSwitch);

    public bool CanMatch() =>
        !IsGenerateLock && CanMatchWithNoBusyInfor() && GetMatchItem() is { IsMatchPending: false } piece && !piece.IsItemBusy();

    public bool CanMatchWithNoBusyInfor() =>
        GetMatchItem() is { Definition.EnableMatch: true } && !Any(Covers, static cover => cover.Definition.FreezeMatch);

    /// <summary>Whether a special piece may be born here.</summary>
    public bool CanBorn() => GetTopCoverItem() is null;

    public bool IsGridEmpty() => Topmost(Items) is null;

    public bool EnableGenerateItem() => GetTopCoverItem() is null && GetMatchItem() is null or { Definition.EnableGenerateItem: true };

    /// <summary>Whether a piece may be generated under the middle one, and how much the cell is preferred for it.</summary>
    public bool EnableGenerateUnderItem(EliminateLayer itemLayer, out int weight)
    {
        weight = 0;
        var middle = GetMatchItem();
        if (GetTopCoverItem() is not null
            || middle is { ItemController: null, ItemType: Generator3 or PiggyBank or IceGenerator51 or PopsicleBucket })
        {
            return false;
        }

        weight = middle?.ItemController is null ? WeightUnderSinglePiece : WeightUnderLargePiece;
        return GetItemInLayer(itemLayer) is null;
    }

    public bool ExistLineStopper() => Any(Items, static item => item.StopLineInfluence);

    public bool EnableDye() => VaryType != None;

    /// <summary>The piece that the cell would dye now.</summary>
    public EliminateItem? DyeItem() =>
        EnableDye()
        && GetMatchItem() is { Dying: false } piece
        && piece.ItemType == VaryType
        && GetTopCoverItem()?.ItemType is not (Locker or Locker1 or Locker2 or CoverIce1 or CoverIce2)
            ? piece
            : null;

    public bool ExistVirus() => LowestVirus() is not null;

    public bool ExistNotDestroyedVirus() => LowestVirus() is { Dying: false };

    public bool ExistPlasticine() => LowestPlasticine() is not null;

    public bool ExistNotDestroyedPlasticine() => LowestPlasticine() is { Dying: false };

    public bool CanVirusSpread() =>
        GetMatchItem() is not null && !IsMissleLock && !Any(Items, static item => item.Definition.FreezeVirusSpread);

    public bool CanPlasticineSpread() => !Any(Items, static item => item.Definition.FreezePlasticineSpread);

    public bool ExistOverMiddleDestroyItem() => Any(Items[(int)EliminateLayer.Middle..], static item => item.CanDestroy(All));

    /// <summary>Looks whether any piece is busy, and keeps the answer for <see cref="IsGridBusy"/>.</summary>
    public bool IsGridBusyWithNoMissleInfo()
    {
        // Every cell is asked in every frame, which makes a delegate too dear here.
        foreach (var item in items)
        {
            if (item?.IsItemBusy() == true)
                return wasBusy = true;
        }

        return wasBusy = false;
    }

    /// <summary>Whether the cell is locked, or its pieces were busy when they were last looked at.</summary>
    public bool IsGridBusy() => wasBusy || IsMissleLock || IsFallLocked;

    /// <summary>Marks the cell as the target of something in flight, or frees it; recorded locks are counted.</summary>
    public void MissleLock(bool shouldLock, bool record = false)
    {
        IsMissleLock = shouldLock;
        manager.MissleLockChanged();
        if (record)
            MissleLockCount += shouldLock ? 1 : -1;
    }

    private EliminateItem? LowestVirus() => Lowest(Items, static item => item.GetItemType() == Virus);

    private EliminateItem? LowestPlasticine() => Lowest(Items, static item => item.GetItemType() == Plasticine);
}
