/*
 * Turns each level plan into a text file whose path is derived from the plan's own, and returns
 * problems as strings. Build and Check both go through CompileAll, which hands every compiled text
 * to a callback: Build writes it to disk, while Check compares it with the stored text and writes
 * nothing. Orphans gives both of them the texts that no plan name leads to.
 */
using System.Text.RegularExpressions;
using Tovenhall.Board.Levels.Plans;
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Levels;

/// <summary>The level plans of a content folder and the texts compiled from them: "plans/main/007.plan" gives "main/7.txt".</summary>
internal sealed partial class LevelLibrary(AssetStore assets, PieceTable pieces)
{
    public const string Folder = "levels";

    /// <summary>
    /// Listed once, at construction, whereas Texts asks the store again on each read, so a plan
    /// added later needs a new library.
    /// </summary>
    public IReadOnlyList<string> Plans { get; } = assets.List(Folder, "*.plan");

    public IReadOnlyList<string> Texts => assets.List(Folder, "*.txt");

    public static string PlanPathOf(int level) => $"{Folder}/plans/main/{level:000}.plan";

    /// <summary>Writes the text of every valid plan, and removes the texts that have no plan.</summary>
    /// <returns>The problems.</returns>
    public List<string> Build()
    {
        foreach (string orphan in Orphans())
            File.Delete(Path.Combine(assets.Root, orphan));

        return CompileAll((path, text) =>
        {
            string file = Path.Combine(assets.Root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        });
    }

    /// <summary>The problems of the plans, and the texts that are not what their plans give.</summary>
    public List<string> Check()
    {
        var stale = Orphans().Select(path => $"{path}: this text has no plan; run 'levels build'").ToList();
        var problems = CompileAll((path, text) =>
        {
            if (!assets.Exists(path) || assets.ReadText(path) != text)
                stale.Add($"{path}: this text is behind its plan; run 'levels build'");
        });
        return [.. problems, .. stale];
    }

    private static string? TextPathOf(string plan) =>
        PlanPath().Match(plan) is { Success: true } match ? $"{Folder}/{match.Groups["branch"]}/{match.Groups["level"]}.txt" : null;

    /// <summary>
    /// Goes by plan names alone, so a plan that fails to compile still keeps its old text from
    /// being deleted. Misnamed plans give null, which OfType drops.
    /// </summary>
    private List<string> Orphans() => [.. Texts.Except(Plans.Select(TextPathOf).OfType<string>())];

    private List<string> CompileAll(Action<string, string> useText)
    {
        var problems = new List<string>();
        var taken = new HashSet<string>();
        foreach (string plan in Plans)
        {
            try
            {
                // The path is taken before compiling, so a second plan for it is refused even when
                // the first has errors.
                if (TextPathOf(plan) is not { } path)
                    problems.Add($"{plan}: a plan is named {Folder}/plans/BRANCH/NUMBER.plan, with the branch main or a to g");
                else if (!taken.Add(path))
                    problems.Add($"{plan}: another plan has the same number");
                else
                    useText(path, LevelPlan.Compile(assets.ReadText(plan), plan, pieces) + "\n");
            }
            catch (PlanException refusal)
            {
                problems.AddRange(refusal.Errors);
            }
        }

        return problems;
    }

    /// <summary>
    /// Leading zeros stay outside the level group, so 007.plan and 7.plan both lead to 7.txt and
    /// collide, while 000.plan does not match.
    /// </summary>
    [GeneratedRegex($@"^{Folder}/plans/(?<branch>main|[a-g])/0*(?<level>[1-9][0-9]*)\.plan$")]
    private static partial Regex PlanPath();
}
