namespace Tovenhall.Game.Features.SkyRace;

/// <summary>The texts of the weekend races.</summary>
public static class SkyRaceTexts
{
    /// <summary>"Joining has closed for this weekend."</summary>
    public const int JoinClosedTextId = 2718;
}
