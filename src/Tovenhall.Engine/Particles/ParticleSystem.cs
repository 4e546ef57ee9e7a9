using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.Particles;

/// <summary>
/// Plays a <see cref="ParticleEffect"/>. Whether it is playing follows from the clock alone, and particles come into being
/// only when a frame is drawn; so a headless world simulates none and still sees it end in the same frame.
/// </summary>
public sealed partial class ParticleSystem(ParticleEffect effect) : Renderer
{
    private double startedAt;
    private double emissionEnd;
    private bool isStarted;

    public ParticleEffect Effect => effect;

    public bool PlaysOnEnable { get; set; } = true;

    /// <summary>Systems with the same seed emit alike; without one, every play is different.</summary>
    public int? Seed { get; set; }

    /// <summary>True until the emission is over and the longest life has passed after it.</summary>
    public bool IsPlaying => isStarted && Age < emissionEnd + effect.Life.High - WorldClock.Tolerance;

    private double Age => World.Clock.GameTime - startedAt;

    /// <summary>Starts this system and those below it afresh.</summary>
    public void Play() => Visit(Node, static system => system.Restart());

    /// <summary>Ends the emission of this system and those below it; what has been emitted lives on.</summary>
    public void Stop() => Visit(Node, static system => system.EndEmission());

    /// <summary>Ends this system and those below it at once, with their particles.</summary>
    public void Clear() => Visit(Node, static system => system.isStarted = false);

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
            Restart();
    }

    protected override void OnDisable() => isStarted = false;

    private static void Visit(Node node, Action<ParticleSystem> action)
    {
        foreach (var component in node.Components)
        {
            if (component is ParticleSystem system)
                action(system);
        }

        foreach (var child in node.Children)
            Visit(child, action);
    }

    private void Restart()
    {
        isStarted = IsActiveAndEnabled;
        startedAt = World.Clock.GameTime;
        emissionEnd = effect.EmissionEnd;
        ResetParticles();
    }

    private void EndEmission() => emissionEnd = Math.Min(emissionEnd, Age);
}
