using Tovenhall.Board.Elements.Collectors;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Presentation;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces;

// A collector shuts a rectangle of cells until enough pieces of one type have flown into it.
internal sealed partial class EliminateItem
{
    /// <summary>Sets up a collector or a collect rocket, and has the page send it what it gathers.</summary>
    public void SetCollector(EliminateItemData data)
    {
        CollectType = data.CollectData.CollectType;
        ResetTotalLifeCount(data.CollectData.Count);
        CollectCount = LifeIndex;
        if (IsCollectRocket)
            SetCollectRocket(data.ItemType);
        else
            SetNormalCollector(new Footprint(data.CollectData.Width, data.CollectData.Height));
        ParentGrid.ParentPage.Collectors.Add(this);
    }

    private void SetNormalCollector(Footprint size)
    {
        Cover(size, CollectorPlaceHoder);
        CollectorLook.Spread(ShowGO!, size, collectType);
    }

    private bool DestroyCollector(bool isTarget)
    {
        if (LifeIndex > 0)
        {
            StartItemDestroy(isTarget, destroyDirectly: false, DelayDestroyTime);
            Sound(EliminateSoundType.CollectorCollectItem);
            return false;
        }

        SetFolding(this, true);
        Array.ForEach(GetListeners(), placeHolder => SetFolding(placeHolder, true));
        Effect(PARTICLE_COLLECTOR_PLATE);
        Effect(GetParticleName(collectType, true, 0));
        StartRoutine(FoldAway(isTarget));
        return true;
    }

    private IEnumerator<Wait> FoldAway(bool isTarget)
    {
        var fold = ShowGO!.Require<EliminateCollectorFold>();
        fold.StartFold();
        while (fold.Folding())
            yield return manager.reactions.BusyFrame();

        // The place holders go first: while the collector is dying, it takes no hit from their removal.
        foreach (var placeHolder in GetListeners())
        {
            SetFolding(placeHolder, false);
            placeHolder?.ForceDestroy();
        }

        SetFolding(this, false);
        StartItemDestroy(isTarget, destroyDirectly: false, DelayDestroyTime);
    }

    private static void SetFolding(EliminateItem? piece, bool isFolding)
    {
        if (piece is not null)
            piece.Animating = piece.Dying = isFolding;
    }
}
