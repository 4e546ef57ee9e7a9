/*
 * Shows effects by name through the board's reactions, lets time pass, and reads from the node's
 * active flag whether each has released itself. Released effects are pooled and handed out again,
 * so several tests show the same name twice and check that nothing of the first use remains. Where
 * the shipped templates don't isolate a rule, a test registers a small template of its own. The
 * board is only the host, and its three pieces matter just for the line and bomb swap.
 */
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Particles;
using Tovenhall.Engine.Text;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Tests.Presentation;

public sealed class EffectTests : IDisposable
{
    private readonly BoardFixture board = new("r g B");

    public void Dispose() => board.Dispose();

    [Fact]
    public void EveryEffectThatIsNotHeldReleasesItself()
    {
        // This separate collection serves only to list the names; the effects themselves come from
        // the board's templates. Each is instantiated inactive to see whether it carries an
        // EliminateParticle.
        var effects = new Templates();
        EffectTemplates.Register(effects);
        var names = effects.All.Where(template => template.Instantiate(active: false).Get<EliminateParticle>() is not null);
        // ToList is needed: without it, each assert below would enumerate again and show a fresh
        // set of effects.
        var shown = names.Select(template => Show(template.Name).Node).ToList();
        board.Step(5);
        // Without this check, an effect that never appeared would pass the later one.
        Assert.All(shown, effect => Assert.True(effect.ActiveSelf, effect.Name));

        board.Run(3);
        Assert.All(shown, effect => Assert.False(effect.ActiveSelf, effect.Name));
    }

    [Fact]
    public void ALineStopsEachDartAtItsReachAndIsWholeForItsNextUse()
    {
        // A reach of 0 stops the forward dart at once while the other still has 2 to fly. The line
        // may release itself only when both are done.
        var line = board.Manager.reactions.ShowBaseParticle(PARTICLE_LINE_HORIZON, default, distance: 0, oppositeDistance: 2)!;
        board.Step(3);
        Assert.Equal((false, true), (line.ForwardHead!.IsFlying, line.OppositeHead!.IsFlying));

        board.Run(0.25);
        Assert.False(line.Node.ActiveSelf);

        // The same object comes back, now without distances. Both darts must fly well past the
        // time at which the first use had ended, so neither its reaches nor a stopped dart may
        // carry over.
        Assert.Same(line, Show(PARTICLE_LINE_HORIZON));
        board.Run(0.4);
        Assert.True(line.Node.ActiveSelf && line.ForwardHead.IsFlying && line.OppositeHead.IsFlying);
    }

    [Fact]
    public void AnEffectFollowsItsHookOnlyForThatUse()
    {
        var hook = new Node("hook");
        var effect = board.Manager.reactions.ShowBaseParticle(PARTICLE_SYNTHETIC, default, hook)!;
        hook.Position = new Vector2(1, 2);
        board.Step();
        Assert.Equal(hook.Position, effect.Node.Position);

        board.Run(2);
        // The hook still stands at (1, 2) when the effect is reused without one, so a link left
        // over from the first use would pull it away from zero.
        Assert.Same(effect, Show(PARTICLE_SYNTHETIC));
        board.Step();
        Assert.Equal(Vector2.Zero, effect.Node.Position);
    }

    [Fact]
    public void ACountPopShowsOnlyItsOwnType()
    {
        var pop = Show(PARTICLE_MATCH_PROP_POP);
        pop.SetPop(12, EliminateItemType.Bomb);
        Assert.Equal("12", Assert.Single(pop.Node.GetAllInChildren<TextRenderer>()).Text);

        // The pop is not shown again between the two calls, so the second SetPop has to hide the
        // text that the first one turned on.
        pop.SetPop(3, EliminateItemType.Match6);
        Assert.Empty(pop.Node.GetAllInChildren<TextRenderer>());
    }

    [Fact]
    public void ASwapToTheLeftTurnsTheLineAndBombButKeepsThemUpright()
    {
        var effect = Show(PARTICLE_LINE_BOMB);
        // The bomb is dragged from column 2 to column 1. The dragged sprite must start on the
        // right, where it came from, yet both it and the particles keep a rotation of 0 although
        // the effect as a whole is turned.
        effect.LineBombRotate(board.Cell(0, 2), board.Cell(0, 1));
        board.Step();

        var parts = effect.LineBomb!;
        Assert.True(parts.Dragged.Node.Position.X > parts.Other.Node.Position.X);
        Assert.Equal((0, 0), (parts.Dragged.Node.Rotation, parts.Particles.Rotation));
        Assert.Contains("bomb", parts.Dragged.Sprite!.Path);
    }

    [Fact]
    public void ATimetableSwitchesItsPartsOnceAndStartsOverWithTheEffect()
    {
        var effect = new Node("effect");
        var (fuse, blast) = (effect.AddChild("fuse"), effect.AddChild("blast"));
        effect.Add(new EliminateDelayShowAndHide([new(0.5f, Show: [blast], Hide: [fuse])]));

        for (var use = 0; use < 2; use++)
        {
            Assert.Equal((true, false), (fuse.ActiveInHierarchy, blast.ActiveInHierarchy));
            // The upper bound leaves a few frames beyond the 0.5 second entry, and the condition
            // wants both switches in the same frame.
            Assert.InRange(board.RunUntil(() => blast.ActiveInHierarchy && !fuse.ActiveInHierarchy, 1), 0.5, 0.56);
            // Switching off and on again stands for a reuse from the pool. The second pass then
            // checks that the fuse is back, the blast hidden and the delay counted from zero.
            effect.SetActive(false);
            effect.SetActive(true);
        }
    }

    [Fact]
    public void AnEffectEndsWithItsStageAndStartsItsRigAfterTheDelay()
    {
        board.World.Templates.Register("staged", root =>
        {
            Node[] stages = [root.AddChild("short"), root.AddChild("long")];
            // The lives are 0.5 and 1.5 seconds. Particle points to the short one, so an effect
            // that ignored lifeIndex 1 would end a second too early.
            ParticleSystem[] systems = [.. stages.Select((stage, i) => stage.Add(new ParticleSystem(new() { Life = 0.5 + i })))];
            var rig = root.AddChild("rig", active: false).Add(new Rig { Data = new(Clip.Once("a", 0.2), Clip.Once("b", 0.2)) });
            root.Add(new EliminateParticle
            {
                Particle = systems[0],
                LifeShowGOs = stages,
                LifeMainParticles = systems,
                SkeletonAnimator = rig,
                SkeletonDelay = 0.3f,
                SkeletonPlayClips = [1, 0],
            });
        });
        var effect = board.Manager.reactions.ShowBaseParticle("staged", default, lifeIndex: 1)!;
        var rig = effect.SkeletonAnimator!;
        board.Run(0.25);
        Assert.False(rig.Node.ActiveSelf);

        // At 1.25 seconds the short system is over and the effect must still be there; at 1.75 the
        // long one is over too. The clips follow SkeletonPlayClips, [1, 0], so b is on track 0 and
        // a on track 1.
        board.Run(1);
        Assert.Equal(("b", "a"), (rig.ClipOn(0)?.Name, rig.ClipOn(1)?.Name));
        Assert.True(effect.Node.ActiveSelf);

        board.Run(0.5);
        Assert.False(effect.Node.ActiveSelf || rig.Node.ActiveSelf);
    }

    [Fact]
    public void AnEffectReleasedByItsLastDartStartsNothingMoreInThatFrame()
    {
        board.World.Templates.Register("dart", root =>
        {
            var rig = root.AddChild("rig", active: false).Add(new Rig { Data = new(Clip.Once("a", 0.2)) });
            root.Add(new EliminateParticle
            {
                ForwardHead = new(root.AddChild("dart"), root),
                SkeletonAnimator = rig,
                SkeletonDelay = 0.1f,
                SkeletonPlayClips = [0],
            });
        });
        // Nothing in this template moves the dart, so the effect stays until the test itself
        // carries the dart past its reach of 1.
        var effect = board.Manager.reactions.ShowBaseParticle("dart", default, distance: 1)!;
        var (dart, rig) = (effect.Node.Child("dart"), effect.SkeletonAnimator!);
        board.Run(0.5);
        Assert.True(rig.Node.ActiveSelf);

        dart.LocalPosition = new Vector2(2, 0);
        board.Step();

        // The step that sees the dart arrive releases the effect, and the rig must not be switched
        // on again later in that frame. The dart stays active under its inactive parent, ready for
        // the next use.
        Assert.False(effect.Node.ActiveSelf || rig.Node.ActiveSelf);
        Assert.True(dart.ActiveSelf);
    }

    [Fact]
    public void SystemsThatSharedASeedShareTheNewOne()
    {
        var root = new Node("effect");
        // Two systems share the seed -1 and one has none. After the reset the pair shares one new
        // positive seed, so they still run alike, and null stays null.
        var systems = new int?[] { -1, -1, null }.Select(seed => root.Add(new ParticleSystem(new()) { Seed = seed })).ToList();
        root.Add<EliminateParticle>().ResetRandomSeed();

        Assert.True(systems[0].Seed > 0);
        Assert.Equal([systems[0].Seed, null], systems[1..].Select(system => system.Seed));
    }

    private EliminateParticle Show(string name) => board.Manager.reactions.ShowBaseParticle(name, default)!;
}
