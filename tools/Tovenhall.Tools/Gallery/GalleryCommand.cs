/*
 * Turns gallery pages into PNG files and reports what went wrong. Create hands the parsed options
 * to Run, which checks the language, lists the shots in a passing world and then draws them once
 * per language. Every shot gets a world of its own, and Take builds, captures and saves it. Faults
 * and blank pictures are gathered as problems while the loop goes on, and contact sheets follow at
 * the end. The command succeeds just when no problem was gathered.
 */
using System.CommandLine;
using Tovenhall.Desktop;
using Tovenhall.Desktop.Rendering;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Time;
using Tovenhall.Game.Core;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Tools.Gallery.Windows;

namespace Tovenhall.Tools.Gallery;

/// <summary>Draws every page's shots with the game's own renderer.</summary>
internal sealed class GalleryCommand : IToolCommand
{
    public Command Create()
    {
        var folder = new Argument<string>("DIR") { Description = "Where to write the pictures, as PAGE/SHOT.png." };
        var language = new Option<string>("--language") { Description = "The language of the texts." };
        var allLanguages = new Option<bool>("--all-languages") { Description = "Take every shot in each of the game's languages, as LANGUAGE/PAGE/SHOT.png." };
        var only = new Option<string>("--only") { Description = "Take only the shots whose PAGE/SHOT begins with this." };
        var feature = new Option<string>("--feature") { Description = "Take only the windows of this feature, named by its folder." };
        var command = new Command("gallery", "Writes a PNG of every piece, level and window.") { folder, language, allLanguages, only, feature };
        // A missing --only becomes the empty prefix, which every shot name begins with.
        command.SetAction(arguments => Windowed.Run(arguments, host => Run(
            host,
            arguments.GetRequiredValue(folder),
            arguments.GetValue(language),
            arguments.GetValue(allLanguages),
            arguments.GetValue(only) ?? "",
            arguments.GetValue(feature),
            new ToolOutput(arguments))));
        return command;
    }

    private static int Run(
        WindowHost host, string folder, string? languageName, bool allLanguages, string prefix, string? feature, ToolOutput output)
    {
        // Null stands for two things here, no option given and no such language, so the test below
        // looks at both values.
        var language = languageName is null ? null : LanguageService.Named(languageName);
        if (languageName is not null && language is null)
        {
            output.Line($"No language '{languageName}'. Name one of {string.Join(", ", Enum.GetNames<SystemLanguage>())}, or give its two-letter code.");
            return output.Finish(new { problems = new[] { "unknown language" } }, false);
        }

        if (allLanguages && language is not null)
        {
            output.Line("Name one language or ask for all of them, not both.");
            return output.Finish(new { problems = new[] { "one language and all of them" } }, false);
        }

        // One fixed seed is shared by the listing, the backdrop and the shots, so that pictures
        // from two runs can be compared. Whatever a world throws while a shot is taken ends up in
        // the catch below.
        var options = new WorldOptions(AssetStore.Locate()) { Seed = 1, Headless = false, ThrowOnException = true };
        var shots = ListShots(options, prefix, feature);
        // Without --all-languages there is one take, straight into the folder, and its language
        // stays null if none was named. Otherwise each language writes to a subfolder of its own
        // name.
        IReadOnlyList<(SystemLanguage? Language, string Folder)> takes = allLanguages
            ? [.. Enum.GetValues<SystemLanguage>().Select(each => ((SystemLanguage?)each, Path.Combine(folder, each.ToString())))]
            : [(language, folder)];
        List<string> files = [];
        List<string> forSheets = [];
        // An empty selection counts as a problem from the start, so a mistyped prefix or feature
        // makes the command fail instead of quietly writing nothing.
        List<string> problems = shots.Count > 0 ? []
            : feature is null ? [$"No shot begins with '{prefix}'."]
            : [$"No window of a feature '{feature}' has a shot. The features are {string.Join(", ", GameFeatures.All.Select(one => FeatureLists.KeyOf(one.GetType())))}."];
        var count = shots.Count * takes.Count;
        // The backdrop is null just when there are no shots, and then the loop that uses it has
        // nothing to run on.
        var backdrop = shots.Count == 0 ? null : Backdrop(host, options);
        foreach (var (take, (spoken, into)) in takes.Index())
        {
            foreach (var (index, shot) in shots.Index())
            {
                var name = spoken is { } named && allLanguages ? $"{named}/{shot.Name}" : shot.Name;
                // With 10 shots in 3 languages, the third shot of the second take shows (1 * 10) +
                // 2 + 1, or 13/30.
                output.Progress($"{(take * shots.Count) + index + 1}/{count} {name}");
                var file = Path.Combine(into, shot.Name + ".png");
                try
                {
                    // Disposed at the end of this round, also when the shot throws.
                    using var world = SetFor(options);
                    var picture = Take(host, shot, new Stage(world, spoken), file);
                    // Added before the blank test, so a blank picture is listed both as a file and
                    // as a problem.
                    files.Add(file);
                    if (Blank.Problem(picture, backdrop!) is { } blank)
                        problems.Add($"{name}: {blank}");
                    if (shot.IsOnContactSheet)
                        forSheets.Add(file);
                }
                catch (Exception fault)
                {
                    // Asset and file errors explain themselves by their message; anything else is
                    // printed whole, with its stack trace.
                    problems.Add($"{name}: {(fault is AssetException or IOException ? fault.Message : fault)}");
                }
            }
        }

        // The sheets are written as AddRange walks the iterator; without that walk none would be
        // saved. They count among the pictures reported below.
        files.AddRange(SaveContactSheets(forSheets));
        problems.ForEach(output.Line);
        output.Line($"{files.Count} pictures in {folder}, {problems.Count} problems");
        return output.Finish(new { files, problems }, problems.Count == 0);
    }

    /// <summary>The shots whose names begin with <paramref name="prefix"/>, and if a feature is named, only those of its windows.</summary>
    internal static List<Shot> ListShots(WorldOptions options, string prefix, string? feature = null)
    {
        // Pages read World.Current while they list, so this world must live until the collection
        // below has been filled.
        using var world = new World(options);
        var windows = feature is null ? null : WindowNamesOf(feature);
        // The first filter compares both ways to skip pages that cannot match: "ki" and "kit/bu"
        // both keep the page "kit". The last one tests the full name, so "kit/bu" leaves
        // "kit/buttons". With a feature, the part of a window shot's name before its first hyphen
        // must be one of the feature's window names.
        return
        [
            .. Discovery.All<IGalleryPage>()
                .Where(page => page.Name.StartsWith(prefix, StringComparison.Ordinal)
                    || prefix.StartsWith(page.Name, StringComparison.Ordinal))
                .Where(page => windows is null || page is WindowPage)
                .SelectMany(page => page.Shots()
                    .Where(shot => windows is null || windows.Contains(shot.Name.Split('-')[0]))
                    .Select(shot => shot with { Name = $"{page.Name}/{shot.Name}" }))
                .Where(shot => shot.Name.StartsWith(prefix, StringComparison.Ordinal)),
        ];
    }

    /// <summary>Every name under which the windows that a feature declares open.</summary>
    private static HashSet<string> WindowNamesOf(string feature) =>
    [
        .. GameFeatures.Lists.Windows.Where(window => window.Feature == feature).SelectMany(window => window.Part.AllNames.Select(name => name.Text)),
    ];

    /// <summary>
    /// Grouping by folder keeps pages and languages on separate sheets. Numbering starts again at
    /// sheet-01 in each folder, and a new sheet begins after ContactSheet.Capacity pictures.
    /// </summary>
    private static IEnumerable<string> SaveContactSheets(List<string> pictures)
    {
        foreach (var page in pictures.GroupBy(Path.GetDirectoryName))
        {
            foreach (var (index, batch) in page.Chunk(ContactSheet.Capacity).Index())
            {
                var file = Path.Combine(page.Key ?? "", FormattableString.Invariant($"sheet-{index + 1:00}.png"));
                ContactSheet.Save(batch, file);
                yield return file;
            }
        }
    }

    private static Raster Take(WindowHost host, Shot shot, Stage stage, string file)
    {
        // The host must show this world before anything is captured. The step after Build lets the
        // new scene advance one frame, so a film's second 0 is already one step in.
        host.World = stage.World;
        shot.Build(stage);
        stage.Step();
        var size = Vector2.Round(Screen.Size * shot.Scale);
        var (width, height) = ((int)size.X, (int)size.Y);
        var picture = shot.Film?.Record(host, stage, width, height) ?? host.Capture(width, height);
        Png.Save(picture, file);
        return picture;
    }

    /// <summary>A world for one shot, with a clock of its own, so that no shot starts at the hour, or among the timers, that another left.</summary>
    internal static World SetFor(WorldOptions options) => new(options with { Time = new SimulatedTime() });

    /// <summary>What the windows' pictures are laid on, with nothing open on it.</summary>
    private static Raster Backdrop(WindowHost host, WorldOptions options)
    {
        // WindowPage.Backdrop takes no world, so the world must be made before the call.
        using var world = SetFor(options);
        host.World = world;
        WindowPage.Backdrop();
        world.Step();
        return host.Capture();
    }
}
