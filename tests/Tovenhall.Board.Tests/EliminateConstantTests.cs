/*
 * Pins down the numbers of the item types and the asset, target and effect names looked up from
 * them. The lookups are called directly and need no board. The numbers are stored, so a change to
 * one would alter the meaning of data already saved.
 */
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests;

public class EliminateConstantTests
{
    [Fact]
    public void StoredItemTypesKeepTheirValues()
    {
        // GetValues returns the values in order, so a gap, a duplicate or an extra member breaks
        // the match with 0 to 335.
        Assert.Equal(Enumerable.Range(0, 336), Enum.GetValues<EliminateItemType>().Select(type => (int)type));
        // Four fixed points catch members that have swapped places or shifted while the range
        // stays whole.
        Assert.Equal([23, 159, 292, 335], new[] { All, Coin, Penguin, CookieGenerateStripListener55 }.Select(type => (int)type));
    }

    [Fact]
    public void OnlyColoursHaveABabyLook()
    {
        Assert.Equal("e_match3", GetItemAssetName(Match3));
        Assert.Equal("e_match3_v", GetItemAssetName(Match3, isBabyTarget: true));
        Assert.Equal("e_bomb", GetItemAssetName(Bomb, isBabyTarget: true));
    }

    [Fact]
    public void ATypeWithoutAnAssetGivesAnEmptyName()
    {
        const EliminateItemType unknown = (EliminateItemType)999;
        // The names are joined, so a single lookup that returned text would fail the check.
        Assert.Equal("", GetItemAssetName(unknown) + GetFlyItemName(unknown) + TargetPath(unknown) + GetParticleName(unknown, true, 0));
        Assert.Equal("", GetItemAssetName(CollectRocket) + TargetPath(Cookie3) + TargetPath(Conch));
        Assert.Equal("eliminate/items/middle/47conch/target_conch", TargetPath(ConchSand));
    }

    /// <summary>
    /// The same piece can give different effects: a Cookie2 at stage 0 uses one when dying and
    /// another when not, and none when dying at stage 2.
    /// </summary>
    [Theory]
    [InlineData(Match2, false, 3, "ef_match2")]
    [InlineData(UnderIce, true, 0, "ef_water")]
    [InlineData(UnderIce, false, 1, "ef_ice")]
    [InlineData(FishBowlEmpty2, false, 0, "")]
    [InlineData(MagicBottle, true, 0, "")]
    [InlineData(Cookie2, true, 0, "ef_cook1")]
    [InlineData(Cookie2, false, 0, "ef_cook2")]
    [InlineData(Cookie2, true, 2, "")]
    [InlineData(DogBox3, false, 2, "ef_dogbox4")]
    [InlineData(DyeBag, false, 1, "ef_dye_bow")]
    [InlineData(DyeBag, false, 2, "ef_ob_fluid")]
    [InlineData(CookieBox, false, -1, "ef_coobox3")]
    public void AHitsEffectDependsOnWhatIsLeftOfThePiece(EliminateItemType type, bool isDying, int stage, string effect) =>
        Assert.Equal(effect, GetParticleName(type, isDying, stage));
}
