namespace Tovenhall.Game.Features.Lottery;

/// <summary>
/// The path of one spin, as a function of the time since it began: the dial spins up, cruises and brakes, always the negative
/// way, and comes to rest where the slot of <c>position</c> stands under the pointer, at 22.5 − 45 × position degrees. Each phase
/// ends at its computed time, so the rest angle is exact whatever the frame time or the time scale.
/// </summary>
public sealed class LotterySpin
{
    private const float Turn = 360;
    private const float SlotAngle = 45;
    private const float HalfSlot = 22.5f;

    private readonly DialInfo dial;
    private readonly float start;
    private readonly float cruiseStart;
    private readonly float brakeStart;

    public LotterySpin(DialInfo dial, float startAngle, int position)
    {
        this.dial = dial;
        start = startAngle;
        SpinUpTime = dial.MaxSpeed / dial.AcceleratedSpeed;
        cruiseStart = start - (dial.AcceleratedSpeed * SpinUpTime * SpinUpTime / 2);
        BrakeTime = dial.MaxSpeed / dial.SlowDownSpeed;
        var brake = (dial.MaxSpeed * BrakeTime) - (dial.SlowDownSpeed * BrakeTime * BrakeTime / 2);
        var cruise = (Turn - Remainder(brake)) + (SlotAngle * position - HalfSlot + Turn) + (Remainder(cruiseStart) + Turn);
        CruiseTime = cruise / dial.MaxSpeed;
        brakeStart = cruiseStart - cruise;
        EndAngle = brakeStart - brake;
    }

    public float SpinUpTime { get; }

    public float CruiseTime { get; }

    public float BrakeTime { get; }

    public float Duration => SpinUpTime + CruiseTime + BrakeTime;

    /// <summary>The angle at rest, not reduced to a turn.</summary>
    public float EndAngle { get; }

    /// <summary>The angle, within a turn, at which a spin for <paramref name="position"/> comes to rest.</summary>
    public static float RestAngle(int position) => Reduce(HalfSlot - (SlotAngle * position));

    /// <summary>An angle in [0, 360).</summary>
    public static float Reduce(float angle) => Remainder(angle);

    /// <summary>The dial's angle at <paramref name="t"/> seconds into the spin; from <see cref="Duration"/> on, the rest angle.</summary>
    public float AngleAt(double t)
    {
        if (t <= SpinUpTime)
            return start - (float)(dial.AcceleratedSpeed * t * t / 2);

        t -= SpinUpTime;
        if (t <= CruiseTime)
            return cruiseStart - (float)(dial.MaxSpeed * t);

        t -= CruiseTime;
        if (t >= BrakeTime)
            return EndAngle;
        return brakeStart - (float)((dial.MaxSpeed * t) - (dial.SlowDownSpeed * t * t / 2));
    }

    private static float Remainder(float angle) => ((angle % Turn) + Turn) % Turn;
}
