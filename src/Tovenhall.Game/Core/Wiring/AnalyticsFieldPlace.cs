namespace Tovenhall.Game.Core.Wiring;

/// <summary>The values that the analytics' events carry about a feature, which that feature fills; one feature a field.</summary>
public enum AnalyticsFieldPlace
{
    /// <summary>Whether the ten-win booster's event runs ("is_colorful_opened").</summary>
    ColorfulOpened = 1,

    /// <summary>Whether the ten-win booster is at work ("is_colorful_activated", "is_superball").</summary>
    ColorfulActivated,

    /// <summary>The difficulty's branch of the level that a change of resources happened at ("dungeon_branch").</summary>
    LevelBranch,
}
