/*
 * Runs the lint rules from the command line and gathers their findings. Create finds the rules and
 * builds the command; its action passes the chosen ones to the private Run, which checks them in
 * parallel over one shared AssetStore. The public Run gives each rule a World of its own and turns
 * exceptions into findings.
 */
using System.CommandLine;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Lint;

/// <summary>Loads all the content and reports what is missing or malformed.</summary>
internal sealed class LintCommand : IToolCommand
{
    /// <summary>Runs one rule. A rule that throws has found a problem.</summary>
    public static IReadOnlyList<string> Run(ILintRule rule, AssetStore assets)
    {
        var problems = new List<string>();
        try
        {
            // Rules may yield lazily, so their results must be read while this world is alive.
            // Findings made before a throw are kept.
            using var world = new World(new WorldOptions(assets) { ThrowOnException = true });
            foreach (var problem in rule.Check(assets))
                problems.Add(problem);
        }
        catch (Exception exception)
        {
            problems.Add(exception is AssetException ? exception.Message : exception.ToString());
        }

        return [.. problems.Distinct().Select(problem => $"{rule.Name}: {problem}")];
    }

    public Command Create()
    {
        var rules = Discovery.All<ILintRule>();
        var only = new Option<string>("--only") { Description = "Run just this rule." };
        only.AcceptOnlyFromAmong([.. rules.Select(rule => rule.Name)]);
        var command = new Command("lint", "Loads all the content and reports each missing or malformed piece of it.") { only };
        // Without the option, each rule's name is compared with itself, so all run.
        command.SetAction(arguments =>
            Run([.. rules.Where(rule => (arguments.GetValue(only) ?? rule.Name) == rule.Name)], new ToolOutput(arguments)));
        return command;
    }

    private static int Run(List<ILintRule> rules, ToolOutput output)
    {
        var assets = AssetStore.Locate();
        // AsOrdered keeps the findings in rule order, whichever rule finishes first.
        var problems = rules.AsParallel().AsOrdered().SelectMany(rule =>
        {
            output.Progress($"checking {rule.Name}");
            return Run(rule, assets);
        }).ToList();

        problems.ForEach(output.Line);
        output.Line($"{rules.Count} rules, {problems.Count} problems");
        return output.Finish(new { rules = rules.Count, problems }, problems.Count == 0);
    }
}
