using Tovenhall.Engine.Animation;

namespace Tovenhall.Engine.Particles;

/// <summary>What a <see cref="ParticleSystem"/> emits. Immutable; lengths are in the node's units and angles in degrees.</summary>
public sealed record ParticleEffect
{
    private static readonly Curve FadeAtEnd = Curve.Linear((0.6f, 1), (1, 0));

    /// <summary>Asset paths, of which each particle takes one; with none it is a plain square.</summary>
    public IReadOnlyList<string> Sprites { get; init; } = [];

    /// <summary>Seconds before the emission begins.</summary>
    public float Delay { get; init; }

    /// <summary>Seconds that the emission lasts.</summary>
    public float Duration { get; init; }

    /// <summary>Emits until it is stopped, with the burst again after each <see cref="Duration"/>.</summary>
    public bool Loops { get; init; }

    /// <summary>Particles emitted at once when the emission begins.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second while the emission lasts.</summary>
    public float Rate { get; init; }

    public Between Life { get; init; } = 0.5;

    /// <summary>The size of the box around the node in which particles are born; without height it is a line.</summary>
    public Vector2 Area { get; init; }

    /// <summary>The direction of flight: all round by default, a cone when narrower.</summary>
    public Between Direction { get; init; } = (0, 360);

    /// <summary>How far along its direction a particle starts: a disc from 0, a ring with one number.</summary>
    public Between Radius { get; init; }

    public Between Speed { get; init; }

    /// <summary>The downward acceleration.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly the speed is lost: after 1 / drag seconds about a third is left.</summary>
    public float Drag { get; init; }

    /// <summary>The width; the height follows from the sprite's shape.</summary>
    public Between Size { get; init; } = 1;

    /// <summary>Multiplies the size over the life, from 0 to 1.</summary>
    public Curve? SizeOverLife { get; init; }

    public Between Rotation { get; init; }

    /// <summary>Degrees a second.</summary>
    public Between Spin { get; init; }

    /// <summary>Turns each particle's x axis the way it flies.</summary>
    public bool FacesForward { get; init; }

    /// <summary>Each particle takes one; with none it is white.</summary>
    public IReadOnlyList<Rgba> Colours { get; init; } = [];

    /// <summary>The colour to which every particle changes over its life.</summary>
    public Rgba? EndColour { get; init; }

    public Curve AlphaOverLife { get; init; } = FadeAtEnd;

    /// <summary>Adds light to what is behind it.</summary>
    public bool IsAdditive { get; init; }

    /// <summary>Leaves particles behind when the node moves.</summary>
    public bool InWorldSpace { get; init; }

    /// <summary>Seconds from the start of a play to the last birth.</summary>
    internal double EmissionEnd => Loops ? double.PositiveInfinity : Delay + Duration;
}
