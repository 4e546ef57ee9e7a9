/*
 * Plays particle systems on an emitter node in a simulated world and checks when they end, how
 * many particles they show and where those fly. A test adds a system to the node, steps frames,
 * then reads the particles back through Draw, which builds the scene's draw list and turns its
 * quads into centres.
 */
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Particles;

namespace Tovenhall.Engine.Tests.Particles;

public sealed class ParticleTests : TestWorld
{
    private static readonly ParticleEffect Sparks = new() { Burst = 5, Rate = 60, Duration = 0.5f, Life = (0.5, 1), Speed = (10, 50) };

    private readonly Node node;
    private readonly DrawList list = new(new AnyAtlas());

    public ParticleTests() => node = World.Root.AddChild("emitter", new Vector2(300, 600));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASystemEndsInTheSameFrameDrawnOrNot(bool drawn)
    {
        var system = node.Add(new ParticleSystem(Sparks with { Delay = 0.25f }));
        for (; system.IsPlaying; Step())
        {
            if (drawn)
                Draw();
        }

        // The delay of 0.25 s, 0.5 s of emitting and the longest life of 1 s make 1.75 s, or 105
        // frames at 60 a second.
        Assert.Equal(105, Clock.Frame);
    }

    [Fact]
    public void AStoppedLoopLetsItsParticlesLiveOut()
    {
        var system = node.Add(new ParticleSystem(Sparks with { Loops = true, Life = 1 }));
        Run(10.25);
        // The last second holds 60 particles from the rate and the bursts of 5 at 9.5 s and 10 s,
        // so about 70.
        Assert.InRange(Draw().Length, 69, 71);

        system.Stop();
        Run(0.5);
        // Left are those born after 9.75 s: 30 from the rate and the burst at 10 s.
        Assert.InRange(Draw().Length, 34, 36);
        Assert.Equal(0.5, RunUntil(() => !system.IsPlaying));
    }

    [Fact]
    public void OnlyAFixedSeedRepeatsAPlay()
    {
        var system = node.Add(new ParticleSystem(Sparks));
        Assert.NotEqual(Replay(), Replay());
        system.Seed = 7;
        Assert.Equal(Replay(), Replay());

        int[] Replay()
        {
            system.Play();
            Run(0.25);
            return [.. Draw().Select(centre => (int)centre.X)];
        }
    }

    [Theory]
    [InlineData(false, 0, 500, 550)]
    [InlineData(true, 0, 400, 550)]
    [InlineData(true, 1, 363.2, 563.2)]
    public void AParticleFliesUnderGravityAndDragInItsSpace(bool inWorldSpace, float drag, double x, double y)
    {
        // Without drag, one second carries the particle 100 across and 50 down. With drag 1 it
        // goes 100 * (1 - 1/e) = 63.2 across and 100 / e = 36.8 down. The node's later shift of
        // 100 is added only outside world space.
        var effect = new ParticleEffect { Burst = 1, Life = 2, Direction = 0, Speed = 100, Gravity = 100 };
        node.Add(new ParticleSystem(effect with { InWorldSpace = inWorldSpace, Drag = drag }));
        Draw();
        node.LocalPosition += new Vector2(100, 0);
        Run(1);

        var centre = Assert.Single(Draw());
        Assert.Equal(x, centre.X, 0.1);
        Assert.Equal(y, centre.Y, 0.1);
    }

    private Vector2[] Draw()
    {
        list.Build(World.Root);
        // Corners 0 and 2 lie opposite each other, so their mean is the quad's centre.
        return [.. list.Vertices.Chunk(DrawList.VerticesPerQuad).Select(quad => (quad[0].Position + quad[2].Position) / 2)];
    }

    private sealed class AnyAtlas : IAtlas
    {
        public bool TryFind(Picture? picture, float scale, out AtlasRegion region)
        {
            region = default;
            return true;
        }
    }
}
