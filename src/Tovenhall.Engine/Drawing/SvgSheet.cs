using System.Xml;
using System.Xml.Linq;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Engine.Drawing;

/// <summary>An SVG file of the art folder.</summary>
internal sealed class SvgSheet
{
    private readonly Dictionary<string, XElement> elements = [];

    private SvgSheet(string file, XElement root)
    {
        File = file;
        Root = root;
        foreach (var element in root.Descendants())
        {
            if (element.Attribute("id")?.Value is { } id && !elements.TryAdd(id, element))
                throw new AssetException(file, $"the id '{id}' is used twice");
        }
    }

    public string File { get; }

    public XElement Root { get; }

    public static SvgSheet Load(AssetStore assets, string path) => assets.Load(path, Read);

    /// <summary>A drawing that is no file.</summary>
    public static SvgSheet Of(string name, XElement root) => new(name, root);

    public static bool Has(AssetStore assets, SpriteName name) =>
        assets.Exists(FileOf(name.File))
        && (name.Element is null || Load(assets, name.File).Find(name.Element) is not null)
        && (name.Hue is null || SvgPalette.Load(assets).HasHue(name.Hue));

    public XElement? Find(string id) => elements.GetValueOrDefault(id);

    private static string FileOf(string path) => $"art/{path}.svg";

    private static SvgSheet Read(AssetStore assets, string path)
    {
        var file = FileOf(path);
        try
        {
            return new SvgSheet(file, XElement.Parse(assets.ReadText(file)));
        }
        catch (XmlException error)
        {
            throw new AssetException(file, error.Message);
        }
    }
}
