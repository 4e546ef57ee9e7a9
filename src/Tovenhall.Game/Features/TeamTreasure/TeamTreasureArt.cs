namespace Tovenhall.Game.Features.TeamTreasure;

/// <summary>The pictures, sounds and shared texts of the treasure's windows and its button.</summary>
internal static class TeamTreasureArt
{
    public const string Icon = "team-treasure/icon";
    public const string Point = "team-treasure/point";
    public const string Header = "team-treasure/header";
    public const string Box = "team-treasure/box";

    /// <summary>The three boxes' skins, in box order: wood, blue and royal purple.</summary>
    public static readonly IReadOnlyList<string> BoxSkinNames = ["wood", "blue", "purple"];

    public const int TitleTextId = 1820;
    public const int ContinueTextId = 1803;
    public const int TipTextId = 1816;
    public const int ClaimTextId = 1812;
    public const int OverlayTextId = 2819;

    /// <summary>A box's picture, closed or open, in its skin.</summary>
    public static string BoxPicture(int box, bool isOpen) => $"{Box}#{(isOpen ? "open" : "closed")}@{BoxSkinNames[Math.Clamp(box, 0, 2)]}";

    /// <summary>A part of the box's rig in a skin.</summary>
    public static string BoxPart(string part, string skin) => $"{Box}#{part}@{skin}";
}
