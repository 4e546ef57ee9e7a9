/*
 * Checks single pieces with no board around them: what may hit them at a given stage, what a reset
 * clears, and which values they show or lend. Piece builds a node with named children, adds an
 * EliminateItem made from the type's entry in PieceTable, and sets its stage through LifeIndex.
 * The tests then call the piece directly and read the result.
 */
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Text;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Pieces;

public sealed class EliminateItemTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// DyeBag shows how the stage changes the answer: at stage 2 a bomb lands, while at stage 1
    /// Match2 lands but neither Bomb nor All does.
    /// </summary>
    [Theory]
    [InlineData(ObstacleThree, 2, Bomb, true)]
    [InlineData(DoughNut, 0, All, false)]
    [InlineData(ScallopFold, 0, Bomb, false)]
    [InlineData(LinkListener2, 1, Bomb, true)]
    [InlineData(LinkListener2, 0, Bomb, false)]
    [InlineData(DyeBag, 2, Bomb, true)]
    [InlineData(DyeBag, 1, Match2, true)]
    [InlineData(DyeBag, 1, Bomb, false)]
    [InlineData(DyeBag, 1, All, false)]
    public void TheStageDecidesWhatMayHitIt(EliminateItemType type, int stage, EliminateItemType hit, bool lands) =>
        Assert.Equal(lands, Piece(type, stage).EnableDestroy(hit));

    [Theory]
    [InlineData(ObstacleColorGreen2, 1, Match2, true)]
    [InlineData(ObstacleColorGreen2, 1, Match1, false)]
    [InlineData(Acorn, 1, Match1, false)]
    [InlineData(Acorn, 0, Match1, true)]
    [InlineData(Match1, 0, None, false)]
    public void TheStageDecidesWhichMatchNextToItHitsIt(EliminateItemType type, int stage, EliminateItemType match, bool hits) =>
        Assert.Equal(hits, Piece(type, stage).MatchInfluence(match));

    [Fact]
    public void ARestrictionToOneTypeAlsoAdmitsAnUnconditionalHit()
    {
        var piece = Piece(Shell);
        piece.DestroyRestrictType = Match2;
        Assert.Equal([true, true, false], new[] { Match2, All, Bomb }.Select(piece.EnableDestroy));
    }

    [Fact]
    public void AClosedGeneratorCannotBeHit()
    {
        var generator = Piece(Generator3);
        // The lid's presence alone does not close the generator: it can be hit while the lid is
        // inactive and refuses even All once the lid is active.
        var lid = generator.ShowGO!.AddChild(EliminateItem.ClosedName, active: false);
        Assert.True(generator.EnableDestroy(Match1));
        lid.SetActive(true);
        Assert.False(generator.EnableDestroy(All));
    }

    [Fact]
    public void AReusedPieceKeepsNothingOfItsLastLife()
    {
        // Starts at stage 0 and takes dye so that the reset has something to undo: LifeIndex must
        // go back to 1, and GetItemType from Match5 to DyeOnlyBag.
        var bag = Piece(DyeOnlyBag, stage: 0);
        bag.TakeDye(Match5);
        Assert.Equal((Match5, DyeOnlyBag, DyeOnlyBag5), (bag.GetItemType(), bag.ItemType, bag.TargetType));
        bag.ResetTotalLifeCount(7);
        bag.DestroyRestrictType = Bomb;
        bag.Dying = true;

        bag.ResetState();

        Assert.Equal((DyeOnlyBag, DyeOnlyBag), (bag.GetItemType(), bag.TargetTypeOnDestroy));
        Assert.Equal((1, None), (bag.LifeIndex, bag.DestroyRestrictType));
        Assert.False(bag.IsItemBusy());
    }

    [Fact]
    public void ACollectorCountsDownFromAnyNumberAndStopsGatheringWhenFull()
    {
        var collector = Piece(Collector);
        // Set before the count, since ResetTotalLifeCount writes the number into this text.
        collector.LifeText = collector.Node.Add<TextRenderer>();
        collector.CollectType = Match4;
        collector.ResetTotalLifeCount(40);
        Assert.Equal(("40", false, Match4), (collector.LifeText.Text, collector.EnableDye, collector.CollectType));
        collector.CollectCount = -1;
        Assert.Equal(None, collector.CollectType);
    }

    [Theory]
    [InlineData(LinkListener2, 1)]
    [InlineData(UnderGrass2, 2)]
    [InlineData(FragstoneLeaf, 3)]
    public void AListenerLendsItsControllerTheStagesThatCanBeHit(EliminateItemType type, int lives) =>
        Assert.Equal(lives, Piece(type).GetListenerLifeCount());

    /// <summary>
    /// Row 0 is the lowest, so the piece at (0, 8) gets order 116 and the one at (11, 0) only 9;
    /// the higher order is drawn on top.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 116)]
    [InlineData(11, 0, 9)]
    public void APieceLowerAndFurtherRightIsDrawnOnTop(int row, int column, int order)
    {
        var piece = Piece(Match1);
        piece.SetSortingOrder(row, column);
        Assert.Equal(order, piece.SortingGroup!.Order);
    }

    private static EliminateItem Piece(EliminateItemType type, int? stage = null)
    {
        var node = new Node(type.ToString());
        node.Add<SortingGroup>();
        node.AddChild(EliminateItem.WaveName).AddChild(EliminateItem.ShowName);
        var piece = node.Add(new EliminateItem(PieceTable.Current[type]));
        // Without a stage the piece keeps the LifeIndex it already has after being added to its
        // node.
        piece.LifeIndex = stage ?? piece.LifeIndex;
        return piece;
    }
}
