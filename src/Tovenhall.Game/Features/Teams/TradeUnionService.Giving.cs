using Tovenhall.Guild;
using Tovenhall.Guild.Messages;

namespace Tovenhall.Game.Features.Teams;

// Giving a mate a life or a card. The giving is on the disk before it goes out, under the ids its gift and its answer will carry; once the
// server has taken the gift and acknowledged the answer on the chat, which is what the team's count of the request reads, the
// giver's five coins or the card's copy, the request answered and the help counted are booked with it gone, in one save, before
// anything shows. A game killed in between, or an answer that was not acknowledged, sends it again once its team is loaded and the
// chat connected, and the server keeps it once. Sent again from another team than the request's, the guild client sends the gift
// alone, as the chat would refuse the answer however often it went, and the gift kept books it.
public sealed partial class TradeUnionService
{
    /// <summary>What a giving's callers wait for, by request, while it is out.</summary>
    private readonly Dictionary<string, List<Action<bool, bool>>> givingsOut = [];

    /// <summary>How long a giving that could not be sent again, or waits for the chat to connect, waits before the next try.</summary>
    public const float GivingRetrySeconds = 5;

    /// <summary>The next try of the givings that could not be sent again; one at a time.</summary>
    private readonly DelayHandle givingRetry = new();

    /// <summary>The chat was opened for the givings alone, and is closed once they are answered.</summary>
    private bool isSocketForGivings;

    /// <summary>Answers a mate's request with a life: (true, true) once it is booked with the giver's coins.</summary>
    public void GivingLifeInTeam(VTHelpMessage request, Action<bool, bool>? callback) => Give(request, cardId: 0, callback);

    /// <summary>Answers a mate's request for an album card with a copy: (true, true) once the copy has left the album.</summary>
    public void GivingCardInTeam(VTHelpMessage request, int cardId, Action<bool, bool>? callback) => Give(request, cardId, callback);

    private void Give(VTHelpMessage request, int cardId, Action<bool, bool>? callback)
    {
        if (!ReadyToGive(callback))
            return;

        var giving = playerManager.GetTeamGiving(request.messageid ?? "");
        if (giving is null)
        {
            giving = TeamGiving.Of(request, cardId);
            playerManager.AddTeamGiving(giving);
            if (!playerManager.SaveToDisk())
            {
                // Sent without a save to send it again from, the giver's coins would be lost with a kill: nothing goes out, and the
                // page says it was not given, as it does while the chat connects.
                Forget(giving);
                callback?.Invoke(true, false);
                return;
            }
        }

        SendGiving(giving, isAgain: false, callback);
    }

    /// <summary>Whether a life or a card given to a mate still waits for the server's answer.</summary>
    public bool HasGivingsOut => playerManager.GetTeamGivings().Count > 0;

    /// <summary>
    /// The cards of the givings still out, but the one that answers a request: each takes its copy and counts among today's gifts
    /// once it is booked, so no other giving may count on that copy, or on its place in today's limit, meanwhile.
    /// </summary>
    public IReadOnlyList<int> CardsPromised(string? exceptRequestId = null) =>
        [.. playerManager.GetTeamGivings().Where(it => it.IsCard && it.RequestId != exceptRequestId).Select(it => it.CardId)];

    /// <summary>
    /// Sends again what a killed game gave and never heard answered. The chat is opened for it when it is closed, and the giving
    /// tried again a little later, until it is answered.
    /// </summary>
    private void ResumeGivings()
    {
        if (!HasGivingsOut || !IsExistSelfTeam())
            return;
        if (!IsConnectedSocket())
        {
            var wasClosed = !VTGuildAgent.isConnected() && !VTGuildAgent.isConnecting();
            Connect();
            isSocketForGivings |= wasClosed;
            RetryGivings();
            return;
        }

        foreach (var giving in playerManager.GetTeamGivings().ToList())
        {
            if (!givingsOut.ContainsKey(giving.RequestId))
                SendGiving(giving, isAgain: true, (_, isSuccess) => ShowAnswered(giving, isSuccess));
        }
    }

    /// <summary>A request answered by a giving sent again shows as answered in the chat.</summary>
    private void ShowAnswered(TeamGiving giving, bool isSuccess)
    {
        if (isSuccess && teamChatList?.FirstOrDefault(it => it.message.messageid == giving.RequestId && !it.isMyselfHelp) is { } entry)
        {
            entry.isMyselfHelp = true;
            OnTeamMessageChangeEvent?.Invoke(false, teamChatList);
        }
    }

    private void SendGiving(TeamGiving giving, bool isAgain, Action<bool, bool>? callback)
    {
        if (givingsOut.TryGetValue(giving.RequestId, out var waiting))
        {
            if (callback is not null)
                waiting.Add(callback);
            return;
        }

        givingsOut[giving.RequestId] = callback is null ? [] : [callback];
        VTGuildAgent.responseHelper(giving.Request(), 1, giving.Extension, giving.Ids, (isSuccess, code, _) =>
        {
            givingsOut.Remove(giving.RequestId, out var callbacks);
            if (isSuccess)
                BookGiving(giving);
            else if (!MayHaveKept(code, isAgain))
                Forget(giving);
            else
                RetryGivings();
            foreach (var answered in callbacks ?? [])
                answered(isSuccess || Reached(code), isSuccess);
            if (givingsOut.Count == 0 && !HasGivingsOut && isSocketForGivings)
            {
                isSocketForGivings = false;
                CloseSocket();
            }
        });
    }

    /// <summary>
    /// Whether a giving that failed may still have left its gift on the server: after a network failure (4000) or a server's own
    /// error (5xx), or, sent again after a kill, after any failure but the server's refusal (4xx), since an earlier send may have
    /// gone through.
    /// </summary>
    private static bool MayHaveKept(int code, bool isAgain) => code >= 500 || (isAgain && code < 400);

    /// <summary>
    /// The coins or the card's copy, the request answered, the help counted and the giving gone: one save, before anything shows it.
    /// </summary>
    private void BookGiving(TeamGiving giving)
    {
        if (!playerManager.RemoveTeamGiving(giving.RequestId))
            return;
        var game = GameStart.Instance;
        if (giving.IsCard)
        {
            game.CollectCardsService.OnHelpOtherCardListener(giving.CardId);
        }
        else
        {
            game.GetReward(game.CreateRewardInfo(KnapsackItemType.Coin, MatchGameConst.TeamHelpCoin), playerManager.GetPlayerLevel(), TeamViewModel.HelpRewardReason);
            playerManager.AddPlayerHelpMadeNum(1);
        }

        playerManager.SetIsHelpMessageInTeam(giving.RequestId);
        playerManager.SaveNow();
    }

    /// <summary>A giving left waiting, or waiting for the chat, is tried again a little later.</summary>
    private void RetryGivings()
    {
        if (HasGivingsOut)
            Delay.Call(GivingRetrySeconds, ResumeGivings, givingRetry);
    }

    private void Forget(TeamGiving giving)
    {
        if (playerManager.RemoveTeamGiving(giving.RequestId))
            playerManager.SaveNow();
    }
}
