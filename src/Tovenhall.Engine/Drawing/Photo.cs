/*
 * Crops the middle of an encoded photo to a square and wraps it, as a PNG data URI, in an SVG
 * element that Sprite.FromPhoto turns into a sprite. ToDrawing checks the size and decodes, then
 * CropToSquare repaints the pixels. Bytes that are refused or cannot be decoded give null.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Tovenhall.Engine.Drawing;

/// <summary>Turns a picture from outside the game into a drawing. Only its pixels are carried over, never its bytes.</summary>
internal static class Photo
{
    // A small file can claim a huge picture.
    private const int LongestSide = 2048;

    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    public static XElement? ToDrawing(byte[] encoded, int side)
    {
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        // The pattern also refuses a null codec, which is what unrecognised bytes give. The size
        // has to be checked before Decode makes room for the pixels.
        if (codec is not { Info: { Width: <= LongestSide, Height: <= LongestSide } })
            return null;

        using var bitmap = SKBitmap.Decode(codec);
        if (bitmap is null)
            return null;

        var source = new XAttribute("href", $"data:image/png;base64,{Convert.ToBase64String(CropToSquare(bitmap, side))}");
        var image = new XElement(Svg + "image", new XAttribute("width", side), new XAttribute("height", side), source);
        return new XElement(Svg + "svg", new XAttribute("viewBox", $"0 0 {side} {side}"), image);
    }

    private static byte[] CropToSquare(SKBitmap bitmap, int side)
    {
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        using var photo = SKImage.FromBitmap(bitmap);
        // Fills the square and centres the overflow: for side 100, a 400 × 200 photo is drawn 200
        // × 100 from x = -50.
        var cover = SKRect.Create(side, side).AspectFill(bitmap.Info.Size);
        surface.Canvas.DrawImage(photo, cover, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));

        using var square = surface.Snapshot();
        using var png = square.Encode();
        return png.ToArray();
    }
}
