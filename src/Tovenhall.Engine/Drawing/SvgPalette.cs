using System.Text.RegularExpressions;
using System.Xml.Linq;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Engine.Drawing;

/// <summary>The gradients that every drawing may use, and the hues that a drawing can be repainted in.</summary>
internal sealed partial class SvgPalette
{
    public const string Path = "palette";

    // Every drawing may use the palette's gradients, so its tree is kept.
    private readonly SvgSheet.Tree tree;

    // Each hue's spellings in a fixed order: its two gradients, its three stops and its outline.
    private readonly Dictionary<string, string[]> hues = [];

    private SvgPalette(SvgSheet sheet)
    {
        tree = sheet.Elements();
        foreach (var gradient in tree.Root.Descendants())
        {
            if (gradient.Attribute("data-outline")?.Value is not { } outline || gradient.Attribute("id")?.Value is not { } hue)
                continue;

            var stops = gradient.Elements().Attributes("stop-color").Select(stop => stop.Value);
            hues[hue] = [$"#{hue}", $"#{hue}V", .. stops, outline];
        }
    }

    public static SvgPalette Load(AssetStore assets) =>
        assets.Load(Path, static (store, path) => new SvgPalette(SvgSheet.Load(store, path)));

    /// <summary>The ids that <paramref name="root"/> refers to.</summary>
    public static IEnumerable<string> References(XElement root) => root.DescendantsAndSelf().Attributes()
        .SelectMany(attribute => attribute.Name.LocalName == "href" && attribute.Parent?.Name.LocalName != "image"
            ? [attribute.Value.TrimStart('#')]
            : UrlReference().Matches(attribute.Value).Select(match => match.Groups[1].Value))
        .Distinct();

    public bool HasHue(string hue) => hues.ContainsKey(hue);

    public XElement? Find(string id) => tree.Find(id);

    public void Repaint(XElement root, string fromHue, string toHue)
    {
        var swaps = hues[fromHue].Zip(hues[toHue]).ToDictionary(StringComparer.OrdinalIgnoreCase);
        foreach (var attribute in root.DescendantsAndSelf().Attributes().Where(attribute => !attribute.IsNamespaceDeclaration))
            attribute.Value = HashWord().Replace(attribute.Value, match => swaps.GetValueOrDefault(match.Value, match.Value));
    }

    [GeneratedRegex(@"#[\w-]+")]
    private static partial Regex HashWord();

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex UrlReference();
}
