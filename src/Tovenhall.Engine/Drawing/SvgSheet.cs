using System.Text;
using System.Xml;
using System.Xml.Linq;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Engine.Drawing;

/// <summary>An SVG file of the art folder.</summary>
/// <remarks>
/// A file's tree takes many times the room of its text, and is needed only while its sprites are made and rasterised; the sheets
/// stay in the store as long as the game runs. So a file keeps its text and its ids, and its tree only for as long as something
/// uses it: a tree that the collector has taken is parsed again from the text when a sprite or a raster next asks for it.
/// </remarks>
internal sealed class SvgSheet
{
    private readonly byte[]? text;
    private readonly Tree? drawing;
    private readonly WeakReference<Tree> parsed;
    private readonly HashSet<string> ids;
    private readonly Lock parsing = new();

    private SvgSheet(string file, byte[] text)
    {
        File = file;
        this.text = text;
        var tree = Parse(file, text);
        parsed = new WeakReference<Tree>(tree);
        ids = [.. tree.Ids];
    }

    private SvgSheet(string name, XElement root)
    {
        File = name;
        drawing = new Tree(name, root);
        parsed = new WeakReference<Tree>(drawing);
        ids = [.. drawing.Ids];
    }

    public string File { get; }

    public static SvgSheet Load(AssetStore assets, string path) => assets.Load(path, Read);

    /// <summary>A drawing that is no file. It keeps its tree, having no text to parse again.</summary>
    public static SvgSheet Of(string name, XElement root) => new(name, root);

    public static bool Has(AssetStore assets, SpriteName name) =>
        assets.Exists(FileOf(name.File))
        && (name.Element is null || Load(assets, name.File).Defines(name.Element))
        && (name.Hue is null || SvgPalette.Load(assets).HasHue(name.Hue));

    public bool Defines(string id) => ids.Contains(id);

    /// <summary>The file's tree, which whoever reads it holds for as long as it does.</summary>
    public Tree Elements()
    {
        if (drawing is not null)
            return drawing;

        lock (parsing)
        {
            if (!parsed.TryGetTarget(out var tree))
                parsed.SetTarget(tree = Parse(File, text!));
            return tree;
        }
    }

    private static string FileOf(string path) => $"art/{path}.svg";

    private static SvgSheet Read(AssetStore assets, string path)
    {
        var file = FileOf(path);
        return new SvgSheet(file, Encoding.UTF8.GetBytes(assets.ReadText(file)));
    }

    private static Tree Parse(string file, byte[] text)
    {
        try
        {
            using var stream = new MemoryStream(text, writable: false);
            return new Tree(file, XElement.Load(stream));
        }
        catch (XmlException error)
        {
            throw new AssetException(file, error.Message);
        }
    }

    /// <summary>The elements of a sheet, and those of them that have an id. Nothing changes them.</summary>
    public sealed class Tree
    {
        private readonly Dictionary<string, XElement> elements = [];

        public Tree(string file, XElement root)
        {
            Root = root;
            foreach (var element in root.Descendants())
            {
                if (element.Attribute("id")?.Value is { } id && !elements.TryAdd(id, element))
                    throw new AssetException(file, $"the id '{id}' is used twice");
            }
        }

        public XElement Root { get; }

        public IEnumerable<string> Ids => elements.Keys;

        public XElement? Find(string id) => elements.GetValueOrDefault(id);
    }
}
