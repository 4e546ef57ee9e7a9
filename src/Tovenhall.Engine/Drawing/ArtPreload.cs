using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Particles;
using Tovenhall.Engine.Text;
using Tovenhall.Engine.UI;

namespace Tovenhall.Engine.Drawing;

/// <summary>
/// Has the pixels of whatever a tree may show made before it first does: its inactive parts, the pictures its clips switch to, its
/// particles, and the digits of its texts. A frame that meets a picture without pixels waits for them, so art that appears in
/// the middle of play is best made ahead. A sprite on a node is made at the size it is shown there, so that the raster made ahead
/// is the one that drawing asks for, and no second raster of it lands on another atlas page.
/// </summary>
public static class ArtPreload
{
    private const string Digits = "0123456789";

    public static void PreloadArt(this Node root)
    {
        if (World.Current.Options.Headless)
            return;

        foreach (var node in root.Subtree())
        {
            foreach (var component in node.Components)
                Preload(component);
        }
    }

    private static void Preload(Component component)
    {
        switch (component)
        {
            case SpriteRenderer { Sprite: { } sprite } spriteRenderer:
                sprite.Preload(ShownScale(spriteRenderer, sprite));
                break;
            case ISpriteHolder { Sprite: { } sprite }:
                sprite.Preload();
                break;
            case RibbonRenderer { Sprite: { } sprite }:
                sprite.Preload();
                break;
            case ParticleSystem particles:
                foreach (var path in particles.Effect.Sprites)
                    Sprite.Load(path).Preload();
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
                sprite.Preload(shownBy is null ? 1 : ShownScale(shownBy, sprite));
            }
        }
    }

    /// <summary>Screen units to one of the sprite's own, as drawing the renderer with this sprite would ask for.</summary>
    private static float ShownScale(SpriteRenderer renderer, Sprite sprite)
    {
        var view = Camera.Of(renderer.Node)?.View ?? Matrix3x2.Identity;
        var magnification = MathF.Sqrt(MathF.Abs((renderer.Node.WorldMatrix * view).GetDeterminant()));
        var size = renderer.Size ?? (sprite.Size / renderer.PixelsPerUnit);
        return magnification * MathF.Sqrt(MathF.Abs(size.X * size.Y / (sprite.Size.X * sprite.Size.Y)));
    }
}
