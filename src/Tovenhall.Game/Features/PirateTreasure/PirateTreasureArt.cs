namespace Tovenhall.Game.Features.PirateTreasure;

/// <summary>The ladder's pictures and sounds.</summary>
public static class PirateTreasureArt
{
    public const string Folder = "pirate-treasure/";
    public const string Header = Folder + "header";
    public const string Track = Folder + "track";
    public const string Glow = Folder + "glow";
    public const string Claimed = Folder + "claimed";
    public const string Marker = Folder + "marker";
    public const string Strip = Folder + "strip";
    public const string BoxUnlockSound = "pirate/box_unlock";
    public const string ClimbSound = "pirate/climb";

    /// <summary>The picture of the box at a place of a group's ladder; the last picture serves the places past it.</summary>
    public static string Box(int groupId, int index) =>
        $"{Folder}boxes{(groupId == PirateTreasureService.GentleGroupId ? "_gentle" : "")}#box{Math.Clamp(index, 0, BoxPictures - 1)}";

    public const int BoxPictures = 8;
}
