/*
 * Fills one row content from a chat record. Each Show method first calls Keep, which makes sure
 * the content is built, remembers the record and its callback, and sets name and avatar; then it
 * writes the state that the layout is bound to. The caller has to pick the Show method that fits
 * Kind, as none of them checks it. The state outlives a record, so a value that the layout shows
 * must be written anew at each filling. Later changes come from countdown ticks and from the
 * avatar's loading.
 */
using System.Globalization;
using Tovenhall.Game.Features.CollectCards;

namespace Tovenhall.Game.Features.Teams;

/// <summary>One kind of row content: a text, a life or card request, a member change or a gift, the player's own or a mate's.</summary>
public sealed partial class TeamChatDetailItem : View<TeamChatRowState>
{
    public const int LifeTitleTextId = 2254;
    public const int LifeReceivedTextId = 2255;
    public const int LifeHelpTextId = 2256;
    public const int CardTitleTextId = 4022;
    public const int CardHelpTipTextId = 4023;
    public const int MyCardTipTextId = 4024;
    public const int CardHelpTextId = 4029;
    public const int FinishedTextId = 1802;
    public const string NoSender = "player";

    private readonly TeamChatRowState state = new();
    private TeamChatItemModel? itemModel;
    private Action<TeamChatItemModel, Vector2>? onHelpCallback;
    /// <summary>
    /// Null where the layout has no help button, as in the player's own rows; OnClickHelpBtn then
    /// does nothing.
    /// </summary>
    private KitButton? helpButton;
    /// <summary>
    /// Set while a card request is built and null for the other kinds.
    /// </summary>
    private CollectCardItem? cardItem;

    /// <summary>Which content this is; fixed when the row is made.</summary>
    public TeamChatRowKind Kind { get; set; }

    /// <summary>
    /// Read from Kind and not from the record, so it is already right while the layout is being
    /// built, before any record is known.
    /// </summary>
    public bool IsMine => Kind is TeamChatRowKind.MyChat or TeamChatRowKind.MyHelpChat or TeamChatRowKind.MyHelpCard;

    /// <summary>Once shown, the content is built; before that it is an empty box.</summary>
    public void Prepare() => DataContext ??= state;

    /// <summary>
    /// The record must have an entry; KindOf in TeamChatItem sees to that, since IsLifeRequestOpen
    /// is false without one.
    /// </summary>
    public void ShowHelpChat(TeamChatItemModel record, Action<TeamChatItemModel, Vector2>? callback)
    {
        Keep(record, callback);
        var entry = record.MessageItem!;
        state.Title = GetLocalText(LifeTitleTextId);
        state.Received = GetLocalText(LifeReceivedTextId);
        state.HelpText = GetLocalText(LifeHelpTextId);
        state.ProgressText = string.Create(CultureInfo.InvariantCulture, $"{entry.curProgress}/{entry.sumProgress}");
        // The cast comes before the division, so 3 of 5 gives 0.6 and not the 0 of a whole-number
        // division. A sum of zero gives an empty bar instead of dividing by zero.
        state.Progress = entry.sumProgress > 0 ? (float)entry.curProgress / entry.sumProgress : 0;
        state.HelpVisible = !record.isLoseEfficacy;
        state.NotClickHelp = entry.curProgress >= entry.sumProgress;
    }

    public void ShowChat(TeamChatItemModel record)
    {
        Keep(record, null);
        state.Content = record.MessageItem?.chatContent ?? "";
        // Worked out once at filling, so the age stands still until the row is filled again.
        state.Time = DateStringFromNow(Clock.UtcNow, record.createTime);
    }

    public void ShowMyHelpCard(TeamChatItemModel record, Action<TeamChatItemModel, Vector2>? callback)
    {
        Keep(record, callback);
        state.Title = GetLocalText(CardTitleTextId);
        state.Tip = GetLocalText(MyCardTipTextId);
        cardItem?.SetCardShow(record.CardInfo!, 1, false);
        // Writes the time at once, so that a reused row does not keep an old text until the next
        // tick. Without a running countdown this gives the finished text, and no listener is
        // attached.
        OnCountdownChangeListener(record.countdownInfo);
        if (record.countdownInfo is not null)
            record.OnCountdownTick = OnCountdownChangeListener;
    }

    public void ShowOtherHelpCard(TeamChatItemModel record, Action<TeamChatItemModel, Vector2>? callback)
    {
        Keep(record, callback);
        state.Title = GetLocalText(CardTitleTextId);
        var given = ChatTeamViewModel.CardsGivenToday(record.MessageItem?.message.messageid);
        state.Tip = GetLocalText(CardHelpTipTextId) + given.ToString(CultureInfo.InvariantCulture) + "/"
            + ChatTeamViewModel.CardHelpDailyLimit.ToString(CultureInfo.InvariantCulture);
        state.HelpText = GetLocalText(CardHelpTextId);
        cardItem?.SetCardShow(record.CardInfo!, 1, false);
        state.CanClickHelp = ChatTeamViewModel.CanGiveCard(record);
        state.NotClickHelp = !state.CanClickHelp;
    }

    /// <summary>The countdown of the player's own card request; text 1802 once it is over.</summary>
    public void OnCountdownChangeListener(CountdownInfo? countdown) =>
        state.Time = countdown is null ? GetLocalText(FinishedTextId) : MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan);

    /// <summary>How long ago, in the chat's own short words.</summary>
    public static string DateStringFromNow(DateTime now, DateTime time)
    {
        var span = now - time;
        // The first match wins, so the longest spans must come first. The limits are strict and
        // the casts cut off: 47 hours give "1day ", exactly one day gives "24h ", exactly one hour
        // "60min " and 90 seconds "1min ". Less than five seconds, or a time still ahead of now,
        // gives an empty text.
        return span switch
        {
            { TotalDays: > 60 } => time.ToString("d", CultureInfo.CurrentCulture),
            { TotalDays: > 30 } => "1moon ",
            { TotalDays: > 14 } => "2week ",
            { TotalDays: > 7 } => "1week ",
            { TotalDays: > 1 } => string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalDays}day "),
            { TotalHours: > 1 } => string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalHours}h "),
            { TotalMinutes: > 1 } => string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalMinutes}min "),
            { TotalSeconds: >= 5 } => string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalSeconds}s "),
            _ => "",
        };
    }

    public void OnClickHelpBtn()
    {
        if (itemModel is { } record && helpButton is not null)
            onHelpCallback?.Invoke(record, helpButton.Node.ToWorld(Vector2.Zero));
    }

    private void Keep(TeamChatItemModel record, Action<TeamChatItemModel, Vector2>? callback)
    {
        // The record is stored before the avatar is asked for, because the answer is checked
        // against the stored record.
        Prepare();
        (itemModel, onHelpCallback) = (record, callback);
        var sender = record.MessageItem?.sendPlayer;
        state.Name = sender?.UserNick ?? NoSender;
        state.IsGoldName = record.isGoldNamePlayer;
        OnSpriteChanged(sender);
    }

    // A late answer for a row that now shows another sender is dropped.
    private void OnSpriteChanged(TradeUnionPlayerInfo? sender)
    {
        if (sender is null)
        {
            state.Head = LoadHeadUtil.Instance.DefaultHeadSprite;
            return;
        }

        LoadHeadUtil.Instance.LoadHeadSprite(sender.UserHead, sender.UserID, (sprite, key) =>
        {
            // The key is compared with the sender of the record held now, not with the one
            // captured at the request. IsAlive covers an answer that comes after the view is gone.
            if (IsAlive && itemModel?.MessageItem?.sendPlayer?.UserID == key)
                state.Head = sprite;
        });
    }
}
