/*
 * Builds one tree of nodes under a root, from the scenery at the back to a running particle
 * system. Build places everything in screen units: a title, a panel of sprites, a panel shared by
 * the masks and the clipped area, three lines of text, a wave and sparks. AddSprite and AddText
 * make the single nodes, and the other helpers call them with positions relative to their parent.
 * Build creates nodes only and runs no time, so the caller has to step the world before the sparks
 * show.
 */
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Particles;
using Tovenhall.Engine.Text;

namespace Tovenhall.Tools.Gallery;

/// <summary>A scene with one of everything that the renderer can draw.</summary>
internal static class ShowcaseScene
{
    /// <summary>
    /// Joined with a sprite's name to load it from the sheet, as in "showcase/sheet#heart".
    /// </summary>
    private const string Sheet = "showcase/sheet#";

    private static readonly string[] Pieces = ["heart", "drop", "leaf", "star", "gem", "fruit"];

    private static readonly TextStyle Outlined = new()
    {
        Size = 44,
        OutlineWidth = 5,
        OutlineColour = Rgba.Hex(0x0c2f78),
        ShadowOffset = new Vector2(0, -3),
        ShadowColour = Rgba.Hex(0x0c2f78),
    };

    private static readonly ParticleEffect Sparks = new()
    {
        Sprites = [Sheet + "spark"],
        Loops = true,
        Rate = 70,
        Life = (0.8, 1.3),
        Direction = (30, 150),
        Speed = (200, 380),
        Gravity = 380,
        Size = (28, 64),
        Spin = (-120, 120),
        Colours = [Rgba.Hex(0xffc928), Rgba.Hex(0xff8a24), Rgba.Hex(0xa751f0)],
        IsAdditive = true,
    };

    public static void Build()
    {
        var root = new Node("Showcase");
        AddSprite(root, "scenery", Screen.Centre);
        var title = Outlined with { Size = 104, OutlineWidth = 9, Colour = Rgba.Hex(0xfff6b0), BottomColour = Rgba.Hex(0xff8a24) };
        AddText(root, "Tovenhall", new Vector2(360, 1180), title);
        AddSprites(AddPanel(root, 950));
        var panel = AddPanel(root, 660);
        AddMasks(panel);
        AddClippedArea(panel.AddChild("clipped", new Vector2(210, 0)));
        AddTexts(root);
        AddWave(root.AddChild("wave", new Vector2(60, 60)));
        root.AddChild("sparks", new Vector2(360, 110)).Add(new ParticleSystem(Sparks));
    }

    private static void AddSprites(Node panel)
    {
        // Six pieces 100 apart, from x = -250 to 250, so that the row is centred on the panel.
        for (var i = 0; i < Pieces.Length; i++)
            AddSprite(panel, Pieces[i], new Vector2(-250 + (i * 100), 55)).Size = new Vector2(100);

        AddSprite(panel, "heart@teal", new Vector2(-250, -55)).Size = new Vector2(100);
        AddSprite(panel, "heart", new Vector2(-160, -55), 0.78f).IsGrey = true;
        var dial = AddSprite(panel, "ball", new Vector2(-60, -55), 0.78f);
        (dial.Mode, dial.FillMethod, dial.FillAmount) = (SpriteMode.Filled, FillMethod.Clockwise, 0.7f);
        var crates = AddSprite(panel, "crate", new Vector2(150, -55));
        (crates.Mode, crates.PixelsPerUnit, crates.Size) = (SpriteMode.Tiled, 1.4f, new Vector2(275, 91));
    }

    private static void AddMasks(Node panel)
    {
        // The first pass shows a ball only inside a heart, the second a crate with a heart cut out
        // of it.
        foreach (var inverse in (bool[])[false, true])
        {
            var holder = panel.AddChild("mask", new Vector2(inverse ? 0 : -200, 0));
            var shape = AddSprite(holder, "heart", Vector2.Zero, inverse ? 1 : 1.6f);
            // The heart only lends its outline to the mask; left enabled, it would be drawn as a
            // sprite as well.
            shape.Enabled = false;
            holder.Add(new Mask { Inverse = inverse, Shapes = { shape } });
            AddSprite(holder, inverse ? "crate" : "ball", Vector2.Zero, inverse ? 1.6f : 2.3f);
        }
    }

    private static void AddClippedArea(Node area)
    {
        // The window reaches 85 from the centre and the sprites are centred 60 from it, so their
        // outer edges are cut off.
        var window = Rect.Around(Vector2.Zero, new Vector2(170));
        area.Add(new SpriteRenderer { Size = window.Size, Colour = Rgba.Hex(0x3a55a4) });
        area.Add(new Clip(window));
        // Fills a square of two by two: i / 2 is a whole-number division, so i = 0 lands at (-60,
        // -60), 1 at (60, -60) and 3 at (60, 60).
        for (var i = 0; i < 4; i++)
            AddSprite(area, Pieces[i + 1], (new Vector2(i % 2, i / 2) * 120) - new Vector2(60));
    }

    private static void AddWave(Node node)
    {
        var line = node.Add(new LineRenderer { StartWidth = 6, EndWidth = 24, StartColour = Rgba.Hex(0xfff6b0, 0.2f) });
        // 61 points give 60 stretches of 10 units, 600 in all. The sine repeats about every 25
        // steps, so nearly two and a half waves are seen; the division by 4f must stay a float
        // one, or the curve turns into stairs.
        line.Points.AddRange(Enumerable.Range(0, 61).Select(step => new Vector2(step * 10, 20 * MathF.Sin(step / 4f))));
    }

    /// <summary>
    /// One line each for a colour tag inside the text, for Cyrillic, and for Chinese beside Korean,
    /// so that glyphs of several scripts are drawn in the same style.
    /// </summary>
    private static void AddTexts(Node root)
    {
        AddText(root, "Level <color=#ffc928>complete</color>!", new Vector2(360, 470), Outlined);
        AddText(root, "Уровень пройден!", new Vector2(360, 405), Outlined);
        AddText(root, "关卡完成！ 레벨 완료!", new Vector2(360, 340), Outlined);
    }

    /// <summary>
    /// Returns the panel's node, so whatever is added to it is placed from the panel's centre, not
    /// from the corner of the screen.
    /// </summary>
    private static Node AddPanel(Node root, float y)
    {
        var panel = AddSprite(root, "panel", new Vector2(360, y));
        (panel.Mode, panel.Size) = (SpriteMode.Sliced, new Vector2(680, 280));
        return panel.Node;
    }

    /// <summary>
    /// Fewer pixels to a unit make a larger picture, hence the inverse: a scale of 1.6 gives 0.625
    /// pixels to a unit.
    /// </summary>
    private static SpriteRenderer AddSprite(Node parent, string name, Vector2 position, float scale = 1) =>
        parent.AddChild(name, position).Add(new SpriteRenderer { Sprite = Sprite.Load(Sheet + name), PixelsPerUnit = 1 / scale });

    private static void AddText(Node parent, string text, Vector2 position, TextStyle style) =>
        parent.AddChild("text", position).Add(new TextRenderer { Text = text, Style = style, PixelsPerUnit = 1 });

    private sealed class Clip(Rect rect) : DrawScope
    {
        /// <summary>
        /// The rectangle is in the node's own space, so the node's matrix goes with it and the
        /// window follows the node.
        /// </summary>
        public override void Apply(ref DrawState state) => state.ClipTo(rect, Node.WorldMatrix);
    }
}
