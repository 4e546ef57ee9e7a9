using System.Runtime.CompilerServices;
using Tovenhall.Engine.Particles;
using Tovenhall.Engine.UI;

namespace Tovenhall.Engine.Tests.Scene;

public sealed class SceneCensusTests() : TestWorld(configure: options => options with { KeepsCensus = true })
{
    private readonly List<object> holder = [];

    [Fact]
    public void WhatIsDestroyedCountsOnlyWhileSomethingStillHoldsIt()
    {
        var kept = World.Root.AddChild("kept");
        kept.AddChild("sparks").Add(new ParticleSystem(new ParticleEffect()));
        MakeAndDestroy(held: true);
        MakeAndDestroy(held: false);
        Step();

        Collect();
        Assert.Equal(new SceneCensus.Count(DestroyedNodes: 1, ParticleSystems: 1, HiddenParticleSystems: 0, DestroyedParticleSystems: 1), World.Census!.Take());

        holder.Clear();
        Collect();
        Assert.Equal(new SceneCensus.Count(DestroyedNodes: 0, ParticleSystems: 1, HiddenParticleSystems: 0, DestroyedParticleSystems: 0), World.Census.Take());
    }

    /// <summary>
    /// A particle system alive where no screen shows it, held without a node or kept under a window switched off, counts as alive
    /// and hidden, which the memory road holds a limit on, until what keeps it lets it go.
    /// </summary>
    [Fact]
    public void AParticleSystemKeptAliveWhereNothingShowsItCountsAsHidden()
    {
        World.Root.AddChild("shown").Add(new ParticleSystem(new ParticleEffect()));
        MakeAndSwitchOff("closed");
        MakeAndKeepWithoutANode();
        Step();

        Collect();
        Assert.Equal(new SceneCensus.Count(DestroyedNodes: 0, ParticleSystems: 3, HiddenParticleSystems: 2, DestroyedParticleSystems: 0), World.Census!.Take());

        holder.Clear();
        DestroyNow("closed");
        Collect();
        Assert.Equal(new SceneCensus.Count(DestroyedNodes: 0, ParticleSystems: 1, HiddenParticleSystems: 0, DestroyedParticleSystems: 0), World.Census.Take());
    }

    /// <summary>The input forgets the control last pressed and the box last hit once they are destroyed, or they would keep their view.</summary>
    [Fact]
    public void TheInputKeepsNoControlPressedBeforeItsViewWent()
    {
        PressAndDestroy();
        Step();

        Collect();
        Assert.Equal(0, World.Census!.Take().DestroyedNodes);
    }

    [Fact]
    public void AWorldKeepsNoCensusUnlessAsked()
    {
        using var plain = new World(new WorldOptions(Assets));
        Assert.Null(plain.Census);
    }

    // Made in a call of its own, so that no local of the test's frame keeps what it lets go.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void MakeAndDestroy(bool held)
    {
        var node = World.Root.AddChild("burst");
        var system = node.AddChild("sparks").Add(new ParticleSystem(new ParticleEffect()));
        if (held)
            holder.Add(system);
        node.Destroy();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void MakeAndSwitchOff(string name)
    {
        var window = World.Root.AddChild(name);
        window.AddChild("sparks").Add(new ParticleSystem(new ParticleEffect()));
        window.SetActive(false);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void DestroyNow(string name) => World.Root.Child(name).DestroyNow();

    // Made while the world runs on this thread, as a frame of the game makes it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void MakeAndKeepWithoutANode()
    {
        World.MakeCurrent();
        holder.Add(new ParticleSystem(new ParticleEffect()));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void PressAndDestroy()
    {
        var view = Widgets.Page(0, Widgets.Column(Widgets.New<Button>().Sized(100))).Named("view");
        Step();
        Tap(Screen.Centre);
        Assert.NotNull(World.UiInput.Selected);
        view.Node.DestroyNow();
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
