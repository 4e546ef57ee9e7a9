namespace Tovenhall.Tools.Drive;

/// <summary>
/// How often the plays of a script's <c>play-to</c> steps were lost, continued and kept waiting for lives, and how often the game
/// started again.
/// </summary>
internal sealed record Road
{
    public int Losses { get; set; }

    public int Continues { get; set; }

    public int LifeWaits { get; set; }

    public int Restarts { get; set; }
}
