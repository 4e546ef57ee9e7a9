using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Particles;
using Tovenhall.Engine.Text;
using Tovenhall.Engine.UI;

namespace Tovenhall.Engine.Drawing;

/// <summary>
/// Has the pixels of whatever a tree may show made before it first does: its inactive parts, the pictures its clips switch to, its
/// particles, and the digits of its texts. A frame that meets a picture without pixels waits for them, so art that appears in
/// the middle of play is best made ahead. A sprite on a node is made at the size it is shown there, so that the raster made ahead
/// is the one that drawing asks for, and no second raster of it lands on another atlas page. A particle's picture is made at each
/// size that its particles pass through, frame by frame, so that a burst in the busiest frame of a cascade finds them all.
/// </summary>
public static class ArtPreload
{
    private const string Digits = "0123456789";

    // An eighth of an octave; and the widest spread of the sizes a particle is born at that is walked through.
    private static readonly float BornStep = float.Exp2(1f / 8);
    private const float MaxBornSpread = 1 << 12;

    private static readonly float[] AtRest = [1];

    public static void PreloadArt(this Node root)
    {
        if (World.Current.Options.Headless)
            return;

        var keyed = KeyedScales(root);
        foreach (var node in root.Subtree())
        {
            var sizes = keyed.Count == 0 ? AtRest : SizesOf(node, root, keyed);
            foreach (var component in node.Components)
                Preload(component, sizes);
        }
    }

    private static void Preload(Component component, float[] sizes)
    {
        switch (component)
        {
            case SpriteRenderer { Sprite: { } sprite } spriteRenderer:
                PreloadAt(sprite, ShownScale(spriteRenderer, sprite), sizes);
                break;
            case Image { Sprite: { } sprite } image:
                PreloadAt(sprite, Magnification(image.Node) * image.ShownScale(sprite), sizes);
                break;
            case ISpriteHolder { Sprite: { } sprite }:
                sprite.Preload();
                break;
            case RibbonRenderer ribbon when ribbon.Drawn is ({ } sprite, var scale):
                sprite.Preload(scale * Magnification(ribbon.Node, ribbon.IsInWorldSpace));
                break;
            case ParticleSystem particles:
                PreloadParticles(particles);
                break;
            case TextRenderer text:
                text.PreloadGlyphs(text.Text + Digits);
                break;
            case Label label:
                label.Layout.PreloadGlyphs(label.Text + Digits);
                break;
        }

        if (component is Renderer renderer)
            renderer.PreloadArt();

        if (component is ClipPlayer player)
        {
            var shownBy = player.Node.Get<SpriteRenderer>();
            foreach (var path in player.AllClips.SelectMany(clip => clip.SpritePaths).Distinct())
            {
                var sprite = Sprite.Load(path);
                PreloadAt(sprite, shownBy is null ? 1 : ShownScale(shownBy, sprite), sizes);
            }
        }
    }

    private static void PreloadAt(Sprite sprite, float scale, float[] sizes)
    {
        foreach (var size in sizes)
            sprite.Preload(scale * size);
    }

    /// <summary>
    /// The least and the most that the clips in the tree scale each node they scale to, as multiples of its size at rest, beside that
    /// size: a picture that grows or shrinks far from its size at rest, as a piece that pops or a star that lights, turns there and
    /// is drawn there for a few frames, and was painted in the middle of play. The sizes between are drawn from the nearest of those.
    /// </summary>
    private static Dictionary<Node, List<float>> KeyedScales(Node root)
    {
        var keyed = new Dictionary<Node, List<float>>();
        foreach (var node in root.Subtree())
        {
            foreach (var component in node.Components)
            {
                if (component is not ClipPlayer player)
                    continue;

                foreach (var clip in player.AllClips)
                {
                    foreach (var (path, factor) in clip.ScaleKeys)
                    {
                        if (factor <= 0 || (path.Length == 0 ? node : node.Find(path)) is not { } target)
                            continue;

                        // At rest, the least and the most.
                        if (!keyed.TryGetValue(target, out var sizes))
                            keyed[target] = sizes = [1, 1, 1];
                        sizes[1] = MathF.Min(sizes[1], factor);
                        sizes[2] = MathF.Max(sizes[2], factor);
                    }
                }
            }
        }

        return keyed;
    }

    /// <summary>
    /// The sizes at which the node's pictures are drawn, as multiples of their size now: those keyed on the node and on each node
    /// above it within the tree, one at a time, as a ball scaled within a pair that scales too. Their combinations would make
    /// several times as many rasters, most of them for sizes that a frame passes through only once.
    /// </summary>
    private static float[] SizesOf(Node node, Node root, Dictionary<Node, List<float>> keyed)
    {
        List<float>? sizes = null;
        for (var at = node; at is not null; at = at == root ? null : at.Parent)
        {
            if (!keyed.TryGetValue(at, out var factors))
                continue;

            sizes ??= [1];
            sizes.AddRange(factors.Where(factor => !sizes.Contains(factor)));
        }

        return sizes is null ? AtRest : [.. sizes];
    }

    /// <summary>
    /// Each size of its pictures that the effect's particles ask for: from the least to the most that a particle is born at, through
    /// each frame of the longest life, as the effect's size over its life changes it, in screen units to one of the picture's own.
    /// The window keeps one raster for the sizes that are close, so the many sizes ask for a few rasters.
    /// </summary>
    private static void PreloadParticles(ParticleSystem particles)
    {
        var effect = particles.Effect;
        var magnification = Magnification(particles.Node);
        var frames = Math.Max(1, (int)MathF.Ceiling(effect.Life.High * WorldClock.FramesPerSecond));
        foreach (var sprite in effect.Sprites.Distinct().Select(Sprite.Load))
        {
            for (var frame = 0; frame <= frames; frame++)
            {
                var growth = effect.SizeOverLife?.Evaluate((float)frame / frames) ?? 1;
                var (least, most) = (MathF.Abs(effect.Size.Low * growth), MathF.Abs(effect.Size.High * growth));
                if (least > most)
                    (least, most) = (most, least);
                if (most <= 0)
                    continue;

                // A particle is born at any size between the two, so the sizes between are asked for too, in steps finer
                // than the window's between two rasters of a picture.
                for (var born = MathF.Max(least, most / MaxBornSpread); born < most; born *= BornStep)
                    sprite.Preload(born * magnification / sprite.Size.X);
                sprite.Preload(most * magnification / sprite.Size.X);
            }
        }
    }

    /// <summary>
    /// Has a sprite made ahead at the size that a renderer that keeps it to itself draws it at, as a quad of <paramref name="size"/>
    /// in the node's units: made at its own size instead, a cell's flash came first in a cascade, at the size of the cell on the
    /// screen, and was painted in the middle of it.
    /// </summary>
    public static void PreloadQuad(this Renderer renderer, Sprite sprite, Vector2 size) =>
        sprite.Preload(Magnification(renderer.Node) * UnitsPerSpriteUnit(sprite, size));

    /// <summary>Screen units to one of the sprite's own, as drawing the renderer with this sprite would ask for.</summary>
    private static float ShownScale(SpriteRenderer renderer, Sprite sprite) =>
        Magnification(renderer.Node) * UnitsPerSpriteUnit(sprite, renderer.Size ?? (sprite.Size / renderer.PixelsPerUnit));

    private static float UnitsPerSpriteUnit(Sprite sprite, Vector2 size) => MathF.Sqrt(MathF.Abs(size.X * size.Y / (sprite.Size.X * sprite.Size.Y)));

    /// <summary>Screen units to one of the node's own, through its camera, or to one of the world's.</summary>
    private static float Magnification(Node node, bool inWorldSpace = false)
    {
        var view = Camera.Of(node)?.View ?? Matrix3x2.Identity;
        return MathF.Sqrt(MathF.Abs((inWorldSpace ? view : node.WorldMatrix * view).GetDeterminant()));
    }
}
