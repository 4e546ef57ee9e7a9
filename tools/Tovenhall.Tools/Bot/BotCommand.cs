/*
 * Turns the command line into a BotBatch and prints what comes back: the table of levels, then the
 * faults, then the closing result. Create ties the options to the command and Run to its action.
 * Run picks the player, has Chosen assemble the levels, and plays them. The option fields serve
 * twice, as definitions in Create and as the keys by which Run and Chosen look up their values, so
 * a new option must be both listed in Create and read in one of those.
 */
using System.CommandLine;
using System.Globalization;
using Tovenhall.Board;
using Tovenhall.Board.Levels.Plans;
using Tovenhall.DevTools.Bot.Runs;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bot;

/// <summary>Has the bot play levels headless, on all cores.</summary>
internal sealed class BotCommand : IToolCommand
{
    /// <summary>
    /// The keys are also the values that --strategy accepts, so the lookup in Chosen finds an entry
    /// for whatever has passed parsing.
    /// </summary>
    private static readonly Dictionary<string, DynamicStrategy> Strategies = new()
    {
        ["none"] = DynamicStrategy.None,
        ["easy"] = DynamicStrategy.Easy,
        ["hard"] = DynamicStrategy.Hard,
        ["almost-win"] = DynamicStrategy.AlmostWin,
    };

    private readonly Option<int[]> levels = new("--levels")
    {
        Description = "The levels to play, as in 1-20,35. Default: all.",
        CustomParser = NumberRanges.Parse,
    };

    private readonly Option<FileInfo[]> plans = new Option<FileInfo[]>("--plan")
    {
        Description = "Plan files to play in place of the game's levels.",
        AllowMultipleArgumentsPerToken = true,
    }.AcceptExistingOnly();

    private readonly Option<int> runs = new("--runs") { Description = "The runs of each level.", DefaultValueFactory = _ => 1 };

    /// <summary>
    /// With --seed 10 and --runs 3, each level is played on seeds 10, 11 and 12.
    /// </summary>
    private readonly Option<int> seed = new("--seed")
    {
        Description = "The seed of each level's first run; the others count up. A level and a seed replay a run.",
        DefaultValueFactory = _ => 1,
    };

    private readonly Option<string> strategy = new Option<string>("--strategy")
    {
        Description = "The dynamic difficulty to play under.",
        DefaultValueFactory = _ => "none",
    }.AcceptOnlyFromAmong([.. Strategies.Keys]);

    private readonly Option<int> strategyLevel = new("--strategy-level")
    {
        Description = "Which of the strategy's tables to use, from 0.",
        DefaultValueFactory = _ => 1,
    };

    private readonly Option<bool> impatient = new("--impatient")
    {
        Description = "Plays with random swaps, taps and boosters through real touches, made while the board still moves, in place of the "
            + "bot; after each round of them the board must come to rest within a minute, and at rest no piece may be in two cells or "
            + "away from its cell, no cell may point at a piece that is not there, and no match may stand. Moves never run out.",
    };

    private readonly Option<int> rounds = new("--rounds")
    {
        Description = "With --impatient, the rounds of six touches in each run, unless the level is won first.",
        DefaultValueFactory = _ => 20,
    };

    /// <summary>
    /// Without a default of its own it reads as 0, which BotBatch takes for every core.
    /// </summary>
    private readonly Option<int> atOnce = new("--at-once")
    {
        Description = "How many runs play at the same time; every core by default.",
    };

    public Command Create()
    {
        // With zero runs, BotBatch would ask Chunk for pieces of size zero, which throws.
        AtLeastOne(runs, "There must be at least one run.");
        AtLeastOne(rounds, "There must be at least one round.");
        var command = new Command("bot", "Plays levels headless on all cores. A run that is out of moves gets more, and is no win.")
        {
            levels, plans, runs, seed, strategy, strategyLevel, impatient, rounds, atOnce,
        };
        command.SetAction(Run);
        return command;
    }

    /// <summary>
    /// Refuses only a single token that reads as a number below 1: "0" gets this error, while "abc"
    /// is left to the option's own parsing. An option left out has no token and passes on its
    /// default.
    /// </summary>
    private static void AtLeastOne(Option<int> option, string error) => option.Validators.Add(result =>
    {
        if (result.Tokens is [var token] && int.TryParse(token.Value, CultureInfo.InvariantCulture, out var count) && count < 1)
            result.AddError(error);
    });

    /// <summary>
    /// The text is read by full path, but the level is given the path as it was typed.
    /// </summary>
    private static BotLevel ReadPlan(AssetStore assets, FileInfo file) =>
        BotLevel.FromPlan(assets, File.ReadAllText(file.FullName), file.ToString());

    private int Run(ParseResult arguments)
    {
        var output = new ToolOutput(arguments);
        try
        {
            var roundCount = arguments.GetValue(rounds);
            // A null play makes BotBatch call the level's own Play. The player text begins with a
            // space because LevelReport joins it straight onto the level's option, as in "--levels
            // 12 --impatient --rounds 20 --seed 3".
            var (play, player) = arguments.GetValue(impatient)
                ? ((level, runSeed) => level.PlayImpatiently(runSeed, roundCount), $" --impatient --rounds {roundCount}")
                : ((Func<BotLevel, int, BotResult>?)null, "");
            var batch = new BotBatch(Chosen(arguments), arguments.GetValue(runs), arguments.GetValue(seed), play, arguments.GetValue(atOnce), player);
            var reports = batch.Play(output.Progress);
            output.Line(LevelReport.Heading);
            reports.ForEach(report => output.Line(report.ToString()));
            foreach (var fault in reports.SelectMany(report => report.Faults))
                output.Line($"\n{fault}");
            // Success hangs on the faults alone; the number of wins does not enter into it.
            return output.Finish(new { levels = reports }, reports.TrueForAll(report => report.Faults.Count == 0));
        }
        catch (PlanException refusal)
        {
            // Chosen reads the plans before the batch starts, so one refused there ends the
            // command with its errors and no run played.
            output.Line(refusal.Message);
            return output.Finish(new { problems = refusal.Errors }, succeeded: false);
        }
    }

    private BotLevel[] Chosen(ParseResult arguments)
    {
        var assets = AssetStore.Locate();
        // Numbered levels come first, then plans, and the reports keep this order: --levels 1-3
        // with one plan gives four. Only when both are empty are all levels played.
        BotLevel[] chosen =
        [
            .. (arguments.GetValue(levels) ?? []).Select(number => new BotLevel(assets, number)),
            .. (arguments.GetValue(plans) ?? []).Select(file => ReadPlan(assets, file)),
        ];
        var leaning = (Strategies[arguments.GetRequiredValue(strategy)], arguments.GetValue(strategyLevel));
        return [.. (chosen.Length > 0 ? chosen : BotLevel.All(assets)).Select(level => level with { Strategy = leaning })];
    }
}
