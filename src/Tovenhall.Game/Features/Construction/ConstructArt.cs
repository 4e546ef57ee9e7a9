namespace Tovenhall.Game.Features.Construction;

/// <summary>The pictures and sounds that the construction event's windows share.</summary>
internal static class ConstructArt
{
    public const string Star = "kit/icons/star";

    /// <summary>The event's button on the main menu.</summary>
    public const string Button = "construction/button";

    public const string ChestOpenSound = "chest_open";

    public const string UnlockedSound = "area_unlocked";

    /// <summary>The town being rebuilt, at the top of the rule window.</summary>
    public static Image Header() => Picture("construction/header").Named("header").Sized(560, 230);
}
