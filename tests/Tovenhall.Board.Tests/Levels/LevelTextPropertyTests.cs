/*
 * Checks the level text with many made or altered inputs instead of chosen ones. Sample records
 * must survive writing and reading, and a damaged, mistyped or inconsistent text must end in a
 * logged data error and not in an exception. RecordSamples builds records from a seed, Damage and
 * Retype alter their text or that of shipped levels, and TestWorld collects the logged errors. The
 * random generators have fixed seeds, apart from the one that CsCheck uses to draw sample seeds.
 */
using CsCheck;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Levels.Plans;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Tests.Levels;

public class LevelTextPropertyTests
{
    /// <summary>
    /// Mixes the marks that divide the parts of a level text with digits, letters, a space and a
    /// character outside ASCII.
    /// </summary>
    private const string Noise = "*#_+=|~`$()[]{}<>0149-azAZ. 中";

    [Fact]
    public void RecordsSurviveWritingAndReading() => Gen.Int.Sample(seed =>
    {
        var cover = new RecordSamples(seed).Cover();

        var read = EliminateLevelCoverData.ToCoverData(EliminateLevelCoverData.ToCoverString(cover));

        // Both sides are compared as dumped text, which covers nested lists and shows where they
        // differ.
        Assert.Equal(RecordSamples.Dump(cover), RecordSamples.Dump(read));
    });

    [Fact]
    public void ADamagedTextNeverThrowsOutOfTheLoader()
    {
        using var world = new TestWorld();
        var random = new Random(1);
        int refused = 0;
        for (int seed = 0; seed < 40; seed++)
        {
            string text = EliminateLevelCoverData.ToCoverString(new RecordSamples(seed).Cover());
            for (int i = 0; i < 60; i++)
                refused += EliminateLevelCoverData.Load(Damage(text, random), 1, random.Next(4), out _) is null ? 1 : 0;
        }

        // There are 40 times 60, so 2400, loads. The range asks that many are refused but at least
        // one still loads, so that both outcomes are tested.
        Assert.InRange(refused, 1000, 2399);
        // Each refused text logs one error, and a text that loads logs none.
        Assert.Equal(refused, world.Errors.Count);
    }

    [Fact]
    public void AShippedLevelWithMistypedValuesStartsOrIsADataError()
    {
        var random = new Random(11);
        for (int level = 1; level <= 200; level += 2)
        {
            string text = TestWorld.Assets.ReadText($"levels/main/{level}.txt");
            for (int i = 0; i < 6; i++)
            {
                string mistyped = Retype(text, random, count: 8);
                // A new world for each text starts with an empty error list, which the check below
                // depends on.
                using var world = new TestWorld();
                Eliminate.Instance.InitialEliminate();
                // The loader gets the mistyped text in place of the shipped one, whatever level it
                // asks for.
                Eliminate.Instance.SetLoadLevelABData(_ => mistyped);

                bool started = Eliminate.Instance.Show(level) == LoadingState.OK;
                world.Step(60);

                // A level that starts must also run its 60 steps without an error. One that does
                // not must leave a single data error, and the text is printed if this fails.
                Assert.True(started ? world.Errors.Count == 0 : world.Errors is [var error] && error.StartsWith($"Level {level} has a data error"), mistyped);
            }
        }
    }

    [Theory]
    [InlineData("UU\nUU")]
    [InlineData("...\nlayer\n  T>>")]
    [InlineData("ZZZ\nlegend\n  Z CookieGenerateStripRight55")]
    public void APieceOnAMissingCellIsADataError(string plan)
    {
        using var world = new TestWorld();
        var cover = EliminateLevelCoverData.ToCoverData(LevelPlan.Fixture(plan, PieceTable.Current))!;
        var page = cover.SubLevels[0].Pages[0];
        // The cell is removed after compiling, because the compiler itself refuses a piece on a
        // missing cell. Each of the plans has a piece that reaches over 0,1.
        page.Grids = [.. page.Grids.Where(grid => (grid.HIndex, grid.WIndex) != (0, 1))];
        Eliminate.Instance.InitialEliminate();
        Eliminate.Instance.SetLoadLevelABData(_ => EliminateLevelCoverData.ToCoverString(cover));

        Assert.Equal(LoadingState.LEVEL_DATA_ERROR, Eliminate.Instance.Show(7));
        Assert.StartsWith("Level 7 has a data error", Assert.Single(world.Errors));
    }

    [Theory]
    [InlineData(true, "the cell {0},{1} is given twice.")]
    [InlineData(false, "a piece lies at {0},25, where there is no cell.")]
    public void APageThatCannotBeBuiltIsADataError(bool repeatsACell, string fault)
    {
        using var world = new TestWorld();
        var cover = EliminateLevelCoverData.ToCoverData(LevelPlan.Fixture("gr\nrb", PieceTable.Current))!;
        var page = cover.SubLevels[0].Pages[0];
        var first = page.Grids[0];
        if (repeatsACell)
            page.Grids = [.. page.Grids, first];
        else
            first.Items[0].GridW = 25;
        Eliminate.Instance.InitialEliminate();
        Eliminate.Instance.SetLoadLevelABData(_ => EliminateLevelCoverData.ToCoverString(cover));

        Assert.Equal(LoadingState.LEVEL_DATA_ERROR, Eliminate.Instance.Show(7));
        // The position comes from the first cell itself, so the test does not depend on which
        // corner the page stores first.
        Assert.Equal($"Level 7 has a data error: {string.Format(fault, first.HIndex, first.WIndex)}", Assert.Single(world.Errors));
    }

    /// <summary>Changes some digits into other digits and some letters into other letters, so that the text keeps its shape.</summary>
    private static string Retype(string text, Random random, int count)
    {
        var characters = text.ToCharArray();
        for (int i = 0; i < count; i++)
        {
            // The same place may be drawn twice, a new character may equal the old one, and other
            // characters are left alone, so count is an upper limit on the changes.
            int at = random.Next(characters.Length);
            if (char.IsAsciiDigit(characters[at]))
                characters[at] = (char)('0' + random.Next(10));
            else if (char.IsAsciiLetterLower(characters[at]))
                characters[at] = (char)('a' + random.Next(26));
        }

        return new string(characters);
    }

    /// <summary>
    /// Cuts the text off, inserts a character, replaces one or removes up to eight, stopping at the
    /// end. The text must not be empty, as there would be no character to replace.
    /// </summary>
    private static string Damage(string text, Random random)
    {
        int at = random.Next(text.Length);
        string noise = Noise[random.Next(Noise.Length)].ToString();
        return random.Next(4) switch
        {
            0 => text[..at],
            1 => text.Insert(at, noise),
            2 => text.Remove(at, 1).Insert(at, noise),
            _ => text.Remove(at, Math.Min(random.Next(1, 9), text.Length - at)),
        };
    }
}
