/*
 * Checks the points for a move, its cascades and the pieces it fires, and the thresholds for
 * stars. Most tests feed EliminateScore hand-made reactions; one plays a real board to show the
 * same steps in play. What a match is worth depends on what was counted before it, so the order of
 * calls matters: CountInteractionScore begins a move, and the cascades counted after it build on
 * it.
 */
using Tovenhall.Board.Controller;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Controller;

public sealed class EliminateScoreTests
{
    private readonly EliminateScore score = new();

    [Theory]
    [InlineData("None", 30)]
    [InlineData("Exchange", 90)]
    [InlineData("None None", 90)]
    [InlineData("Missle Vertical", 180)]
    [InlineData("Bomb None", 210)]
    [InlineData("Bomb Exchange None", 270)]
    [InlineData("!BigBomb", 0)]
    [InlineData("!Missle None", 60)]
    [InlineData("Horizon !Horizon", 120)]
    [InlineData("!ExchangeBall Exchange", 180)]
    public void AMoveIsPricedByWhatItsMatchesMakeAndWhatItFires(string reactions, int points)
    {
        // A plain word is a match that makes that piece, None making nothing; a word with ! is a
        // special piece that fires. A plain match gives 30, and 60 when a missle fires with it.
        score.CountInteractionScore([.. reactions.Split(' ').Select(word => word[0] == '!'
            ? new EliminateReactInfo { ReactType = Enum.Parse<EliminateReactType>(word[1..]) }
            : Match(Enum.Parse<EliminateItemType>(word)))]);

        Assert.Equal(points, score.Score);
    }

    [Fact]
    public void CascadesAndSpecialPiecesEachGrowWithinAMove()
    {
        List<int> gains = [];
        // The event brings the running total, so earlier gains are taken off: a total of 90 after
        // a gain of 30 adds 60.
        score.OnScoreChanged += (_, total, _) => gains.Add(total - gains.Sum());

        score.CountInteractionScore([Match(None)]);
        score.CountAutoScore([Match(None)]);
        score.CountAutoScore([Match(None), Match(Bomb)]);
        score.CountReactionScore(EliminateReactType.Bomb);
        score.CountReactionScore(EliminateReactType.Horizon, shouldCountReactionStep: false);
        score.CountReactionScore(EliminateReactType.BigBomb);
        score.CountInteractionScore([Match(None)]);
        score.CountAutoScore([Match(None)]);

        Assert.Equal([30, 60, 90 + 360, 90, 60, 600, 30, 60], gains);
    }

    [Fact]
    public void ASwapScoresItsMatchAndEachCascadeAfterItMoreThanTheLast()
    {
        // Each match lets the columns over it drop onto a row that the next colour completes, one cell further right.
        using var board = new BoardFixture("""
            p y o o p b
            o p b y r g
            p g g b y o
            r r g r b y
            refill none

            """);
        List<int> gains = [];
        board.Manager.score.OnScoreChanged += (_, total, _) => gains.Add(total - gains.Sum());

        // The swap clears red in columns 0 to 2; green then lines up in 1 to 3, blue in 2 to 4 and
        // yellow in 3 to 5.
        board.Play((0, 3), (0, 2));

        Assert.Equal([30, 60, 90, 120], gains);
        Assert.Equal(29, board.Moves);
    }

    [Theory]
    [InlineData(LevelDifficulty.Normal, 3)]
    [InlineData(LevelDifficulty.Hard, 5)]
    public void ThresholdsAlwaysRiseAndANormalLevelGivesThreeStarsAtMost(LevelDifficulty difficulty, int stars)
    {
        // 150 does not exceed 2997 and so becomes 2998, and the list is filled up to six in steps
        // of one. The bonus step's 3000 points reach five of them, the fifth exactly.
        score.InitializeScore([100, 2997, 150], difficulty);
        score.CountBonusTimeStepScore(1);

        Assert.Equal([100, 2997, 2998, 2999, 3000, 3001], score.Scores);
        Assert.Equal(stars, score.Star);
    }

    private static EliminateReactInfo Match(EliminateItemType makes) =>
        new() { ReactType = EliminateReactType.Synthetic, SyntheticType = makes };
}
