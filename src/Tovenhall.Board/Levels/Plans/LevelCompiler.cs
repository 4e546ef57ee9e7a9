/*
 * Turns one variant's sections into the EliminateLevelData that LevelPlan puts in the level text.
 * Compile first checks that statements stand in the right section, then has a PageCompiler build
 * each page, and only then reads the level's own statements from the header. The readers write
 * into one shared level record that starts with defaults, so an omitted statement leaves its
 * default standing. Faults collect in the shared report, and ThrowIfAny ends the work after the
 * placement check and again before the level is returned.
 */
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Levels.Plans;

/// <summary>Compiles one variant of a level. The first section holds what concerns the whole level; any others are its pages.</summary>
internal sealed partial class LevelCompiler(List<PlanSection> sections, PieceTable pieces, PlanReport report, bool isFixture)
{
    /// <summary>
    /// Stands as the level's countdown until a 'moves' statement replaces it.
    /// </summary>
    private const int FixtureMoves = 30;
    private const int MinStars = 3;
    private const int MaxStars = 6;

    /// <summary>The statements that concern the whole level and cannot stand in a page.</summary>
    public static readonly string[] LevelKeywords = ["moves", "stars", "no-preview", "generate", "dye-rates", "missile", "rocket"];

    /// <summary>The statements before the first page that hold for every page.</summary>
    private static readonly string[] SharedKeywords = ["goal", "colours", "fill", "legend", "spawner"];

    /// <summary>
    /// The three default scores already meet MinStars, and 'stars' replaces the whole array rather
    /// than single entries.
    /// </summary>
    private readonly EliminateLevelData level = new() { CountDown = FixtureMoves, Scores = [1000, 2000, 3000] };
    /// <summary>
    /// There must be at least one section, even for a plan without 'page' lines.
    /// </summary>
    private readonly PlanSection header = sections[0];
    private PageCompiler[] pages = [];

    private bool HasPageSections => sections.Count > 1;

    public EliminateLevelData Compile()
    {
        CheckPlaces();
        report.ThrowIfAny();
        // Without 'page' lines the header is itself the only page, and null takes the place of the
        // shared header.
        pages = HasPageSections
            ? [.. sections.Skip(1).Select(page => new PageCompiler(page, header, pieces, report))]
            : [new PageCompiler(header, null, pieces, report)];
        // The spread runs every page's compilation here, so the pages are complete before the
        // goals are read.
        level.Pages = [.. pages.Select(page => page.Compile())];

        header.Once("moves", report, line => level.CountDown = Word.Number(line.Arguments, 1));
        header.Once("stars", report, ReadStars);
        header.Once("no-preview", report, _ => level.PreView = false);
        header.Once("dye-rates", report, ReadDyeRates);
        header.Each("generate", report, ReadGenerate);
        (level.MissleHitTypes, level.MissleHitWeights, level.MissleHitTargetWeights) = ReadHitWeights("missile");
        (level.RocketHitTypes, level.RocketHitWeights, level.RocketHitTargetWeights) = ReadHitWeights("rocket");
        ReadGoals();
        if (!isFixture)
            CheckFitToShip();
        report.ThrowIfAny();
        return level;
    }

    private void CheckPlaces()
    {
        // A lone section is header and page at once, so both kinds of statement may stand in it.
        if (!HasPageSections)
            return;

        foreach (var line in header.Statements.Where(line => !LevelKeywords.Concat(SharedKeywords).Contains(line.Keyword)))
            report.Add(line.Number, $"'{line.Keyword}' belongs under a 'page' line");
        foreach (var line in sections.Skip(1).SelectMany(page => page.Statements).Where(line => LevelKeywords.Contains(line.Keyword)))
            report.Add(line.Number, $"'{line.Keyword}' concerns the whole level: put it before the first page");
    }

    private void ReadStars(PlanLine line)
    {
        level.Scores = [.. line.Arguments.Select(word => Word.Number(word, 1))];
        PlanFault.Unless(level.Scores.Length is >= MinStars and <= MaxStars, $"expected {MinStars} to {MaxStars} star scores");
        // Each score is paired with the next and equal ones fail: 1000 2000 2000 breaks on its
        // second pair.
        PlanFault.Unless(level.Scores.Zip(level.Scores.Skip(1)).All(pair => pair.First < pair.Second), "the star scores must rise");
    }

    private void ReadDyeRates(PlanLine line)
    {
        level.UseDyeRate = true;
        // Colours that the statement does not name keep weight 0.
        level.DyeRates = new int[EliminateLevelData.ColourCount];
        PlanFault.Unless(line.Arguments.Length > 0, "expected the colours that dye may give");
        foreach (var (colour, weight) in line.Arguments.Select(Word.Weighted))
        {
            PlanFault.Unless(EliminateConstant.IsMatchItemType(colour), $"{colour} is no colour");
            // The index is the distance from Match1, so Match1 fills slot 0; the colour check must
            // come first to keep the index in range.
            level.DyeRates[colour - EliminateItemType.Match1] = weight;
        }
    }

    private void ReadGenerate(PlanLine line)
    {
        var clauses = new Clauses(line.Arguments, "here", "always", "draws", "from");
        // Without 'draws', a 'from' clause means one draw and no 'from' means none, so 'from'
        // alone is enough for a single draw.
        var generate = new EliminateGenerateData
        {
            DestroyType = PieceNames.Any(Word.Single(clauses.Head, "the piece that generates")),
            MustTypes = [.. clauses["always"].Select(PieceNames.Placeable)],
            MayCount = clauses.Number("draws", 1) ?? (clauses.Has("from") ? 1 : 0),
        };
        (generate.SamePlaceTypes, generate.SamePlaceRates) = Word.Weighted(clauses["here"]);
        (generate.MayTypes, generate.MayRates) = Word.Weighted(clauses["from"]);
        PlanFault.Unless(generate.MayCount == 0 || generate.MayTypes.Length > 0, "'draws' needs pieces to draw 'from'");
        // DestroyType acts as the key of the list, so a second 'generate' for the same piece is a
        // fault and not an addition.
        PlanFault.Unless(level.GenerateDatas.All(other => other.DestroyType != generate.DestroyType), "this piece already generates");
        level.GenerateDatas = [.. level.GenerateDatas, generate];
    }

    private (EliminateItemType[], int[], int[]) ReadHitWeights(string keyword)
    {
        // Insertion order is kept so that the arrays come out in plan order; a repeated piece gets
        // the later weights but keeps its first position.
        var weights = new OrderedDictionary<EliminateItemType, (int Usual, int AsGoal)>();
        header.Each(keyword, report, line =>
        {
            PlanFault.Unless(line.Arguments.Length is 2 or 3, $"expected '{keyword} PIECE WEIGHT [WEIGHT-AS-GOAL]'");
            int asGoal = line.Arguments is [_, _, var word] ? Word.Number(word, 0) : EliminateLevelData.DefaultTargetWeight;
            weights[PieceNames.Any(line.Arguments[0])] = (Word.Number(line.Arguments[1], 0), asGoal);
        });
        // The three arrays run in parallel: index i in each belongs to the same piece.
        return ([.. weights.Keys], [.. weights.Values.Select(pair => pair.Usual)], [.. weights.Values.Select(pair => pair.AsGoal)]);
    }
}
