/*
 * Moves itself to a given screen point and fires one burst of particles there, so a single
 * instance can serve one landing after another.
 */
using Tovenhall.Engine.Particles;

namespace Tovenhall.Game.Frames.MenuEntries.Flights;

/// <summary>A golden burst for things that appear or land.</summary>
public sealed class LandingBurst : Box
{
    private static readonly ParticleEffect Burst = new()
    {
        Sprites = ["effects/light#twinkle"],
        Colours = [Rgba.White, Rgba.Hex(0xfff6b0), Tone.Yellow.Main],
        Burst = 14,
        Life = (0.3, 0.5),
        Radius = (10, 30),
        Speed = (160, 380),
        Drag = 4,
        Size = (22, 48),
        Spin = (-200, 200),
    };

    /// <summary>
    /// With PlaysOnEnable off, showing the box again sets off nothing by itself; the burst waits
    /// for PlayAt.
    /// </summary>
    private readonly ParticleSystem particles = new(Burst) { PlaysOnEnable = false };

    public static LandingBurst Create() => New<LandingBurst>().Pin(Anchor.Centre).Set(it => it.Node.Add(it.particles));

    /// <summary>Bursts at a point of the screen.</summary>
    public void PlayAt(Vector2 position)
    {
        Node.Position = position;
        particles.Play();
    }
}
