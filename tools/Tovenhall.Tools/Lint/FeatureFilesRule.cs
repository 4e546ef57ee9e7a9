using System.Reflection;
using System.Text.RegularExpressions;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Drawing;
using Tovenhall.Game.Core;
using Tovenhall.Game.Tables;

namespace Tovenhall.Tools.Lint;

/// <summary>
/// A feature's texts are in <c>LanguageData/Feature.csv</c> and its drawings in <c>art/feature/</c>, named after its folder
/// under <c>Features</c>; what belongs to no one feature keeps a shared file or folder. Each text that a feature names by a
/// constant ending in <c>TextId</c> is in its own file or a shared one.
/// </summary>
internal sealed partial class FeatureFilesRule : ILintRule
{
    private const string TextsFolder = "tables/" + nameof(LanguageData);

    /// <summary>Texts files that serve the board, the tutorials, the phone and several features at once.</summary>
    private static readonly string[] SharedTexts = ["board", "boosters", "common", "phone", "tutorials"];

    /// <summary>Art folders used everywhere, or by the board, the window, the tests and the benchmarks.</summary>
    private static readonly string[] SharedArt = ["app", "board", "effects", "heads", "hud", "items", "kit", "pieces", "showcase"];

    private const string GameFeatures = "Tovenhall.Game.Features.";

    public string Name => "features";

    [GeneratedRegex("(?<=[a-z0-9])(?=[A-Z])")]
    private static partial Regex WordStart { get; }

    public IEnumerable<string> Check(AssetStore assets) => Check(assets, typeof(GameStart).Assembly);

    /// <summary>The checks of <paramref name="assets"/> against the features that <paramref name="game"/> holds.</summary>
    internal static IEnumerable<string> Check(AssetStore assets, Assembly game)
    {
        var features = TextIdsByFeature(game);
        var files = TableFile.PathsOf(assets, nameof(LanguageData)).Where(path => path.StartsWith(TextsFolder + "/", StringComparison.Ordinal))
            .ToDictionary(path => Path.GetFileNameWithoutExtension(path), path => Ids(assets, path));

        foreach (var file in files.Keys.Where(file => !features.ContainsKey(file) && !IsShared(file)).Order(StringComparer.Ordinal))
            yield return $"{TextsFolder}/{file}.csv names no feature: a feature's texts are in {TextsFolder}/ under its folder's name " +
                $"in Features, and shared texts in {string.Join(", ", SharedTexts)}";

        var artFolders = features.Keys.ToDictionary(Kebab, feature => feature);
        foreach (var folder in ArtFolders(assets).Where(folder => !artFolders.ContainsKey(folder) && !SharedArt.Contains(folder)))
            yield return $"art/{folder}/ names no feature: a feature's drawings are in art/ under its folder's name in Features, " +
                $"in lower case with hyphens, and shared ones in {string.Join(", ", SharedArt)}";

        var shared = files.Where(file => IsShared(file.Key)).SelectMany(file => file.Value).ToHashSet();
        foreach (var (feature, texts) in features.OrderBy(feature => feature.Key, StringComparer.Ordinal))
        {
            var own = files.GetValueOrDefault(feature) ?? [];
            foreach (var (constant, id) in texts.Where(text => !own.Contains(text.Id) && !shared.Contains(text.Id)))
            {
                var holder = files.Where(file => file.Value.Contains(id)).Select(file => $"{TextsFolder}/{file.Key}.csv").FirstOrDefault();
                yield return $"{constant}: text {id} is {(holder is null ? "in no texts file" : $"in {holder}")}, " +
                    $"not in {TextsFolder}/{feature}.csv or a shared file";
            }
        }
    }

    /// <summary>Each feature's folder name, with the text ids that its types name, as "Type.Constant" and the id.</summary>
    private static Dictionary<string, List<(string Constant, int Id)>> TextIdsByFeature(Assembly game) =>
        game.GetTypes()
            .Where(type => type.Namespace?.StartsWith(GameFeatures, StringComparison.Ordinal) == true)
            .GroupBy(type => type.Namespace![GameFeatures.Length..].Split('.')[0])
            .ToDictionary(feature => feature.Key, feature => feature.SelectMany(TextIds).ToList());

    private static IEnumerable<(string Constant, int Id)> TextIds(Type type) =>
        type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(field => field.IsLiteral && field.FieldType == typeof(int) && field.Name.EndsWith("TextId", StringComparison.Ordinal))
            .Select(field => ($"{type.Name}.{field.Name}", (int)field.GetRawConstantValue()!));

    private static HashSet<int> Ids(AssetStore assets, string path)
    {
        var texts = new LanguageData();
        texts.ParseData([TableFile.Load(assets, path)]);
        return [.. texts.Select(text => text.ID)];
    }

    private static IEnumerable<string> ArtFolders(AssetStore assets) =>
        ArtCatalogue.Files(assets).Where(file => file.Contains('/')).Select(file => file.Split('/')[0]).Distinct().Order(StringComparer.Ordinal);

    private static bool IsShared(string textsFile) =>
        SharedTexts.Any(shared => textsFile == shared || textsFile.StartsWith(shared + "_", StringComparison.Ordinal));

    private static string Kebab(string feature) => WordStart.Replace(feature, "-").ToLowerInvariant();
}
