namespace Tovenhall.Game.Features.CollectCards;

/// <summary>
/// What the album asks of the player's team: whether there is one, the card mails that mates have sent, and the posting of a
/// request for a card. Until the game has teams, the album meets <see cref="NoCardHelpTeam"/>.
/// </summary>
public interface ICardHelpTeam
{
    /// <summary>The card mails not yet claimed; null or empty when none wait.</summary>
    IReadOnlyList<CardMail>? CurrentUserCardInfos { get; }

    bool IsExistSelfTeam();

    /// <summary>Claims every waiting mail and calls back (sent, succeeded) at once; with none, it answers (false, false).</summary>
    void CompleteUserCardByLocal(Action<bool, bool> onCallback);

    /// <summary>Posts a request for a card to the team's chat and calls back (sent, succeeded), perhaps in a later frame.</summary>
    void TeamRequestCardHelpMsg(int cardId, Action<bool, bool> onCallback);

    /// <summary>Has the team's chat drawn again.</summary>
    void RefreshMessage();
}

/// <summary>A card that a team mate gave: the mail's extra text, a JSON object of the avatar, card and expiry, and the sender's name.</summary>
public sealed record CardMail(string ExtentInfo, string Funame);

/// <summary>A player without a team: no mails, and no request can be posted.</summary>
public sealed class NoCardHelpTeam : ICardHelpTeam
{
    public IReadOnlyList<CardMail>? CurrentUserCardInfos => null;

    public bool IsExistSelfTeam() => false;

    public void CompleteUserCardByLocal(Action<bool, bool> onCallback) => onCallback(false, false);

    public void TeamRequestCardHelpMsg(int cardId, Action<bool, bool> onCallback) => onCallback(false, false);

    public void RefreshMessage() { }
}
