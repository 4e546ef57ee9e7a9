using System.CommandLine;
using Tovenhall.Board.Pieces;
using Tovenhall.DevTools.Bot.Runs;
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Tables;
using Tovenhall.Tools.Bot;

namespace Tovenhall.Tools.Levels;

/// <summary>A subcommand of <c>levels</c> that builds the plans, has the bot play them, and draws its conclusions.</summary>
/// <remarks>
/// Each level is played on several sets of seeds, one after the other, so that a level that holds its band on one set of seeds
/// and leaves it on another is found.
/// </remarks>
internal abstract class MeasuringCommand(string name, string description, int defaultRuns, int defaultSets, int defaultSeed)
{
    private readonly Option<int[]> levels =
        new("--levels") { Description = "As in 1-20,35. Default: all.", CustomParser = NumberRanges.Parse };

    private readonly Option<int> runs =
        new("--runs") { Description = "The runs of each level on each set of seeds.", DefaultValueFactory = _ => defaultRuns };

    private readonly Option<int> sets =
        new("--seed-sets") { Description = "The sets of seeds that each level is played on.", DefaultValueFactory = _ => defaultSets };

    private readonly Option<int> seed =
        new("--seed") { Description = "The seed of each level's first run; the others count up.", DefaultValueFactory = _ => defaultSeed };

    protected AssetStore Assets { get; } = AssetStore.Locate();

    protected LevelLibrary Library => new(Assets, PieceTable.Load(Assets));

    private LevelData Kinds => field ??= new ConfigDataService(Assets).Require<LevelData>();

    public Command Create()
    {
        var command = new Command(name, description) { levels, runs, sets, seed };
        command.SetAction(Run);
        return command;
    }

    /// <param name="sets">How many sets of consecutive seeds the runs of each report make.</param>
    /// <returns>The problems.</returns>
    protected abstract IEnumerable<string> Conclude(IReadOnlyList<LevelReport> reports, int sets, ToolOutput output);

    protected WinBand BandOf(int level) => WinBand.Of(level, Kinds);

    private int Run(ParseResult arguments)
    {
        var output = new ToolOutput(arguments);
        var problems = Library.Build();
        if (problems.Count == 0)
        {
            var chosen = arguments.GetValue(levels) is { Length: > 0 } numbers
                ? numbers.Select(number => new BotLevel(Assets, number))
                : BotLevel.All(Assets);
            var setCount = Math.Max(1, arguments.GetValue(sets));
            var runCount = Math.Max(1, arguments.GetValue(runs)) * setCount;
            var reports = new BotBatch([.. chosen], runCount, arguments.GetValue(seed)).Play(output.Progress);
            problems.AddRange(Conclude(reports, setCount, output));
            problems.AddRange(reports.SelectMany(report => report.Faults.Take(1)));
        }

        problems.ForEach(output.Line);
        return output.Finish(new { problems }, problems.Count == 0);
    }
}
