/*
 * Parses each language file into a table of its own, so that a problem can be reported with its
 * path, and compares the placeholders of each language with the English ones.
 */
using System.Text.RegularExpressions;
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Core;
using Tovenhall.Game.Tables;

namespace Tovenhall.Tools.Lint;

/// <summary>Every text is there in every language, with the same <c>{0}</c> places as in English.</summary>
internal sealed partial class TextsRule : ILintRule
{
    public string Name => "texts";

    /// <summary>
    /// Matches {0}, {0:N0} and {0,5} whole, and otherwise a single brace, so a stray brace in a
    /// translation also counts as a difference.
    /// </summary>
    [GeneratedRegex(@"\{\d+(?:[,:][^{}]*)?\}|[{}]")]
    private static partial Regex Place { get; }

    public IEnumerable<string> Check(AssetStore assets)
    {
        foreach (var path in TableFile.PathsOf(assets, nameof(LanguageData)))
        {
            var texts = new LanguageData();
            texts.ParseData([TableFile.Load(assets, path)]);
            foreach (var problem in texts.SelectMany(CheckText))
                yield return $"{path}: {problem}";
        }
    }

    private static IEnumerable<string> CheckText(LanguageData.Item text)
    {
        foreach (var language in Enum.GetValues<SystemLanguage>())
        {
            if (string.IsNullOrWhiteSpace(text.In(language)))
                yield return $"text {text.ID} is missing in {language}";
            else if (!Places(text.In(language)).SetEquals(Places(text.En)))
                yield return $"text {text.ID} has other places in {language} than in English";
        }
    }

    /// <summary>
    /// A set, so a translation may reorder or repeat places, but a format such as {0:N0} differs
    /// from {0}.
    /// </summary>
    private static HashSet<string> Places(string text) => [.. Place.Matches(text).Select(match => match.Value)];
}
