using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>Progress in the card album.</summary>
public sealed class PlayerCollectCardsData
{
    [Entry(0), Accessors("ActivityStartInCollectCards")]
    public bool ActivityStart { get; set; }

    /// <summary>The current album.</summary>
    [Entry(1), Accessors("UnlockTaskIndexInCollectCards")]
    public int UnlockTaskIndex { get; set; }

    /// <summary>Copies held, by card.</summary>
    [Entry(2)]
    public Dictionary<int, int> CollectCardsNum { get; set; } = [];

    /// <summary>Cards not yet seen in their set's window.</summary>
    [Entry(3), Accessors("NewCollectCardIdsInCollectCards", GetOnly = true)]
    public List<int> NewCollectCardIds { get; set; } = [];

    /// <summary>Sets whose reward was claimed; only the keys count.</summary>
    [Entry(4)]
    public Dictionary<int, bool> IsRewardThematics { get; set; } = [];

    [Entry(5), Accessors("IsRewardStartActivityInCollectCards")]
    public bool IsRewardStartActivity { get; set; }

    [Entry(6), Accessors("IsRewardEndActivityInCollectCards")]
    public bool IsRewardEndActivity { get; set; }

    /// <summary>Stars earned from duplicates.</summary>
    [Entry(7), Accessors("StarNumInCollectCards")]
    public int ActivityStarNum { get; set; }

    [Entry(8), Accessors("LastCollectTimeInCollectCards")]
    public DateTime LastCollectTime { get; set; }

    [Entry(9), Accessors("ActivityStartTimeInCollectCards")]
    public DateTime ActivityStartTime { get; set; }

    [Entry(10), Accessors("ActivityEndTimeInCollectCards")]
    public DateTime ActivityEndTime { get; set; }

    /// <summary>Purple packs in a row that held no new card.</summary>
    [Entry(11), Accessors("PurplePackNotNewCardNum")]
    public int PurplePackNotNewCardNum { get; set; }

    /// <summary>Cards not yet seen in the album's window.</summary>
    [Entry(12)]
    public List<int> CollectNewCardList { get; set; } = [];

    [Entry(13), Accessors("NextRequestCardTimeInCollectCards")]
    public DateTime NextRequestCardTime { get; set; }

    /// <summary>Cards given to team mates on the day of the last gift.</summary>
    [Entry(14), Accessors("HelpCardNumInCollectCards")]
    public int HelpCardNum { get; set; }

    [Entry(15), Accessors("LastHelpCardTimeInCollectCards")]
    public DateTime LastHelpCardTime { get; set; }
}
