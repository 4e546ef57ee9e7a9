namespace Tovenhall.StandIns.Phone;

/// <summary>A way in which a call of the phone goes wrong.</summary>
public sealed record Fault(bool IsThrown = false, bool IsRefused = false, double Seconds = 0)
{
    /// <summary>The call itself throws.</summary>
    public static Fault Throw { get; } = new(IsThrown: true);

    /// <summary>The answer is a failure, or no.</summary>
    public static Fault Fail { get; } = new(IsRefused: true);

    /// <summary>The answer never comes.</summary>
    public static Fault Silent { get; } = Late(double.PositiveInfinity);

    public static Fault Late(double seconds) => new(Seconds: seconds);
}
