/*
 * Defines the cub's outfits as clips that swap the pictures of the body and feet and, for two of
 * them, show the headwear, which CubRig.Build leaves hidden.
 */
using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Presentation.MiniGame;

/// <summary>What the cub can wear.</summary>
internal static class CubSkins
{
    public static readonly Clip Muddy = Wearing("stain", "muddy").On(CubRig.Headwear).Show().Sprite(CubRig.Art + "smudges");
    public static readonly Clip Soiled = Wearing("clean2", "soiled");
    public static readonly Clip Clean = Wearing("clean", "bare");
    public static readonly Clip Nightie = Wearing("clothing", "in_nightie");
    public static readonly Clip Suit = Wearing("bear1", "in_suit");
    public static readonly Clip Socks = Wearing("bear2", "in_suit", "in_socks");
    /// <summary>
    /// Sets no picture for the headwear and so relies on the hat from the rig's table, which Muddy
    /// replaces with smudges.
    /// </summary>
    public static readonly Clip Hat = Wearing("bear3", "in_suit", "in_socks").On(CubRig.Headwear).Show();

    /// <summary>
    /// Stays below the skins, as static fields are set in written order.
    /// </summary>
    public static readonly Clip[] All = [Muddy, Soiled, Clean, Nightie, Suit, Socks, Hat];

    private static ClipBuilder Wearing(string name, string body, string feet = "feet") =>
        Clip.Once(name).On(Hud.BearClips.Body).Sprite(CubRig.Art + body).On(CubRig.Feet).Sprite(CubRig.Art + feet);
}
