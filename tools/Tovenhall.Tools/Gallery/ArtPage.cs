/*
 * Groups the catalogue's files by folder, gathers their drawings and splits them into sheets of at
 * most Columns times Rows. Each sheet becomes a shot whose scene is built only when the shot is
 * taken: a backdrop, then a picture and a caption for each path.
 */
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Text;

namespace Tovenhall.Tools.Gallery;

/// <summary>Contact sheets of all the drawings, folder by folder.</summary>
internal sealed class ArtPage : IGalleryPage
{
    private const int Columns = 5;
    private const int Rows = 8;
    private const float PictureSide = 128;

    private static readonly Vector2 Cell = Screen.Size / new Vector2(Columns, Rows);
    private static readonly Rgba Backdrop = Rgba.Hex(0x3a55a4);
    private static readonly TextStyle Caption = new() { Size = 15, MinSize = 8, Weight = FontWeight.SemiBold };

    public string Name => "art";

    public IEnumerable<Shot> Shots()
    {
        var assets = World.Current.Assets;
        // The key keeps its trailing slash and each folder counts from 1: 41 drawings give a sheet
        // 1 of 40 and a sheet 2 with one.
        return ArtCatalogue.Files(assets)
            .GroupBy(file => file[..(file.LastIndexOf('/') + 1)])
            .SelectMany(folder => folder.SelectMany(file => ArtCatalogue.Drawings(assets, file)).Chunk(Columns * Rows)
                .Select((paths, index) => new Shot($"{folder.Key}{index + 1}", _ => Build(paths))));
    }

    private static void Build(string[] paths)
    {
        var sheet = new Node("sheet");
        sheet.AddChild("backdrop", Screen.Centre).Add(new SpriteRenderer { Size = Screen.Size, Colour = Backdrop });
        foreach (var (index, path) in paths.Index())
        {
            // Cells fill from the top left, as y grows upwards: index 7 lies in column 2 of the
            // second row, at (2.5, 6.55) cells.
            var cell = sheet.AddChild("cell", new Vector2((index % Columns) + 0.5f, Rows - (index / Columns) - 0.45f) * Cell);
            var sprite = Sprite.Load(path);
            // Shrinks to fit but never enlarges: 256 by 64 becomes 128 by 32.
            var size = sprite.Size * MathF.Min(1, PictureSide / MathF.Max(sprite.Size.X, sprite.Size.Y));
            // Shifts by the pivot, so that the picture's middle and not its pivot lies on the
            // cell's centre.
            cell.AddChild("picture", (sprite.Pivot - new Vector2(0.5f)) * size).Add(new SpriteRenderer { Sprite = sprite, Size = size });
            cell.AddChild("caption", new Vector2(0, -(PictureSide + Caption.Size) / 2))
                .Add(new TextRenderer { Text = Path.GetFileName(path), Style = Caption, Box = new Vector2(Cell.X, 0), PixelsPerUnit = 1 });
        }
    }
}
