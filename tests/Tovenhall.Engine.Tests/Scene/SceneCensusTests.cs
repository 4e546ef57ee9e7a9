using System.Runtime.CompilerServices;
using Tovenhall.Engine.Particles;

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
        Assert.Equal(new SceneCensus.Count(DestroyedNodes: 1, ParticleSystems: 1, DestroyedParticleSystems: 1), World.Census!.Take());

        holder.Clear();
        Collect();
        Assert.Equal(new SceneCensus.Count(DestroyedNodes: 0, ParticleSystems: 1, DestroyedParticleSystems: 0), World.Census.Take());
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

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
