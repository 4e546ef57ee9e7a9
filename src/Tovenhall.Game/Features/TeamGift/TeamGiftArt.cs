/*
 * Picks the team gift's picture paths and tones, using the numeric value of TeamGiftType as an
 * array index.
 */
using static Tovenhall.Game.Features.TeamGift.TeamGiftService;

namespace Tovenhall.Game.Features.TeamGift;

/// <summary>The team gift's pictures and tones, by pack.</summary>
public static class TeamGiftArt
{
    public const string Folder = "team-gift/";
    public const string Card = Folder + "card";
    public const string Entry = Folder + "entry";
    public const string PurchasedMark = Folder + "purchased";
    public const string Lives = "items/lives#infinite";

    /// <summary>
    /// Both arrays follow the enum's numbering, and a value past their end throws.
    /// </summary>
    private static readonly Tone[] Tones = [Tone.Wood, Tone.Silver, Tone.Yellow];
    private static readonly string[] Metals = ["bronze", "silver", "gold"];

    public static Tone ToneOf(TeamGiftType giftType) => Tones[(int)giftType];

    /// <summary>
    /// Value 1, for example, gives team-gift/packs#silver.
    /// </summary>
    public static string Pack(TeamGiftType giftType) => $"{Folder}packs#{Metals[(int)giftType]}";
}
