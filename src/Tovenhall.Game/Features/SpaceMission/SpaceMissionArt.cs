namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>The pictures of the space mission, by stage where they differ.</summary>
internal static class SpaceMissionArt
{
    public const string Icon = "space-mission/icon";
    public const string Goal = "space-mission/goal";

    /// <summary>The marker of the crew's leader.</summary>
    public const string Leader = "space-mission/leader";

    /// <summary>The stage's ground under the crew's tracks.</summary>
    public static Image Ground(int stage, params IEnumerable<Component?> content) =>
        Picture($"space-mission/grounds#ground{Math.Clamp(stage, 0, 2) + 1}", content).Named("BottomBG");

    public static string Rocket(int stage) => $"space-mission/rockets#rocket{Math.Clamp(stage, 0, 2) + 1}";

    public static string Chest(int stage) => $"space-mission/chests#chest{Math.Clamp(stage, 0, 2) + 1}";

    /// <summary>The stage's sky at the top of its windows.</summary>
    public static Image Header(int stage) => Picture($"space-mission/headers#header{Math.Clamp(stage, 0, 2) + 1}").Named("TopBG").Sized(560, 200);
}
