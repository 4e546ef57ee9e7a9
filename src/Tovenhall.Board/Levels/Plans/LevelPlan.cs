using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Levels.Plans;

/// <summary>Compiles level plans, the readable form of a level (docs/content.md), into the level text that the game loads.</summary>
internal static class LevelPlan
{
    /// <summary>Compiles the plan of a level that is to be shipped.</summary>
    /// <exception cref="PlanException">The plan is malformed, or the board could not play it.</exception>
    public static string Compile(string plan, string fileName, PieceTable pieces) =>
        Compile(plan, pieces, new PlanReport(fileName), isFixture: false);

    /// <summary>
    /// Compiles a board for a test or an experiment. It may begin with the bare drawing, and may leave out its moves, its stars and
    /// its goal, which is then out of reach.
    /// </summary>
    /// <exception cref="PlanException">The plan is malformed.</exception>
    public static string Fixture(string plan, PieceTable pieces) => Compile(plan, pieces, new PlanReport("fixture"), isFixture: true);

    private static string Compile(string plan, PieceTable pieces, PlanReport report, bool isFixture)
    {
        var variants = PlanSection.Split(PlanReader.Read(plan, report, isFixture), "variant");
        var (times, index) = PlayCounts(variants, report);
        var levels = variants.Select(variant => new LevelCompiler(Inherit(variants[0], variant), pieces, report, isFixture).Compile());
        return EliminateLevelCoverData.ToCoverString(new EliminateLevelCoverData { SubLevels = [.. levels], Times = times, Index = index });
    }

    /// <summary>A variant is the first level with its own statements in place of those of the same keyword.</summary>
    private static List<PlanSection> Inherit(PlanSection first, PlanSection variant)
    {
        var inherited = PlanSection.Split(first.Statements, "page");
        var own = PlanSection.Split(variant.Statements, "page");
        if (variant == first)
            return own;

        var kept = inherited[0].Statements.Where(line => line.Keyword is "legend" or "spawner" || !own[0].All(line.Keyword).Any());
        return [own[0] with { Statements = [.. kept, .. own[0].Statements] }, .. (own.Count > 1 ? own : inherited).Skip(1)];
    }

    private static (int[] Times, int[] Index) PlayCounts(List<PlanSection> variants, PlanReport report)
    {
        var variantByPlay = new SortedDictionary<int, int>();
        foreach (var (index, variant) in variants.Index().Skip(1))
        {
            report.Try(variant.Line, () =>
            {
                PlanFault.Unless(index < EliminateLevelCoverData.MaxSubLevels, "a level has at most 20 variants");
                PlanFault.Unless(variant.Arguments.Length > 0, "say on which plays the variant is used, as in 'variant 2 3'");
                foreach (int play in variant.Arguments.Select(word => Word.Number(word, 0, LevelText.MaxLetter)))
                    PlanFault.Unless(variantByPlay.TryAdd(play, index), $"play {play} has two variants");
            });
        }

        report.ThrowIfAny();
        return ([.. variantByPlay.Keys], [.. variantByPlay.Values]);
    }
}
