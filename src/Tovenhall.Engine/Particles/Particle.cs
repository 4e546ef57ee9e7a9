/*
 * Gives each particle its random values once, at birth, and draws it at whatever age the caller
 * passes. Create makes the draws, Transformed carries a newborn out of the node's own space, and
 * Draw works out place, size, turn and colour from the age, with FlightAt solving the motion.
 * Nothing is written back, so uneven frames don't change the path.
 */
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.Particles;

/// <summary>A particle as it was born. Where it is later follows from its age, so nothing is stepped.</summary>
internal readonly record struct Particle
{
    public double BornAt { get; init; }

    public float Life { get; init; }

    public Vector2 Origin { get; init; }

    public Vector2 Velocity { get; init; }

    public float Gravity { get; init; }

    public Vector2 Size { get; init; }

    public float Rotation { get; init; }

    public float Spin { get; init; }

    public Rgba Colour { get; init; }

    public Sprite? Sprite { get; init; }

    public static Particle Create(ParticleEffect effect, RandomSource random, double bornAt)
    {
        // All draws come from one sequence in the order written, so adding, dropping or moving one
        // changes what a given seed produces.
        var direction = MathEx.Direction(effect.Direction.Draw(random));
        var sprite = effect.Sprites.Count > 0 ? Sprite.Load(random.Pick(effect.Sprites)) : null;
        return new Particle
        {
            BornAt = bornAt,
            Life = effect.Life.Draw(random),
            Origin = effect.Area * new Vector2(random.Value - 0.5f, random.Value - 0.5f) + direction * effect.Radius.Draw(random),
            Velocity = direction * effect.Speed.Draw(random),
            Gravity = effect.Gravity,
            Size = effect.Size.Draw(random) * (sprite is null ? Vector2.One : sprite.Size / sprite.Size.X),
            Rotation = effect.Rotation.Draw(random),
            Spin = effect.Spin.Draw(random),
            Colour = effect.Colours.Count > 0 ? random.Pick(effect.Colours) : Rgba.White,
            Sprite = sprite,
        };
    }

    public Particle Transformed(in Matrix3x2 matrix)
    {
        // The determinant is the factor by which areas grow, so its root is one scale for lengths:
        // scaling by 2 and 8 gives 4. The absolute value keeps a mirrored matrix from giving NaN.
        var scale = MathF.Sqrt(MathF.Abs(matrix.GetDeterminant()));
        return this with
        {
            Origin = Vector2.Transform(Origin, matrix),
            Velocity = Vector2.TransformNormal(Velocity, matrix),
            Gravity = Gravity * scale,
            Size = Size * scale,
        };
    }

    public void Draw(DrawList list, ParticleEffect effect, float age)
    {
        var (offset, velocity) = FlightAt(age, effect.Drag);
        var progress = age / Life;
        var size = Size * (effect.SizeOverLife?.Evaluate(progress) ?? 1);
        var degrees = Rotation + Spin * age + (effect.FacesForward ? velocity.Angle() : 0);
        var colour = effect.EndColour is { } end ? Rgba.Lerp(Colour, end, progress) : Colour;
        list.Quad(Sprite, Origin + offset, size, degrees, colour.WithAlpha(colour.A * effect.AlphaOverLife.Evaluate(progress)));
    }

    private (Vector2 Offset, Vector2 Velocity) FlightAt(float age, float drag)
    {
        var pull = new Vector2(0, -Gravity);
        // Constant acceleration, kept apart because the formulas below divide by drag. From rest
        // with gravity 10, age 2 gives 20 down and a speed of 20.
        if (drag <= 0)
            return ((Velocity + pull * (age / 2)) * age, Velocity + pull * age);

        // The velocity at which drag cancels gravity: gravity 10 with drag 2 settles at 5 down.
        var terminal = pull / drag;
        // The share of the starting velocity's difference from terminal that is left at this age;
        // (1 - kept) / drag is that share summed over the flight.
        var kept = MathF.Exp(-drag * age);
        return (terminal * age + (Velocity - terminal) * ((1 - kept) / drag), Vector2.Lerp(terminal, Velocity, kept));
    }
}
