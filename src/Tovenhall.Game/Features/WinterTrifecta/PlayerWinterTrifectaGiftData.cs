/*
 * Holds the saved state of a run, which the winter service reads at each check and resets when a
 * new run starts.
 */
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.WinterTrifecta;

/// <summary>The timed series of gift packs.</summary>
public sealed class PlayerWinterTrifectaGiftData
{
    [Entry(0), Accessors("ActivityEndTimeInWinterTrifecta")]
    public DateTime ActivityEndTime { get; set; }

    /// <summary>
    /// While set, checks before the end time leave the offer closed.
    /// </summary>
    [Entry(1), Accessors("IsBuyGiftInWinterTrifecta")]
    public bool IsActivityBuyGift { get; set; }

    /// <summary>Purchases over all offers; never reset.</summary>
    [Entry(2), Accessors("BuyGiftNumberInWinterTrifecta", Adder = true)]
    public int TotalBuyGiftNumber { get; set; }

    [Entry(3), Accessors("OpenWindowCountInWinterTrifecta", Adder = true)]
    public int OpenWindowCount { get; set; }

    /// <summary>
    /// The tier from 1; 0 makes the service choose one.
    /// </summary>
    [Entry(4), Accessors("GiftPackIndexInWinterTrifecta")]
    public int GiftPackIndex { get; set; }
}
