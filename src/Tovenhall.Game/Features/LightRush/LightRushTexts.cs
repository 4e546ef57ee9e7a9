namespace Tovenhall.Game.Features.LightRush;

/// <summary>The texts that the light rush's windows share.</summary>
public static class LightRushTexts
{
    /// <summary>The event's name, over every window and panel of it.</summary>
    public const int TitleTextId = 2901;

    public const int StartTextId = 2717;
}
