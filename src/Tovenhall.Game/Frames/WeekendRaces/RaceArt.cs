namespace Tovenhall.Game.Frames.WeekendRaces;

/// <summary>The sounds that both weekend races play in their rooms.</summary>
public static class RaceArt
{
    /// <summary>A lane's craft that takes off for the finish.</summary>
    public const string FlyOffSound = "skyrace/fly_off";

    /// <summary>A place's chest that opens.</summary>
    public const string ChestSound = "skyrace/chest";
}
