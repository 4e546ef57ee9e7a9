using Tovenhall.Engine.Assets;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Tables;

namespace Tovenhall.Tools.Lint;

/// <summary>What the game has written is declared by its feature, once, and every declared window has its names and its texts.</summary>
internal sealed class WiringRule : ILintRule
{
    public string Name => "wiring";

    public IEnumerable<string> Check(AssetStore assets)
    {
        var texts = new LanguageData();
        texts.ParseData([.. TableFile.PathsOf(assets, nameof(LanguageData)).Select(path => TableFile.Load(assets, path))]);
        return [.. FeatureChecks.Problems(GameFeatures.Lists), .. FeatureChecks.MissingTexts(GameFeatures.Lists, texts)];
    }
}
