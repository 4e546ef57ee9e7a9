using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Particles;
using Tovenhall.Engine.Text;
using Tovenhall.Engine.UI;

namespace Tovenhall.Engine.Drawing;

/// <summary>
/// Has the pixels of whatever a tree may show made before it first does: its inactive parts, the pictures its clips switch to, its
/// particles, and the digits of its texts. A frame that meets a picture without pixels waits for them, so art that appears in
/// the middle of play is best made ahead.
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
            foreach (var path in player.AllClips.SelectMany(clip => clip.SpritePaths).Distinct())
                Sprite.Load(path).Preload();
        }
    }
}
