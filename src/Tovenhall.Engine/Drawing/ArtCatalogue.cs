using System.Xml.Linq;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Engine.Drawing;

/// <summary>Lists the drawings of the art folder, for the tools that check and show them.</summary>
public static class ArtCatalogue
{
    private const string Folder = "art";
    private const string Extension = ".svg";

    /// <summary>The sprite path of every file of drawings.</summary>
    public static IEnumerable<string> Files(AssetStore assets) => assets.List(Folder, "*" + Extension)
        .Select(file => file[(Folder.Length + 1)..^Extension.Length])
        .Where(path => path != SvgPalette.Path);

    /// <summary>A file's own picture and its frames; for a file that shows nothing itself, the groups that it defines.</summary>
    public static IEnumerable<string> Drawings(AssetStore assets, string file)
    {
        var root = SvgSheet.Load(assets, file).Elements().Root;
        var hasPicture = root.Elements().Any(element => !IsDefinition(element));
        var frames = root.Descendants().Where(element => element.Attribute("viewBox") is not null && !Is(element, "pattern")).ToList();
        if (!hasPicture && frames.Count == 0)
            frames = [.. root.Elements().Elements().Where(element => Is(element, "g"))];

        var paths = frames.Attributes("id").Select(id => $"{file}#{id.Value}");
        return hasPicture || frames.Count == 0 ? paths.Prepend(file) : paths;
    }

    private static bool Is(XElement element, string name) => element.Name.LocalName == name;

    private static bool IsDefinition(XElement element) => element.Name.LocalName
        is "defs" or "symbol" or "style" or "title" or "linearGradient" or "radialGradient" or "clipPath" or "filter";
}
