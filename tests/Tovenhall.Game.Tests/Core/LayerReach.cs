using System.Text.RegularExpressions;

namespace Tovenhall.Game.Tests.Core;

/// <summary>One place where a file of a layer of the game names something of a higher one.</summary>
/// <param name="Layer">The layer of the file: the first folder of its path.</param>
/// <param name="Used">The higher layer whose type, member or namespace the file names.</param>
/// <param name="File">The file's path under the game's project, with forward slashes.</param>
/// <param name="Name">The type or member named, or <c>using</c> for a namespace in a using directive.</param>
/// <param name="Feature">The feature whose type, member or namespace it is, where the higher layer is the features'.</param>
internal sealed record LayerUse(string Layer, string Used, string File, string Name, string? Feature = null);

/// <summary>
/// Reads the game's sources for the names that a file of a layer makes of a higher layer. A type belongs to the lowest layer
/// whose folder declares it, so a shared partial class (<c>GameStart</c>, <c>UIManager</c>, <c>PlayerManager</c>) is its
/// namespace's, and a member that a part of it in a higher folder adds is that folder's layer's, unless a lower layer declares
/// a member of the same name. A file names such a member as <c>.Member</c>, but for a value named through its enum, or by its bare
/// name in a part of the same class.
/// </summary>
internal static partial class LayerReach
{
    /// <summary>The layers of the game's project, from the bottom up; those of one rank may use each other.</summary>
    public static readonly IReadOnlyDictionary<string, int> Ranks = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        [Ground] = 0,
        ["Player"] = 1,
        ["Tables"] = 1,
        ["Platform"] = 1,
        ["Core"] = 2,
        ["Windows"] = 3,
        ["Frames"] = 4,
        [FeaturesLayer] = 5,
    };

    /// <summary>The layer of the features, whose names are counted by feature.</summary>
    public const string FeaturesLayer = "Features";

    /// <summary>The part of the core's folder that every layer uses: the bus, the clock and the countdowns, the constants and helpers.</summary>
    public const string Ground = "Core's ground";

    /// <summary>The files of the core's own folder that are above the save and the platform: the composition root and the services that read the save.</summary>
    private static readonly string[] CoreAboveGround =
    [
        "Core/GameStart", "Core/CoreFeature.cs", "Core/Wiring/", "Core/Flow/", "Core/AudioService.cs", "Core/LanguageService.cs",
        "Core/VibrationService.cs", "Core/ActivityLocalConfigurationService.cs", "Core/MatchGameUtil.Texts.cs",
    ];

    /// <summary>The layer that holds the file, or null for one outside every layer.</summary>
    public static string? LayerOf(string path) => path.IndexOf('/') is var end and > 0 && Ranks.ContainsKey(path[..end])
        ? path[..end] == "Core" && !CoreAboveGround.Any(prefix => path.StartsWith(prefix, StringComparison.Ordinal)) ? Ground : path[..end]
        : null;

    /// <summary>Every name that a file makes of a layer above its own.</summary>
    public static List<LayerUse> Of(IReadOnlyDictionary<string, string> sources)
    {
        var code = sources.Where(source => LayerOf(source.Key) is not null).ToDictionary(source => source.Key, source => FeatureReach.Code(source.Value));
        var types = new Dictionary<string, string>(StringComparer.Ordinal);
        var members = new Dictionary<string, string>(StringComparer.Ordinal);
        var added = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);

        // The feature whose folder declares a type, or adds a member to a shared class.
        var typeFeatures = new Dictionary<string, string>(StringComparer.Ordinal);
        var memberFeatures = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (path, text) in code)
        {
            foreach (Match type in FeatureReach.TypeDeclaration().Matches(text))
            {
                types[type.Groups[1].Value] = Lower(types.GetValueOrDefault(type.Groups[1].Value), LayerOf(path)!);
                if (FeatureReach.FeatureOf(path) is { } feature)
                    typeFeatures[type.Groups[1].Value] = First(typeFeatures.GetValueOrDefault(type.Groups[1].Value), feature);
            }
        }
        foreach (var (path, text) in code)
        {
            // A part of a shared class in another layer's folder, such as a feature's part of GameStart, adds its members from there.
            var layer = LayerOf(path)!;
            var space = FeatureReach.Namespace().Match(text) is { Success: true } match ? SpaceFolder().Match(match.Groups[1].Value).Groups[1].Value : "";
            var shared = !path.StartsWith(space + "/", StringComparison.Ordinal) && FeatureReach.PartialClass().Match(text) is { Success: true } part
                ? part.Groups[1].Value
                : null;
            foreach (Match member in FeatureReach.MemberDeclaration().Matches(text))
            {
                var name = member.Groups[1].Value;
                members[name] = Lower(members.GetValueOrDefault(name), layer);
                if (shared is not null)
                {
                    if (FeatureReach.FeatureOf(path) is { } feature)
                        memberFeatures[name] = First(memberFeatures.GetValueOrDefault(name), feature);
                    if (!added.TryGetValue(name, out var classes))
                        added[name] = classes = [];
                    classes.Add(shared);
                }
            }
        }

        var values = FeatureReach.EnumValues(code.Values);
        var uses = new List<LayerUse>();
        foreach (var (path, text) in code)
        {
            var layer = LayerOf(path)!;
            var rank = Ranks[layer];
            var body = Names(text);
            var parts = FeatureReach.PartialClass().Matches(text).Select(match => match.Groups[1].Value).ToHashSet(StringComparer.Ordinal);
            // A type may be named after a namespace or another type (Features.Shop.ShopWindow), though not after a variable, nor
            // where the word is a member of the type before it (PrefKeys.AccountLogin) or a value named through its enum; a member by
            // its bare name stands after no dot.
            var typeWords = TypeWord().Matches(body).Where(match => match.Index == 0 || body[match.Index - 1] != '.' || !OfTheTypeBefore(match.Index - 1))
                .Select(match => match.Groups[1].Value).Distinct();
            var bareWords = TypeWord().Matches(body).Where(match => match.Index == 0 || body[match.Index - 1] != '.').Select(match => match.Groups[1].Value).Distinct();
            IEnumerable<(string Used, string Name, string? Feature)> named =
            [
                .. UsingLayer().Matches(text).Select(match => (match.Groups[1].Value, "using", match.Groups[2].Success ? match.Groups[2].Value : null)),
                .. typeWords.Where(types.ContainsKey).Select(word => (types[word], word, typeFeatures.GetValueOrDefault(word))),
                .. FeatureReach.MemberAccess().Matches(body).Where(match => !FeatureReach.ThroughItsEnum(values, body, match.Index))
                    .Select(match => match.Groups[1].Value).Distinct().Where(added.ContainsKey).Select(member => (members[member], member, memberFeatures.GetValueOrDefault(member))),
                .. bareWords.Where(word => added.TryGetValue(word, out var classes) && classes.Overlaps(parts)).Select(member => (members[member], member, memberFeatures.GetValueOrDefault(member))),
            ];
            bool OfTheTypeBefore(int dot) => FeatureReach.ThroughItsEnum(values, body, dot)
                || (types.ContainsKey(FeatureReach.Before(body, dot)) && members.ContainsKey(FeatureReach.MemberAccess().Match(body, dot).Groups[1].Value));

            uses.AddRange(named.Distinct().Where(use => Ranks.TryGetValue(use.Used, out var used) && used > rank)
                .Select(use => new LayerUse(layer, use.Used, path, use.Name, use.Used == FeaturesLayer ? use.Feature : null)));
        }
        return uses;
    }

    /// <summary>
    /// The code that can name another layer: without its using directives, the windows it names by their member of the window
    /// names (which open through the bus), the members of its enumerations and the names it declares, which are no uses.
    /// </summary>
    private static string Names(string text)
    {
        var body = FeatureReach.WindowName().Replace(FeatureReach.UsingDirective().Replace(FeatureReach.Namespace().Replace(text, ""), ""), "");
        body = EnumBody().Replace(body, match => match.Groups[1].Value + FeatureReach.Word().Replace(match.Groups[2].Value, ""));
        body = ElementName().Replace(body, "");
        return DeclaredName().Replace(body, match =>
            match.Value[..(match.Groups[1].Index - match.Index)] + match.Value[(match.Groups[1].Index - match.Index + match.Groups[1].Length)..]);
    }

    /// <summary>A member's declaration at any depth, its name in the group.</summary>
    [GeneratedRegex(@"^[ \t]+(?:(?:public|internal|protected|private|static|readonly|override|virtual|abstract|sealed|async|new|required|partial|const|event|unsafe|extern)\s+)+[\w<>\[\]?,.() ]+?\s+(\w+)\s*(?:[({=;<]|=>|\r?$)", RegexOptions.Multiline)]
    private static partial Regex DeclaredName();

    [GeneratedRegex(@"^Tovenhall\.Game\.(\w+)")]
    private static partial Regex SpaceFolder();

    private static string First(string? one, string other) => one is null || string.CompareOrdinal(other, one) < 0 ? other : one;

    private static string Lower(string? one, string other) => one is null || Ranks[other] < Ranks[one] ? other : one;

    [GeneratedRegex(@"(\benum\s+\w+[^{;]*\{)([^}]*)")]
    private static partial Regex EnumBody();

    /// <summary>A word that may name a type: not a member after a variable and its dot, nor a named element or argument before its colon.</summary>
    [GeneratedRegex(@"(?<!(?<!\w)[a-z_]\w*\??\.)(?<!\w)([A-Za-z_]\w*)\b(?!\s*:(?!:))")]
    private static partial Regex TypeWord();

    /// <summary>The name of a parameter or of a tuple's element, after its type.</summary>
    [GeneratedRegex(@"(?<=[(,]\s*[\w.<>\[\]?]+\s+)\w+(?=\s*[,)=])")]
    private static partial Regex ElementName();

    /// <summary>A using directive of a layer's namespace: the layer, and the feature's key in a namespace of the features.</summary>
    [GeneratedRegex(@"^using\s+(?:static\s+)?(?:\w+\s*=\s*)?Tovenhall\.Game\.(\w+)(?:(?<=Features)\.(\w+))?[\w.<>, ]*;[ \t]*\r?$", RegexOptions.Multiline)]
    private static partial Regex UsingLayer();
}
