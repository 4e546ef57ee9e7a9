using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Particles;
using Tovenhall.Engine.Text;

namespace Tovenhall.Engine.Tests.Drawing;

public sealed class ArtPreloadTests
{
    [Theory]
    [InlineData(false, 2, 20)]
    [InlineData(true, 0, 0)]
    public void AnInactiveTreeQueuesItsSpritesItsParticlesAndTheDigitsOfItsTexts(bool headless, int sprites, int glyphs)
    {
        using var test = new TestWorld(configure: options => options with { Headless = headless });
        var root = new Node("effect");
        var hidden = root.AddChild("hidden", active: false);
        hidden.AddChild("panel").Add(new SpriteRenderer { Sprite = Sprite.Load("showcase/sheet#panel") });
        hidden.AddChild("sparks").Add(new ParticleSystem(new ParticleEffect { Sprites = ["showcase/sheet#spark"] }));
        hidden.AddChild("count").Add(new TextRenderer { Style = new TextStyle { Size = 40, OutlineWidth = 4 } });

        root.PreloadArt();

        List<Picture> queued = [];
        test.World.Get<PreloadQueue>().Drain((picture, _) => queued.Add(picture));
        Assert.Equal(sprites, queued.OfType<Sprite>().Count());
        Assert.Equal(glyphs, queued.Count(picture => picture is not Sprite));
    }

    [Fact]
    public void ASpriteIsQueuedAtTheScaleItIsShownAtThroughItsCamera()
    {
        using var test = new TestWorld(configure: options => options with { Headless = false });
        var camera = new Node("camera").Add(new Camera { Size = Screen.Height / 2f / 50 });
        var root = new Node("board");
        camera.Show(root);
        var piece = root.AddChild("piece", active: false);
        piece.LocalScale = new Vector2(0.5f);
        piece.Add(new SpriteRenderer { Sprite = Sprite.Load("showcase/sheet#panel") });

        root.PreloadArt();

        List<float> scales = [];
        test.World.Get<PreloadQueue>().Drain((_, scale) => scales.Add(scale));

        // A zoom of 50 screen units to a world unit, a node at half size and 100 of the sprite's units to one of the node's.
        Assert.Equal(0.25f, Assert.Single(scales), 3);
    }

    [Fact]
    public void AParticlesPictureIsQueuedAtEverySizeThatItsParticlesAreDrawnAt()
    {
        using var test = new TestWorld(configure: options => options with { Headless = false });
        var camera = new Node("camera").Add(new Camera { Size = Screen.Height / 2f / 50 });
        var root = new Node("board");
        camera.Show(root);
        var effect = new ParticleEffect
        {
            Sprites = ["showcase/sheet#spark"],
            Life = (0.2, 0.5),
            Size = (1, 8),
            SizeOverLife = Curve.Linear((0, 0.5f), (1, 2)),
        };
        root.AddChild("burst", active: false).Add(new ParticleSystem(effect));

        root.PreloadArt();

        List<float> scales = [];
        test.World.Get<PreloadQueue>().Drain((_, scale) => scales.Add(scale));

        // Drawn at 50 screen units to a world unit, from half the least size born to twice the most, and at every size between:
        // a particle born in the middle of the range grows through the sizes that neither the least nor the most one passes.
        var perUnit = 50 / Sprite.Load("showcase/sheet#spark").Size.X;
        Assert.Equal(0.5f * perUnit, scales.Min(), 3);
        Assert.Equal(16 * perUnit, scales.Max(), 3);
        var sorted = scales.Order().ToList();
        Assert.All(sorted.Zip(sorted.Skip(1)), pair => Assert.True(pair.Second / pair.First < 1.1f, $"No size between {pair.First} and {pair.Second}."));
    }

    /// <summary>
    /// A renderer that keeps a sprite to itself and draws it as a quad, as a cell's flash, and a trail's band, as a line's beam: each
    /// is queued at the scale that drawing it asks the atlas for, through the camera, the trail in the world's units whatever its
    /// node's scale. Queued at their own size, the flash and the beam were made ahead at sizes no frame drew, and a cascade painted
    /// them as it played.
    /// </summary>
    [Fact]
    public void APictureThatARendererKeepsAndATrailsBandAreQueuedAtTheScaleThatDrawingAsksFor()
    {
        using var test = new TestWorld(configure: options => options with { Headless = false });
        var camera = new Node("camera").Add(new Camera { Size = Screen.Height / 2f / 50 });
        var root = new Node("board");
        camera.Show(root);
        var cell = root.AddChild("cell");
        cell.LocalScale = new Vector2(0.5f);
        var flash = cell.Add(new Flash(Sprite.Load("showcase/sheet#panel")));
        var streak = root.AddChild("streak");
        streak.LocalScale = new Vector2(3);
        streak.Add(new TrailRenderer { Sprite = Sprite.Load("showcase/sheet#spark"), StartWidth = 0.4f, EndWidth = 0.1f, Lifetime = 10 });

        root.PreloadArt();
        List<(Picture Picture, float Scale)> queued = [];
        test.World.Get<PreloadQueue>().Drain((picture, scale) => queued.Add((picture, scale)));

        test.Step();
        streak.Position += new Vector2(1, 0);
        test.Step();
        var atlas = new RecordingAtlas();
        new DrawList(atlas).Build(test.World.Root);

        Assert.Equal(2, atlas.Asked.Distinct().Count());
        Assert.All(atlas.Asked, asked => Assert.Contains(queued, made => made.Picture == asked.Picture && MathF.Abs(made.Scale - asked.Scale) < 1e-4f * asked.Scale));
    }

    /// <summary>Draws its sprite over a fixed square, as a cell's floor draws its flash.</summary>
    private sealed class Flash(Sprite sprite) : Renderer
    {
        private static readonly Rect Area = Rect.Around(Vector2.Zero, new Vector2(1.3f));

        public override void PreloadArt() => this.PreloadQuad(sprite, Area.Size);

        public override void Draw(DrawList list) => list.Quad(sprite, Area, Rgba.White);
    }

    /// <summary>Has every picture, and notes the scales that it was asked for at.</summary>
    private sealed class RecordingAtlas : IAtlas
    {
        public List<(Picture Picture, float Scale)> Asked { get; } = [];

        public bool TryFind(Picture? picture, float scale, out AtlasRegion region)
        {
            if (picture is not null)
                Asked.Add((picture, scale));
            region = new AtlasRegion(0, Vector2.Zero, Vector2.One, picture?.Bounds ?? default);
            return true;
        }
    }
}
