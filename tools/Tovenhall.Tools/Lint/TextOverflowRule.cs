using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Text;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Tools.Gallery;

namespace Tovenhall.Tools.Lint;

/// <summary>Sets up the gallery's shots in every language, and reports each label whose text is too big for its box.</summary>
internal sealed class TextOverflowRule : ILintRule
{
    private const SystemLanguage FirstLanguage = SystemLanguage.English;

    public string Name => "overflow";

    public IEnumerable<string> Check(AssetStore assets) => Check(assets, [.. Discovery.All<IGalleryPage>().SelectMany(ShotsOf)]);

    public static IEnumerable<string> Check(AssetStore assets, IReadOnlyList<Shot> shots)
    {
        var first = shots.AsParallel().AsOrdered().Select(shot => Read(assets, shot, FirstLanguage)).ToList();

        // Hundreds of shots differ only in pictures and numbers. One in which every label has been seen before, in the same place with
        // the same wording in a box of the same size and style, is not set up again: the other languages would put the same texts in
        // the same boxes. A box that is smaller or differently styled in a later shot is measured again.
        var known = new HashSet<Wording>();
        var translated = first.Where(reading => reading.Wordings.Count(known.Add) > 0)
            .SelectMany(reading => Enum.GetValues<SystemLanguage>().Except([FirstLanguage]).Select(language => (reading.Shot, language)))
            .ToList();
        var others = translated.AsParallel().AsOrdered().Select(job => Read(assets, job.Shot, job.language)).ToList();
        return first.Concat(others).SelectMany(reading => reading.Problems);
    }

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
            return new Reading(
                shot,
                [.. world.Root.GetAllInChildren<Label>().Where(label => label.Text.Any(char.IsLetter)).Select(WordingOf)],
                [.. UiProbe.OverflowingLabels(world.Root).Select(label => $"{place}: {Describe(label)}")]);
        }
        catch (Exception fault)
        {
            return new Reading(shot, [], [$"{place}: cannot be set up: {fault.Message}"]);
        }
    }

    private static Wording WordingOf(Label label) =>
        new(label.Node.Path, string.Concat(label.Text.Where(char.IsLetter)), label.Style, (int)MathF.Round(label.Size.X), (int)MathF.Round(label.Size.Y));

    private static string Describe(Label label) =>
        $"\"{label.Text.ReplaceLineEndings(" ")}\" does not fit {label.Node.Path} ({(int)label.Size.X} x {(int)label.Size.Y})";

    private sealed record Reading(Shot Shot, List<Wording> Wordings, List<string> Problems);

    /// <summary>A label, by its place, with what decides whether its text fits: its letters, leaving out the numbers that change from shot to shot, and its box.</summary>
    private sealed record Wording(string Path, string Letters, TextStyle Style, int Width, int Height);
}
