using SkiaSharp;

namespace Tovenhall.Tools.Gallery;

/// <summary>Many pictures of the screen, made small and laid out in rows, each under its name.</summary>
internal static class ContactSheet
{
    public const int Capacity = Columns * Rows;

    private const int Columns = 7;
    private const int Rows = 3;
    private const int PictureWidth = 280;
    private const int Gap = 4;
    private const int CaptionHeight = 24;
    private const int CaptionSize = 18;

    /// <param name="pictures">The files of the pictures, in as many rows as they take.</param>
    /// <param name="path">The PNG file to write.</param>
    public static void Save(IReadOnlyList<string> pictures, string path)
    {
        var size = new SKSizeI(PictureWidth, (int)(PictureWidth * Screen.Size.Y / Screen.Size.X));
        var cell = size + new SKSizeI(Gap, CaptionHeight);
        using var sheet = new SKBitmap(cell.Width * Columns, cell.Height * (((pictures.Count - 1) / Columns) + 1));
        using var canvas = new SKCanvas(sheet);
        using var font = new SKFont(SKTypeface.Default, CaptionSize);
        using var ink = new SKPaint { Color = SKColors.Black };
        canvas.Clear(SKColors.White);
        foreach (var (index, file) in pictures.Index())
        {
            var place = SKRect.Create(new SKPoint(index % Columns * cell.Width, (index / Columns * cell.Height) + CaptionHeight), size);
            using var picture = SKImage.FromEncodedData(file);
            canvas.DrawImage(picture, place, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            canvas.DrawText(Path.GetFileNameWithoutExtension(file), place.MidX, place.Top - Gap, SKTextAlign.Center, font, ink);
        }

        using var stream = File.Create(path);
        if (!sheet.Encode(stream, SKEncodedImageFormat.Png, quality: 100))
            throw new IOException($"{path} could not be encoded.");
    }
}
