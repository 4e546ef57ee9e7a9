namespace Tovenhall.Game.Features.SkyRace;

/// <summary>The pictures and sounds of the sky race.</summary>
internal static class SkyRaceArt
{
    public const string Icon = "sky-race/icon";
    public const string Plane = "sky-race/plane";
    public const string Finish = "sky-race/finish";

    /// <summary>The places that have a badge and a chest.</summary>
    public const int Podium = 3;

    /// <summary>The badge of a place on the podium, from 0.</summary>
    public static string Badge(int rank) => $"sky-race/badges#badge{rank + 1}";

    /// <summary>The chest of a place on the podium, from 0.</summary>
    public static string Chest(int rank) => $"sky-race/chests#chest{rank + 1}";

    /// <summary>The sky over the race at the top of its windows.</summary>
    public static Image Header() => Picture("sky-race/header").Named("header").Sized(560, 200);
}
