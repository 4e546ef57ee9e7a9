using Tovenhall.Board.Presentation;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Grid;

// Grass, which grows under a bare cell.
internal sealed partial class EliminateGrid
{
    private const float GrassGrowTime = 0.3f;

    /// <summary>Grass has been counted here but is no piece yet. Once it is one, a belt may carry it off.</summary>
    public bool IsGrassGrowing { get; private set; }

    /// <summary>Grass has grown here. The cell stays a grass cell even when a belt carries the grass away, so it never counts twice.</summary>
    public bool GrassSpreaded { get; private set; }

    public bool ExistGrass() => GrassSpreaded || Any(Items, static item => item.Definition.EnableGrassSpread);

    public bool FreezeGrassSpread() => Any(Items, static item => item.FreezeGrassSpread);

    /// <summary>Whether the cell's pieces let grass through to its floor.</summary>
    public bool CanSpreadGrass() => GetTopCoverItem() is null && GetMatchItem() switch
    {
        null => true,
        { ItemType: DyeBag or (>= DyeOnlyBag and <= DyeOnlyBag6) } bag => bag.LifeIndex == 0,
        var piece => piece.ItemType is (>= Match1 and <= Exchange) or DoughNut or DoughNut1 or JigsawBox
            or (>= MiniGameSoap and <= MiniGameToyGiftBox)
            or (>= JigsawMatch1 and <= JigsawMatch6),
    };

    /// <summary>Starts grass growing here and counts it for the goal; false when it cannot grow.</summary>
    public bool SpreadGrass()
    {
        if (GrassSpreaded || FreezeGrassSpread() || GetItemInLayer(EliminateLayer.Bottom) is not null)
            return false;

        IsGrassGrowing = GrassSpreaded = true;
        manager.FreshTarget(Grass, -1, isPreFrush: false);
        var sprouting = manager.reactions.ShowBaseParticle(EliminateConstant.PARTICLE_GRASS_GROW, Position, rightNowPlay: true);
        sprouting?.Node.SetParent(ParentPage.GrassRoot, keepWorldTransform: true);
        manager.PlaySound(EliminateSoundType.UnderGrass, Position);
        StartRoutine(DelaySpreadGrass());
        return true;
    }

    private IEnumerator<Wait> DelaySpreadGrass()
    {
        yield return Wait.Seconds(GrassGrowTime);
        IsGrassGrowing = false;
        ReplaceItem(manager.TryCreateItem(Grass));
    }
}
