/*
 * Fills in the goals of the level and of its pages, and checks the finished plan for what a
 * playable level needs. Header goals are counted over all pages, a page's own goals over that page
 * alone, so the page compilers must exist before ReadGoals runs. A broken rule in a goal line
 * raises a PlanFault, while the checks on the whole plan add to the report and carry on.
 */
using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Levels.Plans;

internal sealed partial class LevelCompiler
{
    private const int MaxGoals = 4;
    private const int FixtureGoalCount = 999;

    private static readonly string[] RequiredKeywords = ["moves", "goal", "stars"];

    /// <summary>Missiles know no weight for these unless the level gives one.</summary>
    private static readonly EliminateItemType[] WithoutMissileWeight =
        [Virus, Plasticine, Cookie3, CoverIce2, DogBox1, DogBox2, DogBox3, DogBox4, DogBox5];

    private void ReadGoals()
    {
        level.Targets = ReadGoals(header, pages);
        if (level.Targets.Length == 0)
            level.Targets = [new EliminateTargetData { TargetType = Match6, Count = FixtureGoalCount }];

        // The first section is no page, so after the skip an index fits both the section and its
        // page. With three pages, 0 and 1 need a goal line and 2 does not.
        foreach (var (index, section) in sections.Skip(1).Index())
        {
            level.Pages[index].Targets = ReadGoals(section, [pages[index]]);
            if (index < pages.Length - 1 && !section.All("goal").Any())
                report.Add(section.Line, "a page before the last needs a goal of its own, or the board never moves on");
        }
    }

    private EliminateTargetData[] ReadGoals(PlanSection section, PageCompiler[] counted)
    {
        var goals = new List<EliminateTargetData>();
        section.Each("goal", report, line =>
        {
            PlanFault.Unless(line.Arguments.Length is 1 or 2, "expected 'goal PIECE [COUNT]'");
            // Merging comes first, so two names that merge into one type are refused as a
            // duplicate below.
            var type = GoalTypes.MergeNoNecessaryType(PieceNames.Any(line.Arguments[0]));
            PlanFault.Unless(goals.Count < MaxGoals, $"there is room for at most {MaxGoals} goals");
            PlanFault.Unless(isFixture || EliminateConstant.TargetPath(type) != "", $"{type} has no goal icon, so it cannot be a goal");
            PlanFault.Unless(goals.All(goal => goal.TargetType != type), $"{line.Arguments[0]} is already a goal");
            // A written count wins over the drawing and must be at least 1, or 0 for coins.
            int count = line.Arguments is [_, var word] ? Word.Number(word, type == Coin ? 0 : 1) : CountDrawn(type, counted);
            goals.Add(new EliminateTargetData { TargetType = type, Count = count });
        });
        return [.. goals];
    }

    private static int CountDrawn(EliminateItemType goalType, PageCompiler[] counted)
    {
        // The coin goal counts upward.
        if (goalType == Coin)
            return 0;

        int count = counted.Sum(page => page.GoalCount(goalType));
        // Zero passes only for a type that IsSpilt accepts. Match colours are refused even when
        // drawn: twelve on the page still need a written count.
        bool isCountable = (count > 0 || IsSpilt(goalType, counted)) && !EliminateConstant.IsMatchItemType(goalType);
        PlanFault.Unless(isCountable, "this goal needs a count: it cannot be taken from the drawing");
        return count;
    }

    private void CheckFitToShip()
    {
        CheckRoomForGrass();
        CheckSupply(Jigsaw, JigsawBox, jigsaw => jigsaw.Width * jigsaw.Height);
        CheckSupply(ChargeLightning, ChargeLightningBattery, charger => charger.Count);
        CheckSourceOfCherries();
        CheckGenerators();
        CheckIceCannons();
        // Only the header is searched, so a goal given on a page does not satisfy this.
        foreach (string keyword in RequiredKeywords.Where(keyword => !header.All(keyword).Any()))
            report.Add(header.Line, $"the level has no '{keyword}'");

        // The level's own missile weights must be read before this, as a type found in
        // MissleHitTypes is not reported.
        foreach (var (type, line) in pages.SelectMany(page => page.FirstUses))
        {
            if (WithoutMissileWeight.Contains(type) && !level.MissleHitTypes.Contains(type))
                report.Add(line, $"missiles have no weight for {type}: add a line such as 'missile {type} 20 120'");
        }
    }
}
