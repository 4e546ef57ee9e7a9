namespace Tovenhall.Game.Frames.MenuEntries;

/// <summary>What the last levels earned for one feature. A feature whose entry needs more derives from it.</summary>
public class MainMenuCollectAnimData
{
    /// <summary>The amount, already multiplied. At 0 or less there is nothing to show.</summary>
    public int CollectNum { get; init; }

    /// <summary>The streak's multiplier; 1 is none.</summary>
    public int CollectMultiple { get; init; }

    /// <summary>Seconds before the animation starts. Set by the popup flow.</summary>
    public float DelayTime { get; set; }

    /// <summary>Called exactly once. Set by the popup flow.</summary>
    public Action? OnCollectAnimFinish { get; set; }
}
