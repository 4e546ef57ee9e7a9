using System.Text.RegularExpressions;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Text;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Tables;
using Tovenhall.Tools.Gallery;

namespace Tovenhall.Tools.Lint;

/// <summary>
/// Sets up the gallery's shots in every language, and reports each label whose text is too big for its box, each wrapped label
/// that grows taller than the box it lies in, each label that reaches into the rim of the frame it lies in or runs off the
/// screen, each caption of a control that a picture is drawn over, and each text of a window that no shot shows, since a text can
/// only be measured in the box that shows it.
/// </summary>
internal sealed partial class TextOverflowRule : ILintRule
{
    private const SystemLanguage FirstLanguage = SystemLanguage.English;

    /// <summary>
    /// Texts that a window holds for a state that no player meets: the settings' restore-purchases button (59), hidden at every
    /// showing, and the two answers to its tap (60, 61); and the shell's page for a locked tab (80200), which no tab is.
    /// </summary>
    private static readonly HashSet<int> NeverShown = [59, 60, 61, 80200];

    public string Name => "overflow";

    public IEnumerable<string> Check(AssetStore assets)
    {
        var table = new LanguageData();
        table.ParseData([.. TableFile.PathsOf(assets, nameof(LanguageData)).Select(path => TableFile.Load(assets, path))]);
        var texts = FeatureChecks.WindowTexts(GameFeatures.Lists).Where(text => !NeverShown.Contains(text.Id)).DistinctBy(text => text.Id)
            .Select(text => new WindowText($"{text.Id} ({text.Field}) of the window {text.Window} ({text.Feature})", table.GetItem(text.Id)?.En ?? ""));
        return Check(assets, [.. Discovery.All<IGalleryPage>().SelectMany(ShotsOf)], texts);
    }

    public static IEnumerable<string> Check(AssetStore assets, IReadOnlyList<Shot> shots, IEnumerable<WindowText>? texts = null)
    {
        var first = shots.AsParallel().AsOrdered().Select(shot => Read(assets, shot, FirstLanguage)).ToList();
        var shown = first.SelectMany(reading => reading.Shown).ToHashSet();
        var unshown = (texts ?? []).Where(text => !IsShown(text.English, shown))
            .Select(text => $"The text {text.Name} is in no shot, so whether it fits its box is not measured: add a shot of the state that shows it.");

        // Hundreds of shots differ only in pictures and numbers. One in which every label has been seen before, in the same place with
        // the same wording in a box of the same size and style, is not set up again: the other languages would put the same texts in
        // the same boxes. A box that is smaller or differently styled in a later shot is measured again.
        var known = new HashSet<Wording>();
        var translated = first.Where(reading => reading.Wordings.Count(known.Add) > 0)
            .SelectMany(reading => Enum.GetValues<SystemLanguage>().Except([FirstLanguage]).Select(language => (reading.Shot, language)))
            .ToList();
        var others = translated.AsParallel().AsOrdered().Select(job => Read(assets, job.Shot, job.language)).ToList();
        return [.. unshown, .. first.Concat(others).SelectMany(reading => reading.Problems)];
    }

    /// <summary>
    /// Whether some label shows the text: each stretch of it between the <c>{0}</c>s that a window fills in, in lower-case letters
    /// only, so that a text joined with another in one label, broken over lines or written in capitals is found too.
    /// </summary>
    private static bool IsShown(string english, HashSet<string> shown)
    {
        var stretches = Placeholder().Split(english.Replace("\\n", "\n", StringComparison.Ordinal)).Select(LettersOf).Where(letters => letters.Length > 0).ToList();
        return stretches.Count == 0 || shown.Any(label => stretches.All(stretch => label.Contains(stretch, StringComparison.Ordinal)));
    }

    private static string LettersOf(string text) => string.Concat(text.Where(char.IsLetter).Select(char.ToLowerInvariant));

    [GeneratedRegex(@"\{\d+(?::[^}]*)?\}")]
    private static partial Regex Placeholder();

    private static IEnumerable<Shot> ShotsOf(IGalleryPage page) =>
        page.Shots().Select(shot => shot with { Name = $"{page.Name}/{shot.Name}" });

    private static Reading Read(AssetStore assets, Shot shot, SystemLanguage language)
    {
        var place = $"{shot.Name} in {language}";
        try
        {
            using var world = new World(new WorldOptions(assets) { Seed = 1, ThrowOnException = true });
            shot.Build(new Stage(world, language));
            world.Step();
            var labels = world.Root.GetAllInChildren<Label>().Where(label => label.Text.Any(char.IsLetter)).ToList();
            return new Reading(
                shot,
                [.. labels.Select(WordingOf)],
                [.. labels.Where(label => label.IsActiveAndEnabled).Select(label => LettersOf(label.Text))],
                [.. UiProbe.OverflowingLabels(world.Root).Select(label => $"{place}: {Describe(label)}"),
                    .. UiProbe.OutgrownLabels(world.Root).Select(found => $"{place}: {DescribeOutgrown(found.Label, found.Box)}"),
                    .. UiProbe.RimTouchingLabels(world.Root).Select(found => $"{place}: {DescribeRim(found.Label, found.Frame)}"),
                    .. UiProbe.OffScreenLabels(world.Root).Select(label => $"{place}: {DescribeOffScreen(label)}"),
                    .. UiProbe.CoveredLabels(world.Root).Select(found => $"{place}: {DescribeCovered(found.Label, found.Picture)}")]);
        }
        catch (Exception fault)
        {
            return new Reading(shot, [], [], [$"{place}: cannot be set up: {fault.Message}"]);
        }
    }

    private static Wording WordingOf(Label label) =>
        new(label.Node.Path, string.Concat(label.Text.Where(char.IsLetter)), label.Style, (int)MathF.Round(label.Size.X), (int)MathF.Round(label.Size.Y),
            label.Style.Wrap && label.Node.Parent?.GetInParents<Box>() is { } room ? (int)MathF.Round(room.Size.Y) : 0);

    private static string Describe(Label label) =>
        $"\"{label.Text.ReplaceLineEndings(" ")}\" does not fit {label.Node.Path} ({(int)label.Size.X} x {(int)label.Size.Y})";

    private static string DescribeOutgrown(Label label, Box box) =>
        $"\"{label.Text.ReplaceLineEndings(" ")}\" wraps onto {label.LineCount} lines, {(int)label.ScreenRect.Height} high, and grows out of {box.Node.Path} ({(int)box.ScreenRect.Width} x {(int)box.ScreenRect.Height})";

    private static string DescribeRim(Label label, Image frame) =>
        $"\"{label.Text.ReplaceLineEndings(" ")}\" reaches into the rim of {frame.Node.Path} ({(int)frame.ScreenRect.Width} x {(int)frame.ScreenRect.Height})";

    private static string DescribeOffScreen(Label label) =>
        $"\"{label.Text.ReplaceLineEndings(" ")}\" runs off the screen at {label.Node.Path} ({(int)label.ScreenRect.X}, {(int)label.ScreenRect.Y}, {(int)label.ScreenRect.Width} x {(int)label.ScreenRect.Height})";

    private static string DescribeCovered(Label label, Image picture) =>
        $"\"{label.Text.ReplaceLineEndings(" ")}\" at {label.Node.Path} lies under the picture {picture.Node.Path} ({(int)picture.ScreenRect.Width} x {(int)picture.ScreenRect.Height})";

    /// <summary>A text of a window, named for the report, with its English wording.</summary>
    internal sealed record WindowText(string Name, string English);

    private sealed record Reading(Shot Shot, List<Wording> Wordings, List<string> Shown, List<string> Problems);

    /// <summary>
    /// A label, by its place, with what decides whether its text fits: its letters, leaving out the numbers that change from shot to
    /// shot, its box, and for a wrapped text, which may grow taller in another language, the height of the box that holds it.
    /// </summary>
    private sealed record Wording(string Path, string Letters, TextStyle Style, int Width, int Height, int RoomHeight);
}
