/*
 * Gathers the asset names the lollipop's views share; Rules is a base name, to which the rule
 * window adds a part such as #win.
 */
namespace Tovenhall.Game.Features.SuperLollipop;

/// <summary>The lollipop's pictures and sounds.</summary>
public static class SuperLollipopArt
{
    public const string Folder = "super-lollipop/";
    public const string Entry = Folder + "entry";
    public const string EntryOn = Folder + "entry_on";
    public const string Header = Folder + "header";
    public const string ActiveBackground = Folder + "bg_enable";
    public const string Rules = Folder + "rules";
    public const string EnableSound = "lollipop/enable";
}
