namespace Tovenhall.Game.Features.LightRush;

/// <summary>The texts that the light rush's windows share.</summary>
public static class LightRushTexts
{
    /// <summary>The event's name, over every window and panel of it.</summary>
    public const int TitleTextId = 2901;

    public const int StartTextId = 2717;

    /// <summary>In place of a countdown that does not run.</summary>
    public const int EndedTextId = 1802;

    /// <summary>The player's own name when the profile has none.</summary>
    public const int OwnNameTextId = 1002;

    /// <summary>Another entry's name when it has none.</summary>
    public const int OtherNameTextId = 1005;
}
