/*
 * Checks that a lower layer of the game names a higher one only where an exception with a reason
 * allows it. LayerReach.Of turns a map of paths and source texts into LayerUse records, and
 * Problems compares these with LayerException entries in both directions, giving one message for
 * each disagreement. The Exceptions table serves twice: the test of the real sources passes it to
 * Problems, and List renders it as the table that the architecture has to show. Fixtures and Rules
 * try the reader and the comparison on small made-up inputs, so a failure there points at the
 * tools and not at the game.
 */
using System.Text;

namespace Tovenhall.Game.Tests.Core;

/// <summary>A file of a lower layer that may name a higher one, and why.</summary>
/// <param name="File">The file's path under the game's project.</param>
/// <param name="Used">The higher layer it names.</param>
/// <param name="Features">Where it names the features, those it may name; null for a file that names every feature.</param>
public sealed record LayerException(string File, string Used, string Reason, IReadOnlyList<string>? Features = null);

/// <summary>A layer of the game names nothing of a higher one but where the list below says why, and the architecture shows that list.</summary>
public sealed class LayerReachTests
{
    /// <summary>
    /// List puts these two markers round its table, and the architecture's test hands the same two
    /// to HoldArchitecture, so the section's bounds have one spelling in the code.
    /// </summary>
    private const string ListStart = "<!-- layer exceptions -->";
    private const string ListEnd = "<!-- end of the layer exceptions -->";

    /// <summary>Set to <c>write</c>, the list's test writes the list into the architecture instead of failing.</summary>
    private const string WriteSwitch = "LAYER_EXCEPTIONS";

    /// <summary>
    /// These reasons are more than prose: List groups its rows by file and reason, so entries of
    /// one file that share a constant become one row. The two entries of
    /// Core/GameStart.MainCity.cs, for example, give a single row with "Windows; Features
    /// (LevelMap, Shell)". Rewording the reason of just one of them would split that row in two.
    /// </summary>
    private const string Launch = "the launch: the loading screen, the first events of the analytics, the privacy window and the first level, in the order that the start needs them";
    private const string MainCity = "the way into the map and the shell around it";
    private const string Run = "the start and the refresh begin and forget the level's run, which the level run adds to GameStart";
    private const string Declarations = "the declarations' vocabulary: a part names the type of what its place holds";
    private const string Checks = "the checks find a window, a main-menu entry or a level activity that is written but not declared by its base type, and a feature's texts";
    private const string Sections = "the save's table of sections: each record stays in its feature's folder, and the table gives its key and its place in the stored text";

    /// <summary>The upward names that stay, each with what ties it there.</summary>
    public static readonly IReadOnlyList<LayerException> Exceptions =
    [
        new("Core/GameStart.Launch.cs", "Windows", Launch),
        new("Core/GameStart.Launch.cs", "Features", Launch, ["Analytics", "LevelRun", "Loading", "Privacy"]),
        new("Core/GameStart.MainCity.cs", "Windows", MainCity),
        new("Core/GameStart.MainCity.cs", "Features", MainCity, ["LevelMap", "Shell"]),
        new("Core/GameStart.StartUp.cs", "Features", Run, ["LevelRun"]),
        new("Core/GameStart.cs", "Features", Run, ["LevelRun"]),
        new("Core/CoreFeature.cs", "Windows", "the composition root's own declaration builds the window manager"),
        new("Core/CoreFeature.cs", "Features", "the purchases' service hands the goods of a purchase that the store gives back at the launch to the shop's delivery", ["Shop"]),
        new("Core/Wiring/GameFeatures.cs", "Features", "the list of every feature, the one place that names them all"),
        new("Core/Wiring/FeatureBuilder.cs", "Windows", Declarations),
        new("Core/Wiring/FeatureBuilder.cs", "Frames", Declarations),
        new("Core/Wiring/FeatureBuilder.cs", "Features", Declarations, ["Continue", "LevelEntry", "MainMenu"]),
        new("Core/Wiring/FeatureLists.cs", "Windows", Declarations),
        new("Core/Wiring/FeatureLists.cs", "Features", Declarations, ["Continue", "MainMenu"]),
        new("Core/Wiring/Parts.cs", "Frames", Declarations),
        new("Core/Wiring/Parts.cs", "Features", Declarations, ["LevelEntry"]),
        new("Core/Wiring/WindowPart.cs", "Windows", Declarations),
        new("Core/Wiring/FeatureChecks.cs", "Windows", Checks),
        new("Core/Wiring/FeatureChecks.cs", "Frames", Checks),
        new("Player/PlayerManager.Account.cs", "Features", "the sign-in starts the ranking client as soon as the server knows the player, before any feature's service is built", ["Ranking"]),
        new("Player/PlayerData.cs", "Features", Sections,
        [
            "Ads", "AdventureIsland", "Analytics", "Caldera", "CollectCards", "Construction", "DailyBonus", "DailyCollection", "FreeCoins",
            "JungleTreasure", "League", "LightRush", "Lottery", "LuckyDive", "MissionPursuit", "Orders", "PirateTreasure", "QuavaPass", "Rating",
            "Shop", "SkyRace", "SpaceMission", "StarRank", "SuperLollipop", "TeamGift", "Teams", "TimeBundle", "WinterTrifecta",
        ]),
        new("Player/PlayerData.cs", "Frames", Sections),
        new("Player/Saving/SaveJson.cs", "Features", "the save's generated JSON lists every kind of collection that a record holds, the features' own values among them", ["Analytics", "Shop", "Teams"]),
    ];

    /// <summary>Pieces of code in a lower layer, and the name of a higher layer that the reader is to find in them, if any.</summary>
    public static TheoryData<string, string, string?> Fixtures => new()
    {
        { "namespace Tovenhall.Game.Core;\nclass A { BetaWindow? window; }", "BetaWindow", "Windows" },
        { "namespace Tovenhall.Game.Core;\nclass A { void Go() => Open<BetaService>(); }", "BetaService", "Features" },
        { "using Tovenhall.Game.Features.Beta;\nnamespace Tovenhall.Game.Core;\nclass A { }", "using", "Features" },
        { "namespace Tovenhall.Game.Core;\nclass A { void Go() => GameStart.Instance.OpenBeta(); }", "OpenBeta", "Features" },
        { "namespace Tovenhall.Game.Core;\npublic sealed partial class GameStart\n{\n    private void Go() => OpenBeta();\n}\n", "OpenBeta", "Features" },
        { "namespace Tovenhall.Game.Core;\nclass A { void Go() => GameStart.Instance.Show(); }", "Show", null },
        { "namespace Tovenhall.Game.Core;\n/// <summary>Unlike <see cref=\"BetaService\"/>.</summary>\nclass A { string Name => \"BetaService\"; }", "BetaService", null },
        { "namespace Tovenhall.Game.Core;\npublic enum Place\n{\n    BetaService = 1,\n    BetaWindow,\n}\n", "BetaService", null },
        { "namespace Tovenhall.Game.Core;\nclass A { void Go() => Open(UIWindowNameType.BetaWindow); }", "BetaWindow", null },
        { "namespace Tovenhall.Game.Core;\nclass A { (string BetaService, int Count)[] rows = []; void Go(int BetaWindow) { } }", "BetaService", null },
        { "namespace Tovenhall.Game.Core;\nclass A\n{\n    public int BetaService { get; init; }\n\n    private object Row => (BetaWindow: 1, 2);\n}\n", "BetaService", null },
        { "namespace Tovenhall.Game.Core;\nclass A { int Count => rows.BetaService; }", "BetaService", null },
        { "namespace Tovenhall.Game.Core;\nclass A { void Go() => TimeUtil.Now(); }", "TimeUtil", null },
        { "namespace Tovenhall.Game.Core;\nclass A { bool Back => GameStart.Instance.GameState == GameState.OpenBeta; }", "OpenBeta", null },
        { "namespace Tovenhall.Game.Core;\nclass A { object? Shown => Tovenhall.Game.Features.Beta.BetaService.Open(); }", "BetaService", "Features" },
        { "namespace Tovenhall.Game.Core;\nclass A { int Slot => (int)Slots.BetaService; }", "BetaService", null },
        { "namespace Tovenhall.Game.Core;\nclass A { string Key => Prefs.BetaWindow; }", "BetaWindow", null },
    };

    /// <summary>
    /// The cases draw the line between naming a higher layer and merely using the same word. A
    /// type, a type argument, a using directive, a fully qualified name and a GameStart method
    /// declared in a feature's folder count. A doc comment, a string, an enum member, a tuple
    /// element, a parameter, a property and a member reached through an unrelated object do not,
    /// though they are spelled BetaService, BetaWindow or OpenBeta.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fixtures))]
    public void TheReaderFindsWhatALowerLayerNamesOfAHigherOne(string code, string name, string? used)
    {
        // The case's code is read as Core/Wiring/A.cs beside a tiny game. GameState, Prefs and
        // Slots declare members with the names of higher things, to tempt a reader that matches on
        // the word alone. GameStart is split over two folders: Show lies in Core and OpenBeta in
        // Features/Beta, both under the namespace of Core. The cases expect OpenBeta to count as
        // Features and Show as nothing, so the folder decides here, not the namespace or the
        // class.
        var sources = new Dictionary<string, string>
        {
            ["Core/Wiring/A.cs"] = code,
            ["Core/GameStart.cs"] = "namespace Tovenhall.Game.Core;\npublic sealed partial class GameStart\n{\n    public void Show() { }\n}\n",
            ["Core/TimeUtil.cs"] = "namespace Tovenhall.Game.Core;\npublic static class TimeUtil\n{\n    public static void Now() { }\n}\n",
            ["Core/GameState.cs"] = "namespace Tovenhall.Game.Core;\npublic enum GameState\n{\n    MainMenu,\n    OpenBeta,\n}\n",
            ["Core/Prefs.cs"] = "namespace Tovenhall.Game.Core;\npublic static class Prefs\n{\n    public const string BetaWindow = \"\";\n}\n",
            ["Core/Slots.cs"] = "namespace Tovenhall.Game.Core;\npublic enum Slots\n{\n    BetaService,\n}\n",
            ["Windows/BetaWindow.cs"] = "namespace Tovenhall.Game.Windows;\npublic sealed class BetaWindow;\n",
            ["Features/Beta/BetaService.cs"] = "namespace Tovenhall.Game.Features.Beta;\npublic sealed class BetaService;\n",
            ["Features/Beta/GameStart.Beta.cs"] = "namespace Tovenhall.Game.Core;\npublic sealed partial class GameStart\n{\n    public void OpenBeta() { }\n}\n",
        };

        // The other sources are there to be looked up, so what they name themselves is left out of
        // the comparison.
        var uses = LayerReach.Of(sources).Where(use => use.File == "Core/Wiring/A.cs").ToList();

        // The whole sequence is compared, so a use that is found twice or under a second layer
        // fails as well as a missing one. A null layer expects an empty sequence; the first case
        // expects exactly ("Core", "Windows", "BetaWindow").
        Assert.Equal(used is null ? [] : [("Core", used, name)], uses.Select(use => (use.Layer, use.Used, use.Name)));
    }

    /// <summary>
    /// Core is not one layer: some of its files lie below Player and others above it, so the
    /// folder's name is not enough to rank a file.
    /// </summary>
    [Fact]
    public void TheCoresGroundIsBelowTheSaveAndTheRootAboveIt()
    {
        // Both Core files name PlayerManager, and PlayerManager names TimeUtil in return. TimeUtil
        // is ground, so its name for the save goes up and is reported. GameStart.Launch.cs belongs
        // to the root above the save, and PlayerManager reaches down to the ground, so neither of
        // these may appear in the result.
        var sources = new Dictionary<string, string>
        {
            ["Core/TimeUtil.cs"] = "namespace Tovenhall.Game.Core;\npublic static class TimeUtil\n{\n    public static PlayerManager? Owner;\n}\n",
            ["Core/GameStart.Launch.cs"] = "namespace Tovenhall.Game.Core;\npublic sealed partial class GameStart\n{\n    public PlayerManager? Manager;\n}\n",
            ["Player/PlayerManager.cs"] = "namespace Tovenhall.Game.Player;\npublic sealed partial class PlayerManager\n{\n    public void Save() => TimeUtil.Owner = this;\n}\n",
        };

        Assert.Equal([("Core/TimeUtil.cs", "Player", "PlayerManager")], LayerReach.Of(sources).Select(use => (use.File, use.Used, use.Name)));
    }

    /// <summary>A table of cases for the rule on exceptions: the uses found, the exceptions listed, and what the check must say.</summary>
    public static TheoryData<string, string, string[]> Rules => new()
    {
        { "Core/A.cs>Windows", "", ["Core/A.cs names BetaWindow of Windows"] },
        { "Core/A.cs>Windows", "Core/A.cs>Windows", [] },
        { "Core/A.cs>Windows Core/A.cs>Features", "Core/A.cs>Windows", ["Core/A.cs names BetaWindow of Features"] },
        { "", "Core/A.cs>Windows", ["Core/A.cs is listed as naming Windows, which it no longer does"] },
        { "Core/A.cs>Windows", "Core/A.cs>Windows Core/A.cs>Windows", ["Core/A.cs is listed twice as naming Windows"] },
        { "Core/A.cs>Features:Beta", "Core/A.cs>Features:Beta", [] },
        { "Core/A.cs>Features:Beta Core/A.cs>Features:Gamma", "Core/A.cs>Features:Beta", ["Core/A.cs names BetaWindow of Features/Gamma, which its exception does not list"] },
        { "Core/A.cs>Features:Beta", "Core/A.cs>Features:Beta,Gamma", ["Core/A.cs is listed as naming Features/Gamma, which it no longer does"] },
        { "Core/A.cs>Features:Beta Core/A.cs>Features:Gamma", "Core/A.cs>Features", [] },
    };

    /// <summary>
    /// Each case writes its uses and exceptions in a short notation and gives the opening words of
    /// the messages that Problems must return, without the advice that follows them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void AnUpwardNameIsAllowedOnlyWhereItIsListed(string found, string listed, string[] problems)
    {
        // A pair is a file and the layer it names, with the features after a colon where it names the features.
        static IEnumerable<(string File, string Used, string[]? Features)> Pairs(string text) =>
            text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('>', ':'))
                .Select(pair => (pair[0], pair[1], pair.Length > 2 ? pair[2].Split(',') : null));
        // A pair makes one use for each of its features, and a pair without features still makes
        // one, with a null feature; the array holding a single null is there for that. The name is
        // BetaWindow throughout, which is why the expected messages speak of it even for Features.
        var uses = Pairs(found).SelectMany(pair => (pair.Features ?? [null!]).Select(feature => new LayerUse("Core", pair.Used, pair.File, "BetaWindow", feature)));
        // Here the null is kept, because an exception without a list of features allows them all.
        // "Core/A.cs>Features:Beta,Gamma" splits into the file, the layer and "Beta,Gamma", and so
        // becomes one exception with two features.
        var exceptions = Pairs(listed).Select(pair => new LayerException(pair.File, pair.Used, "why", pair.Features));

        var said = Problems(uses, exceptions).ToList();

        // The count catches surplus messages, which the search for the expected words would let
        // through.
        Assert.Equal(problems.Length, said.Count);
        Assert.All(problems, problem => Assert.Contains(said, text => text.Contains(problem, StringComparison.Ordinal)));
    }

    [Fact]
    public void NoLayerNamesAHigherOneButWhereItIsListed()
    {
        // This is the check on the real sources. The problems are collected first so that one
        // failing run prints them together, a line for each, instead of stopping at the first.
        var problems = Problems(LayerReach.Of(FeatureReach.Sources(FeatureReach.GameFolder())), Exceptions).ToList();

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>
    /// A changed entry, order or reason in Exceptions changes the text that List gives, so the
    /// architecture has to be brought into step with it.
    /// </summary>
    [Fact]
    public void TheArchitectureListsTheExceptions() => FeatureReach.HoldArchitecture(ListStart, ListEnd, List(), WriteSwitch, "layers' exceptions");

    /// <summary>
    /// Works in two grains: first by file and layer, then by feature within the pairs that are both
    /// listed and found. The result is lazy, so nothing is compared until a caller enumerates it.
    /// </summary>
    private static IEnumerable<string> Problems(IEnumerable<LayerUse> uses, IEnumerable<LayerException> exceptions)
    {
        // Both inputs may be lazy queries and are walked several times below, so they are copied
        // once; otherwise the sources could be read again on each pass.
        var listed = exceptions.ToList();
        // Features are left out of this set on purpose of the later loop: with Beta listed and
        // Gamma found, the pair of file and layer passes here and Gamma is reported further down.
        var allowed = listed.Select(exception => (exception.File, exception.Used)).ToHashSet();
        var found = uses.ToList();
        // Uses are gathered by file and layer, so a file that names three windows gives one
        // message with three names, and a name used repeatedly is shown once. Sorting by the pair
        // keeps the messages in a steady order.
        foreach (var edge in found.Where(use => !allowed.Contains((use.File, use.Used))).GroupBy(use => (use.File, use.Used)).OrderBy(edge => edge.Key))
        {
            yield return $"{edge.Key.File} names {string.Join(", ", edge.Select(use => use.Name).Distinct())} of {edge.Key.Used}, above its layer, {edge.First().Layer}: " +
                "move what it needs down, reach it through a place of the declaration, or list it with its reason";
        }
        var made = found.Select(use => (use.File, use.Used)).ToHashSet();
        // An exception whose pair has no use left gets its one message here. The loop over
        // features asks for the same pair in the set, so such an entry does not add a further line
        // for each of its features.
        foreach (var exception in listed.Where(exception => !made.Contains((exception.File, exception.Used))))
            yield return $"{exception.File} is listed as naming {exception.Used}, which it no longer does: take it off the list.";

        // An exception that names features names those it lists, and no other.
        foreach (var exception in listed.Where(exception => exception.Features is not null && made.Contains((exception.File, exception.Used))))
        {
            var named = found.Where(use => use.File == exception.File && use.Used == exception.Used).ToList();
            // A use without a feature is looked up as an empty name, which a list of feature names
            // does not contain, so it is reported instead of slipping through.
            foreach (var feature in named.Where(use => !exception.Features!.Contains(use.Feature ?? "")).GroupBy(use => use.Feature).OrderBy(feature => feature.Key, StringComparer.Ordinal))
            {
                yield return $"{exception.File} names {string.Join(", ", feature.Select(use => use.Name).Distinct())} of {exception.Used}/{feature.Key}, which its exception does not list: " +
                    "reach it through a place of the declaration, or add the feature to the exception";
            }
            // The opposite direction: a listed feature that no use names is stale. With Beta and
            // Gamma listed and just Beta found, Gamma is reported while the exception itself stays
            // valid.
            foreach (var feature in exception.Features!.Where(feature => !named.Any(use => use.Feature == feature)))
                yield return $"{exception.File} is listed as naming {exception.Used}/{feature}, which it no longer does: take it off the exception.";
        }
        // The sets above swallow duplicates, so they are looked for separately. The key leaves out
        // the features: two entries for one file and Features count as a duplicate even if their
        // lists differ, and must be merged into one, since the loop above would also hold each
        // list against the uses meant for the other.
        foreach (var twice in listed.GroupBy(exception => (exception.File, exception.Used)).Where(group => group.Count() > 1))
            yield return $"{twice.Key.File} is listed twice as naming {twice.Key.Used}.";
    }

    /// <summary>The architecture's list of the names that go up a layer, by file.</summary>
    private static string List()
    {
        // Line ends are written as \n and not taken from the platform, so the text is the same on
        // each system.
        var text = new StringBuilder().Append(ListStart).Append("\n\n| File | Names of | Why |\n|---|---|---|\n");
        // GroupBy keeps the order in which keys first appear, so the rows follow the order of
        // Exceptions.
        foreach (var file in Exceptions.GroupBy(exception => (exception.File, exception.Reason)))
            text.Append($"| `{file.Key.File}` | {string.Join("; ", file.Select(Named))} | {file.Key.Reason} |\n");
        return text.Append('\n').Append(ListEnd).ToString();

        // Gives "Features (LevelRun)" for an entry with a list, and the bare layer for one
        // without.
        static string Named(LayerException exception) =>
            exception.Features is { } features ? $"{exception.Used} ({string.Join(", ", features)})" : exception.Used;
    }
}
