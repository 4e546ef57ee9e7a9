using Tovenhall.Game.Features.CollectCards;

namespace Tovenhall.Game.Features.Teams;

/// <summary>One row of the team's chat, built from a chat entry; the closing spacer has no entry.</summary>
public sealed class TeamChatItemModel
{
    public TradeUnionMessageDetailInfo? MessageItem { get; init; }

    public TradeUnionMessageType category { get; set; }

    public DateTime createTime { get; set; }

    public bool isMySelf { get; set; }

    public bool isGoldNamePlayer { get; set; }

    public bool IsOpenCollectCardActivity { get; set; }

    public CollectCardsService.CardItemInfo? CardInfo { get; set; }

    public bool isLoseEfficacy { get; set; }

    public TradeUnionGiftMessageType teamGiftMessageType { get; set; } = TradeUnionGiftMessageType.None;

    public bool messageTimeFinish { get; set; }

    public DateTime endTime { get; set; }

    public CountdownInfo? countdownInfo { get; private set; }

    public Action<TeamChatItemModel>? OnCountDownFinishEvent { get; set; }

    /// <summary>The row that shows this record hears each tick here, and null once the countdown is over.</summary>
    public Action<CountdownInfo?>? OnCountdownTick { get; set; }

    /// <summary>The height of the chat text, once measured; null until then.</summary>
    public float? ChatTextHeight { get; set; }

    public bool IsLifeRequestOpen => MessageItem is { } entry && entry.curProgress < entry.sumProgress;

    public bool IsCardRowShown => IsOpenCollectCardActivity && CardInfo is not null && !messageTimeFinish;

    /// <summary>The player's own card request counts down to its end; one already over is finished at once.</summary>
    public void SetCountdown(DateTime start, DateTime end)
    {
        countdownInfo?.Dispose();
        countdownInfo = null;
        if (start >= end)
        {
            messageTimeFinish = true;
            return;
        }

        messageTimeFinish = false;
        countdownInfo = GameStart.Instance.CountdownService.CreateInstance(start, end);
        countdownInfo.Run(tick => OnCountdownTick?.Invoke(tick), OnActivityCountDownFinish);
    }

    public void OnActivityCountDownFinish(CountdownInfo countdown)
    {
        messageTimeFinish = true;
        OnCountdownTick?.Invoke(null);
        countdownInfo = null;
        OnCountDownFinishEvent?.Invoke(this);
    }

    public void Clear()
    {
        countdownInfo?.Dispose();
        countdownInfo = null;
    }

    /// <summary>Back to what a new record of the same entry holds before it is filled, its text's measure aside.</summary>
    public void Reset()
    {
        Clear();
        (category, createTime, isMySelf, isGoldNamePlayer) = (TradeUnionMessageType.None, default, false, false);
        (IsOpenCollectCardActivity, CardInfo, isLoseEfficacy, messageTimeFinish, endTime) = (false, null, false, false, default);
        teamGiftMessageType = TradeUnionGiftMessageType.None;
        (OnCountDownFinishEvent, OnCountdownTick) = (null, null);
    }
}
