namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>The pictures of the space mission, by stage where they differ.</summary>
internal static class SpaceMissionArt
{
    public const string Icon = "space-mission/icon";
    public const string Goal = "space-mission/goal";

    public static string Rocket(int stage) => $"space-mission/rockets#rocket{Math.Clamp(stage, 0, 2) + 1}";

    public static string Chest(int stage) => $"space-mission/chests#chest{Math.Clamp(stage, 0, 2) + 1}";

    /// <summary>The stage's sky at the top of its windows.</summary>
    public static Image Header(int stage) => Picture($"space-mission/headers#header{Math.Clamp(stage, 0, 2) + 1}").Named("TopBG").Sized(560, 200);
}
