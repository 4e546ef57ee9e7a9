using Tovenhall.Engine.Particles;

namespace Tovenhall.Engine.Scene;

/// <summary>
/// Every node and particle system made in a world that keeps a census, held weakly. Once the heap has been collected, those still
/// in memory after they were destroyed are held by something that no screen can show: a list, a handler or a field that outlived
/// the window or the board they belonged to. A node leaves the scene's tree only as it is destroyed, but a particle system can be
/// kept alive where nothing shows it: made and held without a node, or under a node switched off, as a closed window kept is.
/// </summary>
public sealed class SceneCensus
{
    private readonly List<WeakReference<object>> made = [];
    private int pruneAt = 1024;

    /// <summary>
    /// What is still in memory: the nodes destroyed; the particle systems alive, those of them that are not on show (never added to
    /// a node, switched off or under a node switched off) and those destroyed.
    /// </summary>
    public readonly record struct Count(int DestroyedNodes, int ParticleSystems, int HiddenParticleSystems, int DestroyedParticleSystems);

    /// <summary>
    /// Counts what the collector has left, and forgets what it has taken. Collect the heap first for a count of what is reachable.
    /// </summary>
    public Count Take()
    {
        Prune();
        var (destroyedNodes, systems, hiddenSystems, destroyedSystems) = (0, 0, 0, 0);
        foreach (var reference in made)
        {
            if (!reference.TryGetTarget(out var target))
                continue;
            switch (target)
            {
                case Node { IsAlive: false }:
                    destroyedNodes++;
                    break;
                case ParticleSystem { IsAlive: true } system:
                    systems++;
                    hiddenSystems += system.IsActiveAndEnabled ? 0 : 1;
                    break;
                case ParticleSystem:
                    destroyedSystems++;
                    break;
            }
        }

        return new(destroyedNodes, systems, hiddenSystems, destroyedSystems);
    }

    internal void Add(object made)
    {
        this.made.Add(new(made));
        if (this.made.Count >= pruneAt)
            Prune();
    }

    private void Prune()
    {
        made.RemoveAll(static reference => !reference.TryGetTarget(out _));
        made.TrimExcess();
        pruneAt = Math.Max(1024, made.Count * 2);
    }
}
