using System.Text.Json.Serialization;
using Tovenhall.DevTools.Bot;
using Tovenhall.DevTools.Bot.Runs;

namespace Tovenhall.Tools.Bot;

/// <summary>The runs of one level: a row of the table, and an entry of the JSON.</summary>
/// <param name="player">The options that name the player, for the lines that replay a run.</param>
internal sealed class LevelReport(BotLevel level, BotResult[] results, int firstSeed, string player = "")
{
    public const string Heading = "  runs  wins stuck broken errors  moves  mean  half    sd  score  level";

    public int Level => level.Number;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Plan => level.PlanName;

    [JsonIgnore]
    public IReadOnlyList<BotResult> Results => results;

    public int Runs => results.Length;

    /// <summary>The runs won within the level's moves.</summary>
    public int Wins => results.Count(run => run.Won);

    public int Stuck => results.Count(run => run.Stuck is not null);

    /// <summary>The runs whose board was found unsound at rest.</summary>
    public int Broken => results.Count(run => run.Broken is not null);

    public int Errors => results.Count(run => run.Errors.Count > 0);

    public int Moves => results.Max(run => run.Moves);

    /// <summary>The moves that each cleared run needed, fewest first. The level's moves are chosen from these.</summary>
    public IReadOnlyList<int> MovesUsed { get; } = [.. results.Where(run => run.Cleared).Select(run => run.MovesUsed).Order()];

    /// <summary>The scores of the runs that were won, lowest first.</summary>
    public IReadOnlyList<int> Scores { get; } = [.. results.Where(run => run.Won).Select(run => run.Score).Order()];

    /// <summary>Each run that was stuck or faulty, with the options that replay it.</summary>
    public IReadOnlyList<string> Faults { get; } =
        [.. results.Index().Where(run => !run.Item.IsSound).Select(run => $"{Option(level)}{player} --seed {firstSeed + run.Index}: {run.Item}")];

    public override string ToString()
    {
        var steps = new StepSample(MovesUsed);
        var needed = FormattableString.Invariant($"{steps.GetAvageStep(),6}{steps.GetTowOfOneStep(),6}{steps.GetDistance(),6:F1}");
        return $"{Runs,6}{Wins,6}{Stuck,6}{Broken,7}{Errors,7}{Moves,7}{needed}{Scores.ElementAtOrDefault(Scores.Count / 2),7}  {Plan ?? $"{Level}"}";
    }

    private static string Option(BotLevel level) => level.PlanName is { } plan ? $"--plan {plan}" : $"--levels {level.Number}";
}
