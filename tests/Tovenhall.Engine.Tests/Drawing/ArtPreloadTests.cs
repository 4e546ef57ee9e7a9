using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Particles;
using Tovenhall.Engine.Text;
using Tovenhall.Engine.UI;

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

    /// <summary>
    /// An image hidden before anything lays it out is queued at the size that it is drawn at once shown, a sliced one at the scale
    /// of its slices, and the picture of a node that a clip scales also at the least and the most that the clip's keys take it to.
    /// Queued at their own size, or at rest only, the score bar's stars and fill and the bear's eyes were painted in the middle of a
    /// cascade, the stars at each of three sizes as their light grew from a fifth of their size to 1.7 times it.
    /// </summary>
    [Fact]
    public void AnImageIsQueuedAtTheSizeItIsDrawnAtAndAtTheLeastAndTheMostThatItsClipScalesItTo()
    {
        using var test = new TestWorld(configure: options => options with { Headless = false });
        var (starSprite, barSprite) = (Sprite.Load("showcase/sheet#spark"), Sprite.Load("showcase/sheet#panel"));
        var light = Clip.Once("light").Scale((0, 0.2), (0.2, 1.7), (0.4, 1));
        var star = Widgets.Picture(starSprite).Set(image => image.Mode = SpriteMode.Simple).Sized(54).Hidden();
        star.Node.Add(new Animator { Machine = StateMachine.Of(light) });
        var bar = Widgets.Picture(barSprite).Set(image => (image.Mode, image.SliceScale) = (SpriteMode.Sliced, 0.75f)).Sized(300, 40);
        var page = Widgets.Page(0, Widgets.Column(Widgets.Stack(star).Sized(60), bar));

        page.Node.PreloadArt();
        List<(Picture Picture, float Scale)> queued = [];
        test.World.Get<PreloadQueue>().Drain((picture, scale) => queued.Add((picture, scale)));

        star.Hidden(false);
        for (var frame = 0; frame < 60; frame++)
            test.Step();
        var atlas = new RecordingAtlas();
        new DrawList(atlas).Build(test.World.Root);

        bool IsQueued(Picture picture, float scale) =>
            queued.Any(made => made.Picture == picture && MathF.Abs(made.Scale - scale) < 1e-3f * scale);
        var starAtRest = Assert.Single(atlas.Asked.Where(asked => asked.Picture == starSprite).Select(asked => asked.Scale).Distinct());
        Assert.All(new[] { 1, 0.2f, 1.7f }, size => Assert.True(IsQueued(starSprite, starAtRest * size), $"The star is not queued at {size} of its size."));
        Assert.All(atlas.Asked.Where(asked => asked.Picture == barSprite), asked => Assert.True(IsQueued(barSprite, asked.Scale), $"The bar is not queued at {asked.Scale}."));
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
