using System.Text.Json;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Guild;
using Tovenhall.Guild.Messages;

namespace Tovenhall.Game.Features.Teams;

// The gift mails mates send in answer to help requests: fetched at most once a minute, claimed on the device at once, and collected
// on the server after; a mail claimed but not yet collected is kept, hidden from later fetches, until a collection goes through.
// The claim's callback books what the mail gives, and the claim and the grant are on the disk before the server hears of it: a
// server that has collected a mail never offers it again, so a kill between would lose the grant.
public sealed partial class TradeUnionService
{
    // The mails the server has confirmed collected while the game runs. A fetch the server answered before a collection, but that
    // arrives after it, still lists such a mail as not collected; it must not come back to be claimed twice.
    private readonly HashSet<string> collectedMail = [];
    private List<GiftsMsg>? currentUserEmailInfos;
    private List<GiftsMsg>? currentUserCardInfos;
    private List<GiftsMsg>? localUseMail;

    /// <summary>The life mails not yet claimed; null when none were fetched.</summary>
    public IReadOnlyList<GiftsMsg>? CurrentUserEmailInfos => currentUserEmailInfos;

    /// <summary>The card mails not yet claimed; null when none were fetched.</summary>
    public IReadOnlyList<GiftsMsg>? CurrentUserCardInfos => currentUserCardInfos;

    IReadOnlyList<CardMail>? ICardHelpTeam.CurrentUserCardInfos =>
        currentUserCardInfos?.Select(mail => new CardMail(mail.ExtentInfo ?? "", mail.Funame ?? "")).ToList();

    /// <summary>No fetch before this time.</summary>
    public DateTime QueryEmailDataTime { get; private set; }

    /// <summary>Mails claimed on the device whose collection the server has not confirmed; each assignment is saved whole.</summary>
    public List<GiftsMsg> LocalUseMail
    {
        get => localUseMail ??= ReadUsedMail();
        private set
        {
            localUseMail = value;
            Prefs.Set(KEY_TRADEUNION_USEDEMAIL, JsonSerializer.Serialize(value, TeamsJson.Default.ListGiftsMsg));
        }
    }

    public int UnreadLifeMailCount => currentUserEmailInfos?.Count ?? 0;

    private static List<GiftsMsg> ReadUsedMail()
    {
        var text = Prefs.GetString(KEY_TRADEUNION_USEDEMAIL);
        if (text.Length == 0)
            return [];
        try
        {
            return [.. (JsonSerializer.Deserialize(text, TeamsJson.Default.ListGiftsMsg) ?? []).OfType<GiftsMsg>()];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    /// <summary>Fetches the mails, unless they were fetched less than a minute ago.</summary>
    public void GetUserUnreadEmail()
    {
        if (!IsCanHttpRequest() || Clock.LocalNow < QueryEmailDataTime)
            return;
        VTGuildAgent.getGiftsMsgList((isSuccess, _, _, mails) =>
        {
            if (isSuccess)
            {
                currentUserEmailInfos = Unclaimed(mails, TradeUnionEmailMessageType.email_category_teamGiveLife);
                currentUserCardInfos = Unclaimed(mails, TradeUnionEmailMessageType.team_help_category_item);
                UserUnreadEmailChangeEvent?.Invoke(this);
            }

            QueryEmailDataTime = Clock.LocalNow.AddSeconds(TRADEUNION_QUERYEMAIL);
        });
    }

    private List<GiftsMsg>? Unclaimed(List<GiftsMsg>? mails, TradeUnionEmailMessageType type)
    {
        if (mails is not { Count: > 0 })
            return null;
        var used = LocalUseMail.Select(it => it.Id).ToHashSet();
        return [.. mails.Where(it => it.Type == (int)type && !it.HasCollected && !used.Contains(it.Id) && !collectedMail.Contains(it.Id ?? ""))];
    }

    /// <summary>Claims one life mail (the inbox grants the life); false when it is no longer held.</summary>
    public void CompleteUserEmailByLocal(string emailId, Action<bool>? callback)
    {
        if (!IsCanHttpRequest() || currentUserEmailInfos?.FirstOrDefault(it => it.Id == emailId) is not { } mail)
        {
            callback?.Invoke(false);
            return;
        }

        LocalUseMail = [.. LocalUseMail, mail];
        currentUserEmailInfos = [.. currentUserEmailInfos.Where(it => !ReferenceEquals(it, mail))];
        callback?.Invoke(true);
        UserUnreadEmailChangeEvent?.Invoke(this);
        CollectUsedMail();
    }

    /// <summary>Claims the first life mails (the buy-lives dialog grants the lives); (false, false) when fewer are held.</summary>
    public void CompleteUserEmailByLocal(int claimNum, Action<bool, bool>? callback)
    {
        if (!IsCanHttpRequest())
        {
            callback?.Invoke(false, false);
            return;
        }

        if (claimNum <= 0 || currentUserEmailInfos is not { } mails || mails.Count < claimNum)
        {
            callback?.Invoke(false, false);
            return;
        }

        LocalUseMail = [.. LocalUseMail, .. mails.Take(claimNum)];
        currentUserEmailInfos = [.. mails.Skip(claimNum)];
        callback?.Invoke(true, true);
        UserUnreadEmailChangeEvent?.Invoke(this);
        CollectUsedMail();
    }

    /// <summary>Claims every card mail for the album; (false, false) when none is held. It does not wait for the server.</summary>
    public void CompleteUserCardByLocal(Action<bool, bool> onCallback)
    {
        if (currentUserCardInfos is not { Count: > 0 } cards)
        {
            onCallback(false, false);
            return;
        }

        LocalUseMail = [.. LocalUseMail, .. cards];
        currentUserCardInfos = null;
        onCallback(true, true);
        CollectUsedMail();
    }

    /// <summary>Asks the server to collect one mail.</summary>
    public void CompleteUserEmail(GiftsMsg mail, Action<bool, bool>? callback)
    {
        if (!IsCanHttpRequest())
        {
            callback?.Invoke(false, false);
            return;
        }

        VTGuildAgent.collectGifts(mail, (isSuccess, code, _) => callback?.Invoke(isSuccess || Reached(code), isSuccess));
    }

    /// <summary>
    /// Collects every claimed mail, once the claims and what their callbacks booked are on the disk; those the server took leave the
    /// list, the others wait for the next claim, as all do while the disk refuses the save.
    /// </summary>
    private void CollectUsedMail()
    {
        if (!playerManager.SaveToDisk())
            return;
        foreach (var mail in LocalUseMail.ToList())
        {
            CompleteUserEmail(mail, (isRequestSuccess, isSuccess) =>
            {
                if (!isRequestSuccess || !isSuccess)
                    return;
                collectedMail.Add(mail.Id ?? "");
                LocalUseMail = [.. LocalUseMail.Where(it => it.Id != mail.Id)];
            });
        }
    }
}
