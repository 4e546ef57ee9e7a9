namespace Tovenhall.Game.Features.CollectCards;

public sealed partial class CollectCardsService
{
    /// <summary>The most cards a player gives to team mates in a day.</summary>
    public const int HelpCardsPerDay = 3;

    private static readonly TimeSpan RequestWait = TimeSpan.FromHours(24);

    /// <summary>Some set is complete and its reward not taken.</summary>
    public bool IsExistThematicFinishReward() => thematicItemInfos?.Any(set => set.IsComplete && !set.IsReward) == true;

    public bool IsCollectFinishInThematic(int thematicId) => FindSet(thematicId) is { IsComplete: true, IsReward: false };

    /// <summary>The set's rewards while it is complete and unpaid; otherwise none.</summary>
    public List<RewardInfo> GetThematicRewardList(int thematicId) =>
        FindSet(thematicId) is { IsComplete: true, IsReward: false } set ? game.CreateRewards(set.RewardIds, set.RewardNums) : [];

    /// <summary>The first set, in album order, that is complete and unpaid.</summary>
    public ThematicItemInfo? GetThematicItemInCollectFinish() => thematicItemInfos?.Find(set => set.IsComplete && !set.IsReward);

    /// <summary>Marks the set's reward as taken, and counts a completed set on the profile.</summary>
    public void OnRewardThematicListener(int thematicId)
    {
        if (FindSet(thematicId) is not { } set)
            return;
        set.IsReward = true;
        Player.SetIsRewardThematicsInCollectCards(thematicId, true);
        Player.AddPlayerCollectCardSetsCompleted(1);
    }

    /// <summary>
    /// The album's final list: the rewards of complete sets not yet paid and, when every set is complete, the album's own, one
    /// entry per item in the order it first appears.
    /// </summary>
    public List<RewardInfo> GetRewardCollectFinish()
    {
        List<RewardInfo> rewards = [];
        if (thematicItemInfos is null || IsRewardEndActivity)
            return rewards;

        var isAllComplete = true;
        foreach (var set in thematicItemInfos)
        {
            isAllComplete &= set.IsComplete;
            if (set.IsComplete && !set.IsReward)
                Merge(rewards, set.RewardIds, set.RewardNums);
        }

        if (isAllComplete && CurrentRunningTaskItem is { } album)
            Merge(rewards, album.GetRewardIDs(), album.GetRewardNums());
        return rewards;
    }

    /// <summary>Grants a claim's rewards, in the frame the claim itself is saved; a popup then only shows them.</summary>
    public void Grant(IEnumerable<RewardInfo> rewards, string changeReason)
    {
        var level = Player.GetPlayerLevel();
        foreach (var reward in rewards)
            game.GetReward(reward, level, changeReason);
    }

    public bool IsCanRewardCollectFinish() =>
        IsOpenActivity && thematicItemInfos is not null && !IsRewardEndActivity && thematicItemInfos.All(set => set.IsComplete);

    /// <summary>Claims the album: its badge, then the next album of the period, or the period's list closed after the last.</summary>
    public void OnRewardCollectFinishListener()
    {
        IsRewardEndActivity = true;
        Player.SetIsRewardEndActivityInCollectCards(true);
        GiveBadge();
        if (CurrentUnlockTaskIndex + 1 < currentTaskItems.Length)
        {
            CurrentUnlockTaskIndex++;
            (isRewardStartActivity, IsRewardEndActivity) = (false, false);
            Player.SetIsRewardStartActivityInCollectCards(false);
            Player.SetIsRewardEndActivityInCollectCards(false);
            Player.SetUnlockTaskIndexInCollectCards(CurrentUnlockTaskIndex);
            ClearAlbumProgress();
            BuildRunningAlbum();
        }
        else
        {
            CloseAlbumList();
        }

        RaiseStateChanged();
    }

    /// <summary>What the ended period left unclaimed, built as the album's final list is.</summary>
    public List<RewardInfo> GetRewardExpire() => GetRewardCollectFinish();

    /// <summary>Closes the ended period, whose rewards are being paid, and starts the current one.</summary>
    public void OnRewardExpireListener()
    {
        // An album that was complete gives its badge with its reward, as its own claim would have.
        if (thematicItemInfos?.All(set => set.IsComplete) == true && !IsRewardEndActivity)
            GiveBadge();
        (isRewardStartActivity, IsRewardEndActivity, IsExistUnReceiveExpire) = (true, true, false);
        Player.SetIsRewardStartActivityInCollectCards(true);
        Player.SetIsRewardEndActivityInCollectCards(true);
        InitialActivity();
        RaiseStateChanged();
    }

    /// <summary>The period's rewards are not all paid: some set, or the whole album, is complete and unclaimed.</summary>
    public bool IsExistUnReceive() =>
        IsOpenActivity && thematicItemInfos is not null && !IsRewardEndActivity
        && (thematicItemInfos.Any(set => set.IsComplete && !set.IsReward) || thematicItemInfos.All(set => set.IsComplete));

    /// <summary>The set's page has opened: its cards are no longer new there.</summary>
    public void OnOpenThematicWindowListener(int thematicId)
    {
        if (FindSet(thematicId) is not { NewCollectCardIds: { } ids } set)
            return;
        Player.RemoveNewCollectCardIdsInCollectCards(ids);
        set.NewCollectCardIds = null;
    }

    /// <summary>The player's request for a card was posted: the next may follow a day later, on the device's clock.</summary>
    public void OnRequestCardHelpListener()
    {
        var next = Clock.LocalNow + RequestWait;
        Player.SetNextRequestCardTimeInCollectCards(next);
        ResetNextRequestHelpCountdown(next);
    }

    /// <summary>
    /// The player gave a team mate a copy of a card. A giving booked after a restart may come before the album's cards are read:
    /// the stored count loses the copy then.
    /// </summary>
    public void OnHelpOtherCardListener(int cardId)
    {
        if (GetCardInfo(cardId) is { } card)
        {
            card.RemoveOneCardNum();
            Player.SetCollectCardNumInCollectCards(card.Id, card.Number);
        }
        else if (Player.GetCollectCardNumInCollectCards(cardId) > 0)
        {
            Player.SetCollectCardNumInCollectCards(cardId, Player.GetCollectCardNumInCollectCards(cardId) - 1);
        }

        Player.SetHelpCardNumInCollectCards(GetHelpCardNumInToday() + 1);
        Player.SetLastHelpCardTimeInCollectCards(Clock.LocalNow);
    }

    public CardItemInfo? GetCardInfo(int cardId) => AllCards().FirstOrDefault(card => card.Id == cardId);

    /// <summary>The cards given today, by the device's date.</summary>
    public int GetHelpCardNumInToday()
    {
        var now = Clock.LocalNow;
        if (Player.GetLastHelpCardTimeInCollectCards().Date == now.Date)
            return Player.GetHelpCardNumInCollectCards();
        Player.SetHelpCardNumInCollectCards(0);
        Player.SetLastHelpCardTimeInCollectCards(now);
        return 0;
    }

    private static void Merge(List<RewardInfo> rewards, int[] ids, int[] nums)
    {
        foreach (var (id, num) in ids.Zip(nums))
        {
            var at = rewards.FindIndex(reward => reward.Item.ID == id);
            if (at >= 0)
                rewards[at] = rewards[at] with { Num = rewards[at].Num + num };
            else
                rewards.Add(GameStart.Instance.CreateRewardInfo(id, num));
        }
    }

    private ThematicItemInfo? FindSet(int thematicId) => thematicItemInfos?.Find(set => set.Id == thematicId);

    private void GiveBadge()
    {
        Player.AddPlayerCollectCardCompleted(1);
        if (CurrentRunningTaskItem is not { } album)
            return;
        Player.AddPlayerCollectBadge(album.BadgeIndex);
        Player.SetPlayerSelectBadgeIndex(album.BadgeIndex);
    }

    /// <summary>After the period's last album: no start reward, every set paid, no new cards, until the period ends.</summary>
    private void CloseAlbumList()
    {
        isRewardStartActivity = true;
        Player.SetIsRewardStartActivityInCollectCards(true);
        foreach (var set in thematicItemInfos ?? [])
        {
            set.IsReward = true;
            set.NewCollectCardIds = null;
            Player.SetIsRewardThematicsInCollectCards(set.Id, true);
        }

        Player.ClearNewCollectCardIdsInCollectCards();
    }
}
