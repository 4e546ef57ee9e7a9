using System.Text;
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Tests.Core;

/// <summary>What a feature's files name of the other features is what its declaration says it uses, and the graph of those uses is the one in the architecture.</summary>
public sealed class FeatureReachTests
{
    private const string GraphStart = "<!-- feature graph -->";
    private const string GraphEnd = "<!-- end of the feature graph -->";

    /// <summary>Set to <c>write</c>, the graph test writes the graph into the architecture instead of failing.</summary>
    private const string WriteSwitch = "FEATURE_GRAPH";

    /// <summary>The keys of the features that <c>GameFeatures.All</c> names, the core's aside.</summary>
    private static readonly HashSet<string> Features =
        [.. GameFeatures.All.Select(feature => FeatureLists.KeyOf(feature.GetType())).Where(key => key != "Core")];

    private static readonly Lazy<Dictionary<string, string>> Sources = new(() => FeatureReach.Sources(FeatureReach.GameFolder()));

    /// <summary>The uses that the sources make of the features.</summary>
    private static readonly Lazy<List<FeatureUse>> Found = new(() => [.. FeatureReach.Of(Sources.Value, FeatureReach.MembersBelow(FeatureReach.GameFolder())).Where(use => Features.Contains(use.Used))]);

    private static IEnumerable<(string Feature, string Used)> Declared => GameFeatures.Lists.Uses;

    /// <summary>Pieces of code and what the reader is to find in them: the file's feature, the feature it uses and the name that shows it.</summary>
    public static TheoryData<string, string, string?> Fixtures => new()
    {
        { "using Tovenhall.Game.Features.Beta;\nnamespace Tovenhall.Game.Features.Alpha;\nclass A { }", "using", "Beta" },
        { "using Tovenhall.Game.Features.Beta.Parts;\nnamespace Tovenhall.Game.Features.Alpha;\nclass A { }", "using", "Beta" },
        { "using Fly = Tovenhall.Game.Features.Beta.BetaService.Kind;\nnamespace Tovenhall.Game.Features.Alpha;\nclass A { }", "using", "Beta" },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { Features.Beta.BetaService? service; }", "BetaService", "Beta" },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { void Go() => GameStart.Instance.BetaService.Open(); }", "BetaService", "Beta" },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { void Go() => Game.UIManager.OpenBetaWindow(); }", "OpenBetaWindow", "Beta" },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { bool Racing => Game.IsBetaRace; }", "IsBetaRace", "Beta" },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { void Go() => Game.OpenBetaLevel(3); }", "OpenBetaLevel", "Beta" },
        { "namespace Tovenhall.Game.Features.Alpha;\n/// <summary>Unlike <see cref=\"BetaService\"/>.</summary>\nclass A { }", "BetaService", null },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { string Name => \"BetaService\"; /* BetaService */ }", "BetaService", null },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { void Go() => Game.UIManager.Show(); }", "Show", null },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { void Go() => Open(UIWindowNameType.BetaWindow); }", "BetaWindow", null },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { void Go() => Open<BetaWindow>(); }", "BetaWindow", "Beta" },
        { "namespace Tovenhall.Game.Core;\npublic sealed partial class GameStart\n{\n    private bool Racing => IsBetaRace;\n}\n", "IsBetaRace", "Beta" },
        { "namespace Tovenhall.Game.Windows;\npublic sealed partial class UIManager\n{\n    private void Go() => OpenBetaWindow();\n}\n", "OpenBetaWindow", "Beta" },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { bool Racing(bool IsBetaRace) => IsBetaRace; }", "IsBetaRace", null },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { void Go(RankClient client) => client.FetchBeta(); }", "FetchBeta", null },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { void Go() => Game.FetchBeta(); }", "FetchBeta", "Beta" },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { string Head(Guild.Member member) => member.BetaWindow; }", "BetaWindow", null },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { bool Back => Game.GameState == GameState.Beta; }", "Beta", null },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { bool Shown => Game.UIManager.Beta is not null; }", "Beta", "Beta" },
        { "using static Tovenhall.Game.Windows.UIManager;\nnamespace Tovenhall.Game.Features.Alpha;\nclass A { void Go() => OpenBetaWindow(); }", "OpenBetaWindow", "Beta" },

        // A member whose name is also a value of an enum counts wherever it is not named through its enum: the game is held under
        // any name.
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { bool Open => _game.BetaService.IsOpen; }", "BetaService", "Beta" },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { bool Racing(GameStart root) => root.IsBetaRace; }", "IsBetaRace", "Beta" },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { bool Shown() { var ui = Game.UIManager; return ui.Beta is not null; } }", "Beta", "Beta" },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { bool Racing => Place.IsBetaRace == 0; }", "IsBetaRace", null },

        // A member that Beta alone adds to a shared class is Beta's through a handle of it, though a class of Beta's own and one of
        // the player's declare the name too; elsewhere it is that class's.
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { void Go() => game.StartBeta(3); }", "StartBeta", "Beta" },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { void Go() => _game.StartBeta(3); }", "StartBeta", "Beta" },
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { void Go(Player.BetaRow row) => row.StartBeta(3); }", "StartBeta", null },

        // A delegate is a type.
        { "namespace Tovenhall.Game.Features.Alpha;\nclass A { Features.Beta.BetaAnswer? answer; }", "BetaAnswer", "Beta" },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void TheReaderFindsEachKindOfUseAndNoMention(string code, string name, string? used)
    {
        var sources = new Dictionary<string, string>
        {
            ["Features/Alpha/A.cs"] = code,
            ["Features/Beta/BetaService.cs"] = "namespace Tovenhall.Game.Features.Beta;\npublic sealed class BetaService\n{\n    public void Open() { }\n\n    private void StartBeta(int level) { }\n}\n",
            ["Features/Beta/BetaAnswer.cs"] = "namespace Tovenhall.Game.Features.Beta;\npublic delegate void BetaAnswer(bool accepted);\n",
            ["Features/Beta/GameStart.BetaService.cs"] = "namespace Tovenhall.Game.Core;\npublic sealed partial class GameStart\n{\n    public BetaService BetaService { get; } = new();\n\n    public void StartBeta(int level) { }\n}\n",
            ["Player/BetaRow.cs"] = "namespace Tovenhall.Game.Player;\npublic sealed class BetaRow\n{\n    public void StartBeta(int level) { }\n}\n",
            ["Core/Place.cs"] = "namespace Tovenhall.Game.Core;\npublic enum Place\n{\n    BetaService,\n    IsBetaRace,\n}\n",
            ["Features/Beta/BetaWindow.cs"] = "namespace Tovenhall.Game.Features.Beta;\npublic sealed class BetaWindow;\n",
            ["Features/Beta/Parts/BetaPart.cs"] = "namespace Tovenhall.Game.Features.Beta.Parts;\ninternal sealed class BetaPart;\n",
            ["Features/Beta/GameStart.Beta.cs"] = "namespace Tovenhall.Game.Core;\npublic sealed partial class GameStart\n{\n    public bool IsBetaRace => true;\n\n    public void OpenBetaLevel(int level) { }\n\n    public void FetchBeta() { }\n}\n",
            ["Features/Beta/UIManager.Beta.cs"] = "namespace Tovenhall.Game.Windows;\npublic sealed partial class UIManager\n{\n    public BetaWindow? Beta => null;\n\n    public void OpenBetaWindow() { }\n\n    public void Show() { }\n\n    private void OpenBetaLevel(string name) { }\n}\n",
            ["Core/GameState.cs"] = "namespace Tovenhall.Game.Core;\npublic enum GameState\n{\n    MainMenu,\n    Beta,\n}\n",
            ["Windows/UIManager.cs"] = "namespace Tovenhall.Game.Windows;\npublic sealed partial class UIManager\n{\n    public void Show() { }\n}\n",
        };

        // A client below the game declares a member of the same name as one that Beta adds to the game.
        var uses = FeatureReach.Of(sources, new HashSet<string> { "FetchBeta" }).Where(use => use.Feature == "Alpha").ToList();

        Assert.Equal(used is null ? [] : [("Alpha", used, "Features/Alpha/A.cs", name)], uses.Select(use => (use.Feature, use.Used, use.File, use.Name)));
    }

    [Fact]
    public void EveryUseThatAFileMakesIsDeclared()
    {
        var declared = Declared.ToHashSet();
        var undeclared = Found.Value.Where(use => use.Feature.Length > 0 && !declared.Contains((use.Feature, use.Used)))
            .GroupBy(use => (use.Feature, use.Used))
            .Select(edge => $"{edge.First().File} names {edge.First().Name} of {edge.Key.Used}, which {edge.Key.Feature}Feature does not declare: " +
                $"carry the use through a frame or a place of the declaration, or add .Uses<{edge.Key.Used}Feature>() ({edge.Count()} such names in {edge.Select(use => use.File).Distinct().Count()} files)")
            .Order(StringComparer.Ordinal).ToList();

        Assert.True(undeclared.Count == 0, string.Join('\n', undeclared));
    }

    /// <summary>The uses that files of the frames make of features: a frame is below the features, so every one of them is a fault.</summary>
    private static IEnumerable<FeatureUse> FrameReach(IEnumerable<FeatureUse> uses) =>
        uses.Where(use => use.File.StartsWith("Frames/", StringComparison.Ordinal));

    [Fact]
    public void NoFrameNamesAFeature()
    {
        var reach = FrameReach(Found.Value)
            .Select(use => $"{use.File} names {use.Name} of Features/{use.Used}: a frame is below the features; move what it needs down, " +
                "reach it through a place of the declaration, or have the feature that derives from the frame supply it")
            .Distinct().Order(StringComparer.Ordinal).ToList();

        Assert.True(reach.Count == 0, string.Join('\n', reach));
    }

    [Fact]
    public void AFrameThatNamesAFeatureIsFoundAndOneThatNamesAFrameIsNot()
    {
        var sources = new Dictionary<string, string>
        {
            ["Frames/Races/RaceEntry.cs"] = "using Tovenhall.Game.Frames.Menus;\nnamespace Tovenhall.Game.Frames.Races;\n" +
                "public abstract class RaceEntry : MenuEntry\n{\n    private BetaStrip? strip;\n\n    private void Go() => Game.UIManager.OpenBetaWindow();\n}\n",
            ["Frames/Menus/MenuEntry.cs"] = "namespace Tovenhall.Game.Frames.Menus;\npublic abstract class MenuEntry;\n",
            ["Features/Beta/BetaStrip.cs"] = "namespace Tovenhall.Game.Features.Beta;\npublic sealed class BetaStrip;\n",
            ["Features/Beta/UIManager.Beta.cs"] = "namespace Tovenhall.Game.Windows;\npublic sealed partial class UIManager\n{\n    public void OpenBetaWindow() { }\n}\n",
        };

        var reach = FrameReach(FeatureReach.Of(sources)).Select(use => (use.File, use.Used, use.Name)).Order().ToList();

        Assert.Equal([("Frames/Races/RaceEntry.cs", "Beta", "BetaStrip"), ("Frames/Races/RaceEntry.cs", "Beta", "OpenBetaWindow")], reach);
    }

    /// <summary>
    /// The events: the features that stand a button on the main menu, a tab under the level's window or a flight after a level, or
    /// that read their state again as the events do.
    /// </summary>
    private static readonly HashSet<string> Events =
    [
        .. GameFeatures.Lists.MenuEntries.Select(entry => entry.Feature), .. GameFeatures.Lists.LevelTabs.Select(tab => tab.Feature),
        .. GameFeatures.Lists.CollectSources.Select(source => source.Feature), .. GameFeatures.Lists.ActivityRefreshes.Select(refresh => refresh.Feature),
    ];

    /// <summary>
    /// The record both weekend races upload and the states the races' frame moves through keep the names the races' protocol
    /// gives them, though they spell one race: they are the frame's, shared by both races.
    /// </summary>
    private static readonly HashSet<string> SharedRaceNames = ["SpaceMissionSaveData", "SkyRaceStateType"];

    [Fact]
    public void NoFrameNamesAnEvent()
    {
        var named = FeatureReach.EventNames(Sources.Value, Events).Where(name => !SharedRaceNames.Contains(name.Name))
            .Select(name => $"{name.File} names {name.Name}, which spells the event {name.Event}: a frame names no event of its own; " +
                "let the event supply what is its own, through its declaration or the class it derives from the frame")
            .Order(StringComparer.Ordinal).ToList();

        Assert.True(named.Count == 0, string.Join('\n', named));
    }

    [Fact]
    public void AFrameThatSpellsAnEventsKeyIsFoundAndOneThatOnlyMentionsItIsNot()
    {
        var sources = new Dictionary<string, string>
        {
            ["Frames/Races/RaceRecord.cs"] = "namespace Tovenhall.Game.Frames.Races;\n/// <summary>Read by the BetaRace too.</summary>\n" +
                "public sealed class BetaRaceSaveData\n{\n    private string alphabet = \"BetaRace\";\n\n" +
                "    public bool Counts(Run run) => run.isBetaRaceRound || run.Kind == Kind.BETA_RACE || run.BetaRacer;\n}\n",
            ["Features/BetaRace/BetaRaceService.cs"] = "namespace Tovenhall.Game.Features.BetaRace;\npublic sealed class BetaRaceService;\n",
        };

        var named = FeatureReach.EventNames(sources, ["BetaRace", "Alpha"]).Select(name => (name.File, name.Event, name.Name)).Order().ToList();

        Assert.Equal(
            [("Frames/Races/RaceRecord.cs", "BetaRace", "BETA_RACE"), ("Frames/Races/RaceRecord.cs", "BetaRace", "BetaRaceSaveData"),
                ("Frames/Races/RaceRecord.cs", "BetaRace", "isBetaRaceRound")],
            named);
    }

    [Fact]
    public void EveryFolderUnderFeaturesDeclaresAFeature()
    {
        var undeclared = Sources.Value.Keys.Select(FeatureReach.FeatureOf).OfType<string>().Distinct()
            .Where(folder => !Features.Contains(folder)).Order(StringComparer.Ordinal)
            .Select(folder => $"Features/{folder} declares no feature: give it its {folder}Feature and its line in GameFeatures, or move what it " +
                "holds below the features (a section of the save to Player)")
            .ToList();

        Assert.True(undeclared.Count == 0, string.Join('\n', undeclared));
    }

    [Fact]
    public void EveryDeclaredUseIsMade()
    {
        // The declaration's using directives serve the uses it declares; counted, they would make every declared use look made.
        var made = Found.Value.Where(use => use.Name != "using" || use.File != $"Features/{use.Feature}/{use.Feature}Feature.cs")
            .Select(use => (use.Feature, use.Used)).ToHashSet();
        var idle = Declared.Where(use => !made.Contains(use))
            .Select(use => $"{use.Feature}Feature declares .Uses<{use.Used}Feature>(), which no file of Features/{use.Feature} makes: take it away.").ToList();

        Assert.True(idle.Count == 0, string.Join('\n', idle));
    }

    /// <summary>A table of cases for the rule on knots: which uses tie features together, and what a list of knots must say of them.</summary>
    public static TheoryData<string, string[], string[]> Knots => new()
    {
        { "A>B B>C", [], [] },
        { "A>B B>A", [], ["The features A, B use one another"] },
        { "A>B B>A", ["A B"], [] },
        { "A>B B>C C>A D>A", ["A B C"], [] },
        { "A>B B>C C>A D>A", ["A B"], ["The features A, B, C use one another", "lists A, B, which the declared uses no longer tie"] },
        { "A>B B>A C>D D>C", ["A B"], ["The features C, D use one another"] },
        { "A>B", ["A B"], ["lists A, B, which the declared uses no longer tie"] },
        { "A>A", [], ["A declares a use of itself"] },
        { "A>B A>B", [], ["A declares its use of B twice"] },
        { "A>E", [], ["A declares a use of E, which GameFeatures.All does not name"] },
    };

    [Theory]
    [MemberData(nameof(Knots))]
    public void AKnotOfUsesIsAllowedOnlyWhereItIsListed(string uses, string[] allowed, string[] problems)
    {
        var edges = uses.Split(' ').Select(use => use.Split('>')).Select(pair => (pair[0], pair[1])).ToList();
        var knots = allowed.Select(knot => new FeatureKnot(knot.Split(' '), "")).ToList();

        var found = FeatureChecks.Uses(new HashSet<string>(["A", "B", "C", "D"]), edges, knots).ToList();

        Assert.Equal(problems.Length, found.Count);
        Assert.All(problems, problem => Assert.Contains(found, text => text.Contains(problem, StringComparison.Ordinal)));
    }

    [Fact]
    public void TheArchitectureShowsTheGraphAsItIs() => FeatureReach.HoldArchitecture(GraphStart, GraphEnd, Graph(), WriteSwitch, "feature graph");

    /// <summary>The section of the architecture that shows what each feature uses, what uses it, and the knots.</summary>
    private static string Graph()
    {
        var uses = Declared.Distinct().ToList();
        var features = Features.Order(StringComparer.Ordinal).ToList();
        var knots = FeatureKnots.Of(uses);
        var text = new StringBuilder();
        text.Append(GraphStart).Append("\n\n");
        text.Append($"{features.Count} features, {uses.Count} declared uses, ").Append(knots.Count switch
        {
            0 => "no knot.",
            _ => $"{knots.Count} knot{(knots.Count == 1 ? "" : "s")}: " + string.Join("; ", knots.Select(knot => $"{string.Join(", ", knot)} ({knot.Count})")) + ".",
        }).Append("\n\n");
        text.Append("| Feature | Uses | Used by |\n|---|---|---|\n");
        foreach (var feature in features)
        {
            var used = uses.Where(use => use.Feature == feature).Select(use => use.Used).Order(StringComparer.Ordinal);
            var users = uses.Where(use => use.Used == feature).Select(use => use.Feature).Order(StringComparer.Ordinal);
            text.Append($"| {feature} | {string.Join(", ", used)} | {string.Join(", ", users)} |\n");
        }

        return text.Append('\n').Append(GraphEnd).ToString();
    }
}
