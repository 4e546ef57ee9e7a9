using System.Text.RegularExpressions;

namespace Tovenhall.Game.Tests.Core;

internal static partial class FeatureReach
{
    /// <summary>The projects that the game stands on, whose members may share a name with what a feature adds to a shared class.</summary>
    private static readonly string[] Below = ["Tovenhall.Engine", "Tovenhall.Kit", "Tovenhall.Board", "Tovenhall.Ranking", "Tovenhall.Guild"];

    /// <summary>The member names that the sources of the projects below the game declare.</summary>
    public static HashSet<string> MembersBelow(string gameFolder) =>
    [
        .. Below.SelectMany(project => Directory.EnumerateFiles(Path.Combine(gameFolder, "..", project), "*.cs", SearchOption.AllDirectories))
            .Where(path => !path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(path => MemberDeclaration().Matches(Code(File.ReadAllText(path))).Select(match => match.Groups[1].Value)),
    ];

    /// <summary>Whether the member reached at <paramref name="dot"/> is reached through the game, a window opener, the player's save or its server calls, or a field that holds one.</summary>
    private static bool ThroughSharedClass(string body, int dot) => SharedHandle().IsMatch(body[Math.Max(0, dot - HandleReach)..dot]);

    /// <summary>How far before the dot the handle is looked for: the longest handle and a null check.</summary>
    private const int HandleReach = 24;

    [GeneratedRegex(@"\b_?(?:Game|game|Instance|GameState|UIManager|uiManager|windows|PlayerManager|playerManager|Player|player|PlayerHttpService|playerHttpService|Http|http)\??\s*$")]
    private static partial Regex SharedHandle();
}
