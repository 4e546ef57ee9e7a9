using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Tovenhall.Game.Tests.Core;

/// <summary>One place where a file of a feature names another feature: a <c>using</c> of its namespace, one of its types, or a member it adds to a shared class.</summary>
/// <param name="File">The file's path under the game's project, with forward slashes.</param>
internal sealed record FeatureUse(string Feature, string Used, string File, string Name);

/// <summary>
/// Reads the game's sources for what each feature names of the others. A feature's types are those its folder declares in its
/// own namespace; the members it adds to a class of another namespace, such as the game's shared classes (<c>GameStart</c>,
/// <c>UIManager</c>, <c>PlayerManager</c>, <c>PlayerHttpService</c>), count as its own where no file outside the feature declares a
/// member of the same name, and another part of that class uses them by their bare name.
/// </summary>
internal static partial class FeatureReach
{
    private const string FeaturesFolder = "Features/";
    private const string FeaturesNamespace = "Tovenhall.Game.Features.";

    /// <summary>The namespace's last word before a feature's key, which makes the key no member (<c>Features.Shell.ShellTab</c>).</summary>
    private const string NamespaceOfFeatures = "Features";

    /// <summary>The game project's folder in this checkout.</summary>
    public static string GameFolder([CallerFilePath] string here = "")
    {
        for (var folder = Path.GetDirectoryName(here); folder is not null; folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(Path.Combine(folder, "Tovenhall.slnx")))
                return Path.Combine(folder, "src", "Tovenhall.Game");
        }
        throw new DirectoryNotFoundException($"No checkout holds {here}.");
    }

    /// <summary>
    /// Holds the block of the architecture between the lines <paramref name="start"/> and <paramref name="end"/> to
    /// <paramref name="block"/>, which begins and ends with them; with the variable <paramref name="writeSwitch"/> set to
    /// <c>write</c>, writes it there instead.
    /// </summary>
    public static void HoldArchitecture(string start, string end, string block, string writeSwitch, string what)
    {
        var path = Path.Combine(GameFolder(), "..", "..", "docs", "architecture.md");
        var text = File.ReadAllText(path);
        var from = text.IndexOf(start, StringComparison.Ordinal);
        var to = text.IndexOf(end, StringComparison.Ordinal);
        Assert.True(from >= 0 && to > from, $"docs/architecture.md lacks the lines {start} and {end} around {what}.");

        var written = text[from..(to + end.Length)];
        if (written != block && Environment.GetEnvironmentVariable(writeSwitch) == "write")
            File.WriteAllText(path, text[..from] + block + text[(to + end.Length)..]);
        else
            Assert.True(written == block, $"The {what} in docs/architecture.md is not as the code has it; run these tests with {writeSwitch}=write to write it:\n{block}");
    }

    /// <summary>Every source file of the game's project, by its path under the project.</summary>
    public static Dictionary<string, string> Sources(string gameFolder) =>
        Directory.EnumerateFiles(gameFolder, "*.cs", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(gameFolder, path).Replace('\\', '/'))
            .Where(path => !path.StartsWith("bin/", StringComparison.Ordinal) && !path.StartsWith("obj/", StringComparison.Ordinal))
            .ToDictionary(path => path, path => File.ReadAllText(Path.Combine(gameFolder, path)));

    /// <summary>The feature whose folder holds the file, or null for the core, the frames and the rest.</summary>
    public static string? FeatureOf(string path) =>
        path.StartsWith(FeaturesFolder, StringComparison.Ordinal) && path.IndexOf('/', FeaturesFolder.Length) is var end and > 0
            ? path[FeaturesFolder.Length..end]
            : null;

    /// <summary>Every use, by file, of a feature that is not the file's own; the files outside the features are read too, under a null feature.</summary>
    /// <param name="elsewhere">
    /// The member names that the projects below the game declare: such a name, reached as a member, is a feature's only through a
    /// handle of the shared class (<c>Game.OnGameWinned</c>, not the board's <c>manager.OnGameWinned</c>).
    /// </param>
    public static List<FeatureUse> Of(IReadOnlyDictionary<string, string> sources, IReadOnlySet<string>? elsewhere = null)
    {
        var code = sources.ToDictionary(source => source.Key, source => Code(source.Value));
        var types = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        var added = new Dictionary<string, (string Feature, HashSet<string> Classes)>(StringComparer.Ordinal);

        // The shared classes are those that a feature adds a part to from its folder.
        var sharedClasses = code.Where(source => FeatureOf(source.Key) is { } feature && !InOwnNamespace(feature, source.Value))
            .Select(source => PartialClass().Match(source.Value)).Where(part => part.Success).Select(part => part.Groups[1].Value)
            .ToHashSet(StringComparer.Ordinal);
        var declarations = code.SelectMany(source => MemberDeclaration().Matches(source.Value)
                .Select(match => (Name: match.Groups[1].Value, Owner: FeatureOf(source.Key) ?? "",
                    Shared: PartialClass().Match(source.Value) is { Success: true } part && sharedClasses.Contains(part.Groups[1].Value)
                        && !(FeatureOf(source.Key) is { } feature && InOwnNamespace(feature, source.Value)))))
            .ToList();

        // Where each member name is declared, by feature ("" outside them): a name that one feature alone declares is that
        // feature's, however many of its files declare it.
        var declaredBy = Owners(declarations);

        // A name that one feature alone adds to the shared classes is that feature's too where another class declares the name
        // as well (the level run's GameStart.StartGame beside the private StartGame of the level's window): reached through a
        // handle of a shared class, it is the feature's.
        var sharedBy = Owners(declarations.Where(declaration => declaration.Shared));
        var ambiguous = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (path, text) in code)
        {
            if (FeatureOf(path) is not { } feature)
                continue;
            if (InOwnNamespace(feature, text))
            {
                foreach (Match type in TypeDeclaration().Matches(text))
                {
                    if (!types.TryGetValue(type.Groups[1].Value, out var owners))
                        types[type.Groups[1].Value] = owners = [];
                    owners.Add(feature);
                }
            }
            else
            {
                var shared = PartialClass().Match(text) is { Success: true } part ? part.Groups[1].Value : "";
                foreach (Match member in MemberDeclaration().Matches(text))
                {
                    var name = member.Groups[1].Value;
                    if (declaredBy[name] != feature)
                    {
                        if (sharedBy.GetValueOrDefault(name) != feature)
                            continue;
                        ambiguous.Add(name);
                    }
                    if (!added.TryGetValue(name, out var owner))
                        added[name] = owner = (feature, new HashSet<string>(StringComparer.Ordinal));
                    owner.Classes.Add(shared);
                }
            }
        }

        // A value of one of the game's enums shares its name with a member that a feature adds (GameState.MainMenu and the main
        // menu's UIManager.MainMenu): reached as a member, such a name is never the feature's through its enum. A name that the
        // projects below declare too, or that a class of the game's own declares, is the feature's only through a handle of a
        // shared class.
        var values = EnumValues(code.Values);
        var handled = new HashSet<string>(elsewhere ?? new HashSet<string>(), StringComparer.Ordinal);
        handled.UnionWith(ambiguous);

        var uses = new List<FeatureUse>();
        foreach (var (path, text) in code)
        {
            var feature = FeatureOf(path);
            var body = Declared().Replace(WindowName().Replace(UsingDirective().Replace(text, ""), ""), "");

            // The classes whose members the file calls by their bare names: those it is a part of, and those it brings in with a
            // using static.
            var parts = PartialClass().Matches(text).Select(match => match.Groups[1].Value)
                .Concat(UsingStatic().Matches(text).Select(match => match.Groups[1].Value)).ToHashSet(StringComparer.Ordinal);
            IEnumerable<(string Used, string Name)> named =
            [
                .. UsingDirective().Matches(text).Where(match => match.Groups[1].Success).Select(match => (match.Groups[1].Value, "using")),
                .. TypeName().Matches(body).Select(match => match.Value).Distinct()
                    .SelectMany(word => (types.GetValueOrDefault(word) ?? []).Select(used => (used, word))),
                .. MemberAccess().Matches(body).Where(match => added.ContainsKey(match.Groups[1].Value) && !ThroughItsEnum(values, body, match.Index)
                        && Before(body, match.Index) != NamespaceOfFeatures
                        && (!handled.Contains(match.Groups[1].Value) || ThroughSharedClass(body, match.Index)))
                    .Select(match => match.Groups[1].Value).Distinct().Select(member => (added[member].Feature, member)),

                // A part of a shared class calls what another feature's part adds to it without naming the class.
                .. Word().Matches(body).Select(match => match.Value).Distinct()
                    .Where(word => added.TryGetValue(word, out var owner) && owner.Classes.Overlaps(parts)).Select(member => (added[member].Feature, member)),
            ];
            uses.AddRange(named.Distinct().Where(use => use.Used != feature).Select(use => new FeatureUse(feature ?? "", use.Used, path, use.Name)));
        }
        return uses;
    }

    /// <summary>Whether the file of the feature is in the feature's own namespace, not a part of a class of another.</summary>
    private static bool InOwnNamespace(string feature, string text) =>
        Namespace().Match(text) is { Success: true } space && space.Groups[1].Value.StartsWith(FeaturesNamespace + feature, StringComparison.Ordinal);

    /// <summary>For each name, the one owner ("" outside the features) that declares it, or null where several do.</summary>
    private static Dictionary<string, string?> Owners(IEnumerable<(string Name, string Owner, bool Shared)> declarations) =>
        declarations.GroupBy(declaration => declaration.Name, StringComparer.Ordinal)
            .ToDictionary(name => name.Key, name => name.Select(declaration => declaration.Owner).Distinct().Count() == 1 ? name.First().Owner : null, StringComparer.Ordinal);

    /// <summary>The values that the enums of the code declare, each with the name of its enum.</summary>
    internal static HashSet<(string Enum, string Value)> EnumValues(IEnumerable<string> code) =>
    [
        .. code.SelectMany(text => EnumDeclaration().Matches(text))
            .SelectMany(declaration => EnumValue().Matches(declaration.Groups[2].Value).Select(value => (declaration.Groups[1].Value, value.Groups[1].Value))),
    ];

    /// <summary>Whether the member reached at the dot is a value named through its enum, as in <c>GameState.MainMenu</c>.</summary>
    internal static bool ThroughItsEnum(HashSet<(string Enum, string Value)> values, string body, int dot) =>
        values.Contains((Before(body, dot), MemberAccess().Match(body, dot).Groups[1].Value));

    /// <summary>The name just before the dot at <paramref name="dot"/>: the enum in <c>GameState.MainMenu</c>.</summary>
    private static string Before(string body, int dot)
    {
        var start = dot;
        while (start > 0 && (char.IsLetterOrDigit(body[start - 1]) || body[start - 1] == '_'))
            start--;
        return body[start..dot];
    }

    /// <summary>The code without its comments and without the contents of its texts and characters.</summary>
    internal static string Code(string source) => Literal().Replace(source, match => match.Value.StartsWith('/') ? Blank(match.Value) : "\"\"");

    /// <summary>Keeps the line breaks of a comment, so that nothing after it moves to another line.</summary>
    private static string Blank(string comment) => new([.. comment.Where(character => character == '\n')]);

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:""""|[^""])*""|\$?""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])+'", RegexOptions.Singleline)]
    private static partial Regex Literal();

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    internal static partial Regex Namespace();

    [GeneratedRegex(@"^using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?:Tovenhall\.Game\.Features\.(\w+))?[\w.<>, ]*;[ \t]*\r?$", RegexOptions.Multiline)]
    internal static partial Regex UsingDirective();

    /// <summary>A using static directive, with the name of the class whose members it brings in.</summary>
    [GeneratedRegex(@"^using\s+static\s+[\w.]*?(\w+)\s*;[ \t]*\r?$", RegexOptions.Multiline)]
    internal static partial Regex UsingStatic();

    /// <summary>An enum's declaration: its name and the text between its braces.</summary>
    [GeneratedRegex(@"\benum\s+(\w+)[^{;]*\{([^}]*)\}")]
    internal static partial Regex EnumDeclaration();

    /// <summary>A value in the braces of an enum, past its attributes.</summary>
    [GeneratedRegex(@"(?:^|,)\s*(?:\[[^\]]*\]\s*)*([A-Za-z_]\w*)")]
    internal static partial Regex EnumValue();

    [GeneratedRegex(@"^(?:\[[^\n]*\]\s*)?(?:(?:public|internal|file|sealed|abstract|static|partial|readonly|ref)\s+)*(?:(?:class|record\s+struct|record\s+class|record|struct|enum|interface)\s+|delegate\s+[\w<>\[\]?,.() ]+?\s+)(\w+)", RegexOptions.Multiline)]
    internal static partial Regex TypeDeclaration();

    [GeneratedRegex(@"^(?:(?:public|internal|sealed|static|abstract)\s+)*partial\s+class\s+(\w+)", RegexOptions.Multiline)]
    internal static partial Regex PartialClass();

    [GeneratedRegex(@"^    (?:(?:public|internal|protected|private|static|readonly|override|virtual|abstract|sealed|async|new|required|partial|const|event|unsafe|extern)\s+)+[\w<>\[\]?,.() ]+?\s+(\w+)\s*(?:[({=;<]|=>|\r?$)", RegexOptions.Multiline)]
    internal static partial Regex MemberDeclaration();

    /// <summary>A window named by its member of the window names, which opens it through the bus without naming its feature.</summary>
    [GeneratedRegex(@"\bUIWindowNameType\.\w+")]
    internal static partial Regex WindowName();

    /// <summary>A use that a declaration declares, which is no use in itself.</summary>
    [GeneratedRegex(@"\.Uses<\w+>\(\)")]
    private static partial Regex Declared();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    internal static partial Regex Word();

    /// <summary>
    /// A word that may name a type: not one after a variable and its dot (<c>player.UserIcon</c> is a member of the player's record,
    /// whatever type shares its name), though one after a namespace or a type is (<c>Features.Beta.BetaService</c>).
    /// </summary>
    [GeneratedRegex(@"(?<!(?<!\w)[a-z_]\w*\??\.)\b[A-Za-z_]\w*\b")]
    private static partial Regex TypeName();

    [GeneratedRegex(@"\.([A-Za-z_]\w*)\b")]
    internal static partial Regex MemberAccess();
}
