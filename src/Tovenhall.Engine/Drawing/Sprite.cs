using SkiaSharp;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Engine.Drawing;

/// <summary>
/// A drawing from the art folder, named <c>folder/file</c>, then optionally <c>#element</c> for one element of a sheet
/// and <c>@hue</c> for another hue of the palette. Loading reads only its measures; pixels are made when it is first drawn.
/// </summary>
public sealed class Sprite : Picture
{
    private const float GreyLift = 0.12f;
    private const float GreyRed = 0.26f;
    private const float GreyGreen = 0.52f;
    private const float GreyBlue = 0.1f;

    private readonly SvgFrame frame;
    private readonly bool isGrey;
    private Sprite? grey;
    private Sprite? repeating;

    private Sprite(string path, SvgFrame frame, bool isGrey, bool isRepeating)
    {
        Path = path;
        this.frame = frame;
        this.isGrey = isGrey;
        IsRepeating = isRepeating;
    }

    public string Path { get; }

    /// <summary>The natural size, in the drawing's units.</summary>
    public Vector2 Size => frame.Size;

    /// <summary>The point that sits on the node, from (0, 0) at bottom left to (1, 1) at top right.</summary>
    public Vector2 Pivot => frame.Pivot;

    public Border Border => frame.Border;

    /// <summary>For a frame, how far its edge reaches in from each side, in the drawing's units: what it holds keeps within.</summary>
    public Border Rim => frame.Rim;

    public override Rect Bounds => new(0, 0, Size.X, Size.Y);

    public override bool IsRepeating { get; }

    /// <summary>The same drawing without colour.</summary>
    public Sprite Grey => isGrey ? this : grey ??= new Sprite(Path, frame, isGrey: true, IsRepeating);

    /// <summary>The same drawing as an endless pattern, for meshes. It costs a draw call of its own.</summary>
    public Sprite Repeating => IsRepeating ? this : repeating ??= new Sprite(Path, frame, isGrey, isRepeating: true);

    public static Sprite Load(string path) => Load(World.Current.Assets, path);

    public static Sprite Load(AssetStore assets, string path) => assets.LoadWhileUsed(path, Read);

    /// <summary>Loads a sprite and reads its paint commands, which its first rasterisation would otherwise wait for.</summary>
    /// <exception cref="AssetException">The drawing is missing or malformed.</exception>
    public static void LoadDrawing(AssetStore assets, string path) => _ = Load(assets, path).frame.Recording;

    /// <summary>A square sprite of the middle of a photo, or null when the bytes are no picture of a sensible size.</summary>
    public static Sprite? FromPhoto(string name, byte[] encoded, int side)
    {
        if (Photo.ToDrawing(encoded, side) is not { } drawing)
            return null;

        var frame = new SvgFrame(SvgSheet.Of(name, drawing), new SpriteName(name, null, null), SvgPalette.Load(World.Current.Assets));
        return new Sprite(name, frame, isGrey: false, isRepeating: false);
    }

    /// <summary>Whether the file, and the element and hue if named, are there.</summary>
    public static bool Exists(string path) => SvgSheet.Has(World.Current.Assets, SpriteName.Parse(path));

    /// <summary>Has the pixels made ahead of their first use, at <paramref name="scale"/> screen units to one of its own.</summary>
    public void Preload(float scale = 1)
    {
        if (!World.Current.Options.Headless)
            World.Current.Get<PreloadQueue>().Add(this, scale);
    }

    public override (int Width, int Height) RasterSize(float scale) =>
        (Math.Max(1, (int)MathF.Round(Size.X * scale)), Math.Max(1, (int)MathF.Round(Size.Y * scale)));

    public override Raster Rasterise(float scale)
    {
        var (width, height) = RasterSize(scale);
        return Paint(Bounds, width, height, canvas =>
        {
            using var filter = isGrey ? CreateGreyFilter() : null;
            using var paint = isGrey ? new SKPaint { ColorFilter = filter } : null;
            canvas.DrawPicture(frame.Recording, paint);
        });
    }

    public override string ToString() => Path;

    private static Sprite Read(AssetStore assets, string path)
    {
        var name = SpriteName.Parse(path);
        return new Sprite(path, new SvgFrame(SvgSheet.Load(assets, name.File), name, SvgPalette.Load(assets), assets.Recordings), false, false);
    }

    private static SKColorFilter CreateGreyFilter() => SKColorFilter.CreateColorMatrix(
    [
        GreyRed, GreyGreen, GreyBlue, 0, GreyLift,
        GreyRed, GreyGreen, GreyBlue, 0, GreyLift,
        GreyRed, GreyGreen, GreyBlue, 0, GreyLift,
        0, 0, 0, 1, 0,
    ]);
}
