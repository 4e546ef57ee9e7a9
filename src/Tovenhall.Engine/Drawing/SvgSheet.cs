using System.Text;
using System.Xml;
using System.Xml.Linq;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Engine.Drawing;

/// <summary>An SVG file of the art folder.</summary>
/// <remarks>
/// A file's tree takes many times the room of its text, and the sheets of the screens of late stay in the store. So a file keeps
/// its text, and for each of its ids the few attributes that a frame's measures read; making a sprite reads only those, and never
/// parses. The tree is needed only while a frame's paint commands are recorded, off the main thread: it lives while something reads
/// it, and the last few read stay, so that the frames of one window's sheet are recorded from one parse. A tree that the collector
/// has taken is parsed again from the text.
/// </remarks>
internal sealed class SvgSheet
{
    /// <summary>The attributes that a frame's measures read, each from the frame's element or the nearest around it that has it.</summary>
    public static readonly string[] Measured = ["data-hue", "viewBox", "data-pivot", "data-slice", "data-rim"];

    private const int KeptTrees = 4;

    // The trees read last, most recent first, which the collector may not take.
    private static readonly LinkedList<Tree> Recent = [];
    private static readonly Lock RecentLock = new();

    private readonly byte[]? text;
    private readonly Tree? drawing;
    private readonly WeakReference<Tree> parsed;
    private readonly string?[] rootMeasures;
    private readonly Dictionary<string, string?[]> measures;
    private readonly Lock parsing = new();

    /// <param name="text">The file's text, or null for a drawing that is no file, which keeps its tree.</param>
    private SvgSheet(string name, Tree tree, byte[]? text)
    {
        File = name;
        this.text = text;
        drawing = text is null ? tree : null;
        parsed = new WeakReference<Tree>(tree);
        rootMeasures = MeasuresOf(tree.Root);
        measures = tree.Elements.ToDictionary(pair => pair.Key, pair => MeasuresOf(pair.Value));
    }

    public string File { get; }

    public static SvgSheet Load(AssetStore assets, string path) => assets.LoadWhileUsed(path, Read);

    /// <summary>A drawing that is no file. It keeps its tree, having no text to parse again.</summary>
    public static SvgSheet Of(string name, XElement root) => new(name, new Tree(name, root), text: null);

    public static bool Has(AssetStore assets, SpriteName name) =>
        assets.Exists(FileOf(name.File))
        && (name.Element is null || Load(assets, name.File).Defines(name.Element))
        && (name.Hue is null || SvgPalette.Load(assets).HasHue(name.Hue));

    public bool Defines(string id) => measures.ContainsKey(id);

    /// <summary>The values of <see cref="Measured"/> for the element of an id, or the root's; null if no element has the id.</summary>
    public string?[]? Measures(string? id) => id is null ? rootMeasures : measures.GetValueOrDefault(id);

    /// <summary>The file's tree, which whoever reads it holds for as long as it does.</summary>
    public Tree Elements()
    {
        if (drawing is not null)
            return drawing;

        Tree? tree;
        lock (parsing)
        {
            if (!parsed.TryGetTarget(out tree))
                parsed.SetTarget(tree = Parse(File, text!));
        }

        lock (RecentLock)
        {
            if (Recent.First?.Value != tree)
            {
                Recent.Remove(tree);
                Recent.AddFirst(tree);
                if (Recent.Count > KeptTrees)
                    Recent.RemoveLast();
            }
        }

        return tree;
    }

    private static string?[] MeasuresOf(XElement element) =>
        [.. Measured.Select(attribute => element.AncestorsAndSelf().Attributes(attribute).FirstOrDefault()?.Value)];

    private static string FileOf(string path) => $"art/{path}.svg";

    private static SvgSheet Read(AssetStore assets, string path)
    {
        var file = FileOf(path);
        var text = Encoding.UTF8.GetBytes(assets.ReadText(file));
        return new SvgSheet(file, Parse(file, text), text);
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

        public IReadOnlyDictionary<string, XElement> Elements => elements;

        public XElement? Find(string id) => elements.GetValueOrDefault(id);
    }
}
