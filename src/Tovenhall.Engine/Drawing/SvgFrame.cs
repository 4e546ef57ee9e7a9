/*
 * Turns one element of an SVG sheet, or the whole sheet, into a Skia picture. The constructor
 * reads the attribute values that the sheet keeps and faults on bad ones, without needing the
 * sheet's tree. The first read of the recording composes a document that stands alone and parses
 * it, through the recording cache if there is one.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Engine.Drawing;

/// <summary>One drawing of a sheet, in one hue: its measures, and its paint commands once they are asked for.</summary>
internal sealed class SvgFrame
{
    private const string DefaultHue = "red";

    private readonly SvgSheet sheet;
    private readonly SvgPalette palette;
    private readonly string? elementId;
    private readonly string?[] measures;
    private readonly string ownHue;
    private readonly string? newHue;
    private readonly float[] viewBox;
    private readonly RecordingCache? recordings;
    private readonly Lazy<SKPicture?> recording;

    /// <param name="recordings">Where recordings of earlier starts are kept, if anywhere.</param>
    public SvgFrame(SvgSheet sheet, SpriteName name, SvgPalette palette, RecordingCache? recordings = null)
    {
        this.sheet = sheet;
        this.palette = palette;
        this.recordings = recordings;
        elementId = name.Element;
        measures = sheet.Measures(elementId) ?? throw Fault($"it has no element '{elementId}'");
        ownHue = Inherited("data-hue") ?? DefaultHue;
        newHue = name.Hue;
        // Repainting looks up both hues, so both must be in the palette; a drawing that names no
        // hue counts as red.
        if (newHue is not null && !(palette.HasHue(newHue) && palette.HasHue(ownHue)))
            throw Fault($"the palette cannot turn '{ownHue}' into '{newHue}'");

        viewBox = Numbers("viewBox", 4) is [_, _, > 0, > 0] box ? box : throw Fault("it needs a viewBox with a width and a height");
        Size = new Vector2(viewBox[2], viewBox[3]);
        // SVG's y runs down and the pivot's runs up, hence the flip. With viewBox "10 20 40 80", a
        // pivot of "20 40" becomes (0.25, 0.75).
        Pivot = Numbers("data-pivot", 2) is [var x, var y]
            ? new Vector2((x - viewBox[0]) / Size.X, 1 - ((y - viewBox[1]) / Size.Y))
            : new Vector2(0.5f);
        Border = Numbers("data-slice", 4) is [var left, var top, var right, var bottom] ? new Border(left, top, right, bottom) : default;
        Rim = Numbers("data-rim", 4) is [var rimLeft, var rimTop, var rimRight, var rimBottom] ? new Border(rimLeft, rimTop, rimRight, rimBottom) : default;
        // Lazy runs the parse once even if several threads ask, and keeps an exception too, so a
        // failed frame throws it again at later reads.
        recording = new Lazy<SKPicture?>(Parse);
    }

    public Vector2 Size { get; }

    public Vector2 Pivot { get; }

    public Border Border { get; }

    public Border Rim { get; }

    public SKPicture Recording => recording.Value ?? throw Fault("it is not a drawing");

    private SKPicture? Parse()
    {
        var document = Compose().ToString(SaveOptions.DisableFormatting);
        return recordings is null ? Parse(document) : recordings.Record(document, Parse);
    }

    private SKPicture? Parse(string document)
    {
        try
        {
            // Only the recording is kept: the parser's tree is many times its size, and disposing it would take the recording too.
            return new SKSvg().FromSvg(document);
        }
        catch (Exception error)
        {
            // The parser has no exception type of its own.
            throw Fault(error.Message);
        }
    }

    /// <summary>A document that stands alone: only this frame shows, repainted, with the shared gradients it uses.</summary>
    private XElement Compose()
    {
        var tree = sheet.Elements();
        // The sheet's tree is shared, so the changes below are made to a deep copy.
        var root = new XElement(tree.Root);
        var svg = root.Name.Namespace;
        // Inside defs nothing draws by itself, yet ids still resolve; the use element then shows
        // the one that is wanted.
        if (elementId is not null && tree.Find(elementId) is { } element)
            root.ReplaceNodes(new XElement(svg + "defs", root.Elements()), Isolate(svg, element));
        root.SetAttributeValue("viewBox", string.Join(' ', viewBox.Select(number => number.ToString(CultureInfo.InvariantCulture))));
        root.SetAttributeValue("width", Size.X);
        root.SetAttributeValue("height", Size.Y);
        // This must come before the references are gathered: url(#red) may become url(#blue), and
        // then it is blue's gradient that has to be copied in.
        if (newHue is not null)
            palette.Repaint(root, ownHue, newHue);

        var shared = SvgPalette.References(root).Where(id => tree.Find(id) is null)
            .Select(id => palette.Find(id) ?? throw Fault($"nothing has the id '{id}'"));
        root.AddFirst(new XElement(svg + "defs", shared.Select(gradient => new XElement(gradient))));
        return root;
    }

    /// <summary>
    /// An element with its own viewBox is placed at that same rectangle, so "10 20 40 80" gives x
    /// 10, y 20, width 40 and height 80, and its contents keep their scale and position.
    /// </summary>
    private XElement Isolate(XNamespace svg, XElement element)
    {
        var use = new XElement(svg + "use", new XAttribute("href", $"#{element.Attribute("id")?.Value}"));
        if (element.Attribute("viewBox") is not null)
        {
            string[] placement = ["x", "y", "width", "height"];
            use.Add(placement.Zip(viewBox, (name, value) => new XAttribute(name, value)));
        }

        return use;
    }

    /// <summary>
    /// The name must be one of SvgSheet.Measured, or the index is -1 and the lookup throws.
    /// </summary>
    private string? Inherited(string attribute) => measures[Array.IndexOf(SvgSheet.Measured, attribute)];

    /// <summary>
    /// Gives null when the attribute is absent, which leaves the default to the caller. A word that
    /// is no number becomes NaN, so it fails the same check as a wrong count.
    /// </summary>
    private float[]? Numbers(string attribute, int count)
    {
        if (Inherited(attribute) is not { } text)
            return null;

        var numbers = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN)
            .ToArray();
        return numbers.Length == count && numbers.All(float.IsFinite) ? numbers : throw Fault($"{attribute} needs {count} numbers");
    }

    private AssetException Fault(string problem) => new(sheet.File, problem);
}
