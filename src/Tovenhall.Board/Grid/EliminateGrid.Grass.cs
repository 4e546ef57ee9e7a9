using Tovenhall.Board.Presentation;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Grid;

// Grass, which grows under a cell once.
internal sealed partial class EliminateGrid
{
    private const float GrassGrowTime = 0.3f;

    private bool grassSpreaded;

    public bool ExistGrass() => grassSpreaded || Any(Items, static item => item.Definition.EnableGrassSpread);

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
        if (grassSpreaded || FreezeGrassSpread() || GetItemInLayer(EliminateLayer.Bottom) is not null)
            return false;

        grassSpreaded = true;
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
        ReplaceItem(manager.TryCreateItem(Grass));
    }
}
