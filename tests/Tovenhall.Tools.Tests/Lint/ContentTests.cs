/*
 * Runs each lint rule that Discovery finds over the shipped content as a test case of its own, so
 * that a failure names its rule.
 */
using Tovenhall.Tools.Lint;

namespace Tovenhall.Tools.Tests.Lint;

public sealed class ContentTests
{
    public static TheoryData<string> Rules => [.. Discovery.All<ILintRule>().Select(rule => rule.Name)];

    [Theory]
    [MemberData(nameof(Rules))]
    public void TheContentPassesLint(string name)
    {
        // Single also fails when two rules share a name.
        var problems = LintCommand.Run(Discovery.All<ILintRule>().Single(rule => rule.Name == name), TestWorld.Assets);

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }
}
