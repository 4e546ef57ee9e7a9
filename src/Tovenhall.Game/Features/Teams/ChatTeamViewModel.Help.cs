using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Socket;

namespace Tovenhall.Game.Features.Teams;

// Sending texts, asking the team for lives, and giving lives and cards to the mates who asked.
public sealed partial class ChatTeamViewModel
{
    public const int GiveRefusedTextId = 2257;
    public const int TooManyMailsTextId = 2274;
    public const int RefusedTextId = 2006;
    public const int CardGivenTextId = 4025;
    public const int UnsentTextId = 2275;

    /// <summary>How often a line that did not go out asks for the chat and tries again.</summary>
    public const float ResendSeconds = 3;

    private readonly DelayHandle resend = new();
    private string? unsentText;

    /// <summary>The album's limit of cards given to mates in a day.</summary>
    public const int CardHelpDailyLimit = 3;

    /// <summary>A card is given only from a spare copy.</summary>
    public const int CardCopiesToGive = 2;

    public void SetHelpStateShow()
    {
        if (Teams.HasHelp || Teams.HelpCountdown is not { } countdown)
        {
            HelpButtonVisible = true;
            return;
        }

        HelpButtonVisible = false;
        HelpCountdownText = MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan);
    }

    /// <summary>The end of an edit of the input sends a text that is not empty; an emptied input forgets a line that did not go out.</summary>
    public void OnMessageInputEnd(string text)
    {
        MessageInput = text;
        if (text.Length > 0)
            RequestChatInTeam(text);
        else
            MarkSent();
    }

    /// <summary>
    /// A text that did not go out stays in the field, marked so, and goes out by itself once the chat is back; it also comes back
    /// to the field when the chat is shown again after a notice had hidden it.
    /// </summary>
    public void RequestChatInTeam(string text)
    {
        Interaction = false;
        Teams.ChatInTeam(text, (isRequestSuccess, isSuccess, list) =>
        {
            if (isSuccess)
            {
                if (MessageInput == text)
                    MessageInput = "";
                if (unsentText == text)
                    MarkSent();
            }
            else if (text.Length > SocketConfigs.MSG_CONTENT_MAX_LENGTH)
            {
                // The chat turns such a line away before it is sent, as often as it is asked: it stays in the field to be shortened.
                Game.ShowTips(GetLocalText(RefusedTextId));
            }
            else
            {
                KeepUnsent(text);
            }

            if (!isRequestSuccess)
                NoNetwork();
            Interaction = true;
            if (list is not null)
                RefreshItems(list, true);
        });
    }

    private void KeepUnsent(string text)
    {
        unsentText = text;
        IsMessageUnsent = true;
        if (Visible)
            Delay.Call(ResendSeconds, Resend, resend);
    }

    private void MarkSent()
    {
        unsentText = null;
        IsMessageUnsent = false;
        resend.Cancel();
    }

    /// <summary>Asks for the chat while a line waits, and sends it once the chat is up and the view takes input.</summary>
    private void Resend()
    {
        if (unsentText is not { } text || !Visible)
            return;
        if (Teams.IsConnectedSocket() && Interaction && MessageInput == text)
        {
            RequestChatInTeam(text);
            return;
        }

        Teams.OpenSocket();
        Delay.Call(ResendSeconds, Resend, resend);
    }

    /// <summary>Shown again, the view puts back a line that did not go out, and tries it again.</summary>
    private void RestoreUnsent()
    {
        if (unsentText is not { } text)
            return;
        MessageInput = text;
        KeepUnsent(text);
    }

    public void OnClickRequestHelpBtn()
    {
        if (!Interaction)
            return;
        if (Teams.IsCanRequestHelp())
            RequestHelp();
        else
            Game.ShowTips(GetLocalText(TooManyMailsTextId));
    }

    public void RequestHelp()
    {
        Interaction = false;
        Teams.ApplyHelpInTeam((isRequestSuccess, isSuccess, list) =>
        {
            Interaction = true;
            if (!isRequestSuccess)
            {
                NoNetwork();
                return;
            }

            if (!isSuccess)
                return;
            Teams.OnRequestHelpSuccess();
            SetHelpStateShow();
            if (list is not null)
                RefreshItems(list, true);
        });
    }

    /// <summary>A row's help button: a life for a life request, a card for a card request.</summary>
    public void OnClickHelpBtn(TeamChatItemModel row, Vector2 position)
    {
        if (!Interaction)
            return;
        if (row.category == TradeUnionMessageType.team_msg_category_item_help)
            RequestTeamCardHelp(row);
        else if (row.category == TradeUnionMessageType.team_msg_category_help)
            RequestGivingLife(row, position);
    }

    /// <summary>
    /// Whether the player can give the card a row asks for: a spare copy, room in today's limit, and the request open. The cards
    /// given to other requests and not answered yet have their copies and their places in today's count already.
    /// </summary>
    public static bool CanGiveCard(TeamChatItemModel row)
    {
        if (row.isLoseEfficacy || row.messageTimeFinish || row.CardInfo is not { } card || World.Current.Find<CollectCards.CollectCardsService>() is null)
            return false;
        var request = row.MessageItem?.message.messageid;
        var promised = World.Current.Find<TradeUnionService>()?.CardsPromised(request) ?? [];
        return card.Number - promised.Count(id => id == card.Id) >= CardCopiesToGive && CardsGivenToday(request) < CardHelpDailyLimit;
    }

    /// <summary>The cards given to mates today, with those given and not answered yet but the one that answers a request.</summary>
    public static int CardsGivenToday(string? exceptRequestId) =>
        (World.Current.Find<CollectCards.CollectCardsService>()?.GetHelpCardNumInToday() ?? 0)
        + (World.Current.Find<TradeUnionService>()?.CardsPromised(exceptRequestId).Count ?? 0);

    public void RequestGivingLife(TeamChatItemModel row, Vector2 position)
    {
        if (row.MessageItem?.message is not VTHelpMessage request || row.isLoseEfficacy)
            return;
        Interaction = false;
        Teams.GivingLifeInTeam(request, (isRequestSuccess, isSuccess) =>
        {
            Interaction = true;
            if (!isRequestSuccess)
            {
                NoNetwork();
                return;
            }

            if (!isSuccess)
            {
                Game.ShowTips(GetLocalText(GiveRefusedTextId));
                return;
            }

            // The service has booked the coins with the answer; the page only flies them in.
            Helped(row);
            OnGetRewardAnimEvent?.Invoke(Game.CreateRewardInfo(KnapsackItemType.Coin, MatchGameConst.TeamHelpCoin), position);
        });
    }

    public void RequestTeamCardHelp(TeamChatItemModel row)
    {
        if (row.MessageItem?.message is not VTHelpMessage request || !CanGiveCard(row))
            return;
        var card = row.CardInfo!;
        Interaction = false;
        Loading(true);
        Teams.GivingCardInTeam(request, card.Id, (isRequestSuccess, isSuccess) =>
        {
            Loading(false);
            Interaction = true;
            if (!isRequestSuccess)
            {
                NoNetwork();
                return;
            }

            if (!isSuccess)
            {
                Game.ShowTips(GetLocalText(RefusedTextId));
                return;
            }

            // The service has taken the copy from the album with the answer; the page only shows it given.
            Helped(row);
            Game.ShowTips(GetLocalText(CardGivenTextId));
        });
    }

    private void Helped(TeamChatItemModel row)
    {
        row.isLoseEfficacy = true;
        row.MessageItem!.curProgress++;
        row.MessageItem.isMyselfHelp = true;
        ReloadList?.Invoke(false);
    }

    private void OnHelpCountdown(TradeUnionService service)
    {
        if (service.HelpCountdown is { } countdown)
            HelpCountdownText = MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan);
    }

    private void OnHelpStateChanged(TradeUnionService service) => SetHelpStateShow();
}
