namespace Tovenhall.Game.Features.Lottery;

/// <summary>How the wheel spins up, cruises and brakes. All three are above 0.</summary>
/// <param name="AcceleratedSpeed">Degrees a second squared while it spins up.</param>
/// <param name="MaxSpeed">Degrees a second at which it cruises.</param>
/// <param name="SlowDownSpeed">Degrees a second squared while it brakes.</param>
public readonly record struct DialInfo(float AcceleratedSpeed, float MaxSpeed, float SlowDownSpeed)
{
    /// <summary>A spin of 3.5 to 5 seconds: one to spin up, one to two and a half of cruising, and one and a half to brake.</summary>
    public static readonly DialInfo Shipped = new(720, 720, 480);
}
