/*
 * Brings particles into being as frames are drawn and draws those still alive. Emit compares the
 * play's age with two counters, burstsDone and streamed, and bears whatever has fallen due since
 * the last draw, so the number of births due follows from the age and not from the frame rate.
 * DrawLiving then draws the list and drops the dead. The counters run from the start of a play, so
 * ResetParticles has to come before each new one.
 */
using System.Runtime.InteropServices;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.Particles;

public sealed partial class ParticleSystem
{
    private readonly List<Particle> particles = [];
    private readonly RandomSource random = new(0);
    private int burstsDone;
    private int streamed;
    private (double Age, Vector2 Position)? lastDrawn;

    public override void Draw(DrawList list)
    {
        if (!IsPlaying)
            return;

        var age = Age;
        Emit(age);
        // Set only after Emit, which needs the previous draw's age and position to place its
        // births.
        lastDrawn = (age, Node.Position);
        if (effect.InWorldSpace)
            list.UseWorldSpace();
        if (effect.IsAdditive)
            list.Blend = BlendMode.Additive;
        DrawLiving(list, age);
    }

    private void ResetParticles()
    {
        particles.Clear();
        random.Reseed(Seed ?? Rng.Looks.Range(0, int.MaxValue));
        (burstsDone, streamed, lastDrawn) = (0, 0, null);
    }

    private void Emit(double age)
    {
        var until = Math.Min(age, emissionEnd) - effect.Delay + WorldClock.Tolerance;
        var repeatsBurst = effect.Loops && effect.Duration > 0;
        // The first burst needs no loop, and later ones need a positive Duration, without which
        // the condition would hold for ever. Looping with Duration 2, an until of 5 gives bursts
        // at 0, 2 and 4.
        for (; (burstsDone == 0 || repeatsBurst) && burstsDone * effect.Duration <= until; burstsDone++)
        {
            for (var i = 0; i < effect.Burst; i++)
                Bear(effect.Delay + burstsDone * effect.Duration, age);
        }

        // With Rate 10, an until of 0.35 brings the count to four: births at 0, 0.1, 0.2 and 0.3
        // after the delay. A Rate of 0 never enters the loop, so nothing is divided by it.
        for (; streamed < until * effect.Rate; streamed++)
            Bear(effect.Delay + (double)streamed / effect.Rate, age);
    }

    private void Bear(double bornAt, double age)
    {
        if (age - bornAt >= effect.Life.High)
            return;

        var particle = Particle.Create(effect, random, bornAt);
        particles.Add(effect.InWorldSpace ? particle.Transformed(EmitterAt(bornAt, age)) : particle);
    }

    // Births are spread along the way that the node came since the last frame, which keeps a fast trail unbroken.
    private Matrix3x2 EmitterAt(double time, double age)
    {
        var matrix = Node.WorldMatrix;
        if (lastDrawn is { } last && last.Age < age)
            matrix.Translation = Vector2.Lerp(last.Position, matrix.Translation, (float)((time - last.Age) / (age - last.Age)));
        return matrix;
    }

    private void DrawLiving(DrawList list, double age)
    {
        // Survivors are moved forward over the dead while the span is read; living never passes
        // the reading position, so nothing unread is lost and the order stays. The list must not
        // grow meanwhile, as the span looks into its array.
        var all = CollectionsMarshal.AsSpan(particles);
        var living = 0;
        foreach (ref readonly var particle in all)
        {
            var particleAge = (float)(age - particle.BornAt);
            if (particleAge >= particle.Life)
                continue;

            particle.Draw(list, effect, particleAge);
            all[living++] = particle;
        }

        CollectionsMarshal.SetCount(particles, living);
    }
}
