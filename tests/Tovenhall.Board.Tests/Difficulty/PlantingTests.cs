/*
 * Checks how special pieces are planted into the refill: on which moves a segment fires, what the
 * falling pieces form, and what is reported afterwards. Several tests start a BombField with one
 * segment from Planting, open a hole by firing the bomb at 3,3, and then read the reports or the
 * cells. Others call the planter or a PlantingRound directly and so have to keep the order of
 * calls themselves.
 */
using Tovenhall.Board.Difficulty;
using Tovenhall.Board.Difficulty.Data;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Tests.Difficulty.Strategies;

namespace Tovenhall.Board.Tests.Difficulty;

public sealed class PlantingTests
{
    private const int Seeds = 8;
    private const string OneBall = "fall: { ranges: { Exchange: [1, 1] } }";

    [Theory]
    [InlineData(PlantedKind.Exchange, Exchange)]
    [InlineData(PlantedKind.Bomb, Bomb)]
    [InlineData(PlantedKind.Horizon, Horizon)]
    [InlineData(PlantedKind.Vertical, Vertical)]
    [InlineData(PlantedKind.Missile, Missle)]
    public void TheRefillFormsThePlantedSpecial(PlantedKind kind, EliminateItemType special)
    {
        foreach (var seed in TestSeed.Range(Seeds))
        {
            using var game = Start(BombField, Planting($"fall: {{ ranges: {{ {kind}: [1, 1] }} }}"), seed);

            game.Fire(3, 3);

            Assert.Contains(game.Manager.currentPage.Cells, cell => cell.MatchType() == special);
            var report = Assert.Single(game.Board.GetDynamicStrategyPropExcuteState());
            Assert.Equal((1, "test", PlantingState.Whole), (report.Step, report.StrategyName, report.GenerateState));
        }
    }

    [Fact]
    public void AShapeOfTheInteractionPhaseIsLeftOneSwapFromComplete()
    {
        // Colours that the one wave leaves open may still spoil it by chance: some three boards in five are left one swap from complete,
        // against one in five with nothing planted, so that many seeds and a bound between the two tell them apart on any seeds.
        const int Boards = 64;
        // A hint that needs four or more other cells is taken as a large shape waiting for its
        // last swap. The bound is 24 of 64 boards, where about 38 are expected with planting and
        // 13 without.
        var ready = TestSeed.Range(Boards).Count(seed =>
        {
            using var game = Start(BombField, Planting("inter: { ranges: { Bomb: [1, 1] } }, depth: [1, 1]"), seed);
            game.Fire(3, 3);
            return game.Manager.rules.FindMostHint()?.OtherGrids.Count() >= 4;
        });

        Assert.InRange(ready, Boards * 3 / 8, Boards);
    }

    [Fact]
    public void ASegmentThatPlantsNothingKeepsNewPiecesFromMatching()
    {
        foreach (var seed in TestSeed.Range(Seeds))
        {
            using var game = Start(". . . . .\n. . . . .\n. . B . .\n. . . . .\n. . . . .\n", Planting(""), seed);

            game.Fire(2, 2);

            // Single also demands that the empty segment fired and was reported, so the zero
            // cannot stand for a missing report.
            Assert.Equal(0, Assert.Single(game.Board.GetDynamicStrategyPropExcuteState()).MatchNumber);
        }
    }

    [Theory]
    [InlineData("tutorial\n  tap 3,3\n  point goals", true)]
    [InlineData("", false)]
    public void NothingIsPlantedInATutorialOrWhilePlantingIsOff(string tutorial, bool isOn)
    {
        using var game = Start(BombField + tutorial, Planting(OneBall));
        game.Board.SetDynamicStrategyPropEnable(isOn);

        game.Fire(3, 3);

        // The refill may still make a ball by chance, from five of a colour that happened to fall in a row: what counts is that no
        // fall was planned.
        Assert.All(game.Board.GetDynamicStrategyPropExcuteState(), report => Assert.Equal(PlantingState.None, report.RehearsalState));
        // A cell without a match item gives null, which is not -1, so this also demands a full
        // board.
        Assert.All(game.Manager.currentPage.Cells, cell => Assert.Equal(-1, cell.GetMatchItem()?.DynamicStrategyID));
    }

    [Fact]
    public void APageWhoseRoadsLoopIsMeasuredAndPlayedWithoutAPlan()
    {
        using var game = Start(BombField.Replace('B', 'D') + "goal bear\nwind up every 999", Planting(OneBall));
        // Row 3 drains into row 2, and row 2 now sends its pieces back up, so a road followed
        // through them has no end.
        foreach (var cell in game.Manager.currentPage.Cells.Where(cell => cell.HIndex == 2))
            cell.Direction = EliminateDirection.Up;

        game.Manager.planter.ResetInfor(Planting(OneBall).Props[0]);
        game.Manager.planter.RecordTargetCounts();
        // The hole has to exist before the rehearsal, or finding no planned pieces would prove
        // nothing.
        game[3, 0]?.ForceDestroy();
        game.Manager.planter.Rehearsal();

        Assert.All(game.Manager.currentPage.Cells, cell => Assert.Empty(cell.DynamicStrategyItemIDs));
    }

    /// <summary>
    /// Of 10 moves, steps 5 and 6 leave 5 and 4, which stepLeft [4, 5] takes. stepRates look at the
    /// share of moves used, so 0.1, 0.2 and 0.6 pass. Six moves come nowhere near 999 red, so
    /// targetRates [0.9, 1] does not hold.
    /// </summary>
    [Theory]
    [InlineData("stepGap: 2", "3 6")]
    [InlineData("stepLeft: [[4, 5]]", "5 6")]
    [InlineData("stepRates: [[0, 0.2], [0.6, 0.6]]", "1 2 6")]
    [InlineData("targetAdvanceStep: 4", "4 5 6")]
    [InlineData("targetRates: [[0.9, 1]]", "")]
    public void ASegmentFiresOnTheMovesOfItsCondition(string condition, string steps)
    {
        using var game = Start(BombField.Replace('B', 'g') + "moves 10\ngoal red 999", Planting("", condition));

        for (var move = 0; move < 6; move++)
        {
            Assert.True(game.PlayHint());
            game.Settle();
        }

        Assert.Equal(steps, string.Join(' ', game.Board.GetDynamicStrategyPropExcuteState().Select(report => report.Step)));
    }

    [Fact]
    public void ASegmentWaitsForADrySpellThatItselfOrASpecialPieceEnds()
    {
        // Moves 1 and 2 make no Bomb, so 3 fires and restarts the count; moves 3 and 4 are dry
        // again, so 5 fires. The Bomb of move 6 restarts it once more, which skips 7 and lets 9
        // fire after 7 and 8. A Missle does not end the spell, since the condition names only
        // Bomb.
        var data = Planting("", "notGenerateSteps: { Bomb: 2 }");
        using var game = Start(BombField, data);
        var planter = game.Manager.planter;
        List<int> fired = [];

        for (var move = 1; move <= 9; move++)
        {
            planter.ResetInfor(planter.JudgeCondition(data.Props, new MoveCounts(move, 1, 1)));
            if (planter.IsEnabled)
                fired.Add(move);
            // Counted after the judgement, so the pieces of a move bear only on later moves.
            planter.CountMade(move == 6 ? Bomb : Missle);
        }

        Assert.Equal([3, 5, 9], fired);
    }

    [Fact]
    public void TheReportComparesWhatWasMadeWithWhatWasWanted()
    {
        using var world = new TestWorld();
        var round = new PlantingRound(Planting("fall: { ranges: { Bomb: [1.995, 2] } }").Props[0].Generate) { SegmentName = "two bombs" };

        // One bomb of the two wanted makes the state Part, while the Exchange, for which no range
        // is given, makes the report exceed.
        round.Count(PlantedKind.Bomb);
        round.Count(PlantedKind.Exchange);

        Assert.True(round.Report(1) is
        { GenerateState: PlantingState.Part, GenerateAdvanced: true, GenerateLower: false, GenerateExceed: true, GenerateBombNumber: 1 });
    }

    /// <summary>
    /// Crates count their lives, 2 + 3 + 1 = 6. Bears count the cells down to the bottom row, 2
    /// from the top and 1 from the middle, so 3. Red pieces count one each.
    /// </summary>
    [Theory]
    [InlineData("2 3 .\n1 . .\ngoal crate", 6)]
    [InlineData("D . .\n. D .\n. . .\ngoal bear 2", 3)]
    [InlineData("r g .\n. . .\ngoal red 12", 12)]
    public void TheWorkOnAGoalIsMeasuredInLivesAndRoads(string plan, int units)
    {
        using var game = new BoardFixture(plan, start: false);

        game.Show();

        Assert.Equal(units, game.Manager.planter.Progress.UnitsLeft);
    }
}
