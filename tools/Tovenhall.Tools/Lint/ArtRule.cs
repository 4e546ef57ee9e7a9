/*
 * Loads every drawing of each art file in parallel and rasterises it at a small size to see
 * whether any pixel is set, keeping the problems in the order of the files.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Tools.Lint;

/// <summary>Every drawing loads, and paints something.</summary>
internal sealed class ArtRule : ILintRule
{
    private const float TrialPixels = 48;

    public string Name => "art";

    public IEnumerable<string> Check(AssetStore assets) =>
        ArtCatalogue.Files(assets).AsParallel().AsOrdered().SelectMany(file => Check(assets, file));

    private static List<string> Check(AssetStore assets, string file)
    {
        try
        {
            var blanks = ArtCatalogue.Drawings(assets, file).Where(path => IsBlank(Sprite.Load(assets, path)));
            // The spread runs the lazy query inside the try, so a sprite that fails to load is
            // caught here. The file then yields that one message in place of its list of blanks.
            return [.. blanks.Select(path => $"art/{path}: it paints nothing")];
        }
        catch (AssetException fault)
        {
            return [fault.Message];
        }
    }

    /// <summary>
    /// The longer side is scaled to 48 pixels; one pixel other than zero is enough to pass.
    /// </summary>
    private static bool IsBlank(Sprite sprite) =>
        sprite.Rasterise(TrialPixels / MathF.Max(sprite.Size.X, sprite.Size.Y)).Pixels.All(pixel => pixel == 0);
}
