namespace Tovenhall.Engine.Web;

/// <summary>How an exchange ended: a network failure (no connection, time-out, a refused address), or a status with its body.</summary>
public sealed record WebAnswer(bool NetworkError, int Status, byte[]? Body, string? Error)
{
    public static WebAnswer Failed(string error) => new(true, 0, null, error);
}
