using System.Text.Json;
using System.Text.Json.Serialization;
using static Tovenhall.Game.Features.CollectCards.CardReceivedAnimEntry;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>
/// Claims the card mails of team mates and records their cards before showing any, so that a window closed early has lost
/// nothing. A mail that is empty, unreadable or for a card the album lacks is passed over.
/// </summary>
public sealed partial class CardReceivedViewModel : PopupViewModel
{
    public const int TitleTextId = 4026;
    public const int ContinueTextId = 4017;

    private readonly CollectCardsService service = Game.CollectCardsService;

    public string Title => GetLocalText(TitleTextId);

    public string ContinueText => GetLocalText(ContinueTextId);

    public CardReceivedAnimEntry? AnimEntry { get; set; }

    public override void Show()
    {
        Interaction = false;
        AnimEntry?.Hide();
        // While an ended period waits for its claim no card can be recorded, so the mails are left for later.
        if (!service.IsRecordingCards)
        {
            HideRequest.Raise();
            return;
        }

        List<CollectCardsService.CardItemInfo> cards = [];
        List<ReceivedCardInfo> shown = [];
        foreach (var mail in service.Team.CurrentUserCardInfos ?? [])
        {
            if (Read(mail) is not { } help || service.GetCardInfo(help.CardId) is not { } card)
                continue;
            cards.Add(card);
            shown.Add(new ReceivedCardInfo(card, help.UserHead ?? "", mail.Funame));
        }

        var isAnswered = false;
        service.Team.CompleteUserCardByLocal((isSent, isSuccess) =>
        {
            isAnswered = true;
            if (!(isSent && isSuccess))
            {
                HideRequest.Raise();
                return;
            }

            service.OnCollectCardsListener(cards);
            if (shown.Count == 0 || AnimEntry is not { } entry)
                HideRequest.Raise();
            else
                entry.StartRoutine(entry.Opening(shown, () => Interaction = true));
        });
        if (!isAnswered)
            HideRequest.Raise();
    }

    public override void Hide()
    {
        AnimEntry?.Hide();
        base.Hide();
    }

    public override void OnClickCloseBtn()
    {
        if (!Interaction || AnimEntry is not { } entry)
            return;
        Interaction = false;
        entry.StartRoutine(entry.Closing(HideRequest.Raise));
    }

    /// <summary>The mail's text without its backslashes, read as a request for a card; null when it cannot be read.</summary>
    public static CardHelpMessage? Read(CardMail mail)
    {
        if (string.IsNullOrWhiteSpace(mail.ExtentInfo))
            return null;
        try
        {
            return JsonSerializer.Deserialize(mail.ExtentInfo.Replace("\\", "", StringComparison.Ordinal), RequestJson.Default.CardHelpMessage);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>What a request for a card carries: the asker's avatar, the card and when the request ends.</summary>
    public sealed record CardHelpMessage(string? UserHead, int CardId, long EndTime);

    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
    [JsonSerializable(typeof(CardHelpMessage))]
    private sealed partial class RequestJson : JsonSerializerContext;
}
