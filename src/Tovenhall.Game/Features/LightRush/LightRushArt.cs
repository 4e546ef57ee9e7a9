namespace Tovenhall.Game.Features.LightRush;

/// <summary>The pictures that the light rush's windows share.</summary>
internal static class LightRushArt
{
    public const string Icon = "light-rush/icon";

    /// <summary>The race's scene at the top of its windows.</summary>
    public static Image Header() => Picture("light-rush/header").Named("header").Sized(560, 230);
}
