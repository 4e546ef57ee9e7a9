/*
 * Turns the room that the league service last ranked into rows for the standings list. A row's
 * place is its position in that list, so the list must be in ranking order before RefreshRanking
 * runs. The base class also receives OwnRow, which builds the player's row from a place and the
 * player's own data.
 */
using System.Globalization;
using Tovenhall.Game.Features.StarRank;

namespace Tovenhall.Game.Features.League;

/// <summary>The standings list that the league window and its reward window share.</summary>
public sealed class LeagueStandings : Standings<LeagueItem, LeagueItemModel>
{
    /// <summary>Rebuilds the rows from the room as the service last ranked it.</summary>
    public void RefreshRanking(LeagueService service)
    {
        var me = GameStart.Instance.PlayerHttpService.GetUserId();
        // A null rankList gives no rows. Places count from 1, so index 0 becomes place 1.
        Refresh((service.rankList ?? []).Select((entry, index) => ModelOf(index + 1, entry, entry.userId == me)), place => OwnRow(place, me));
    }

    private static LeagueItemModel ModelOf(int place, LeagueItemInfo entry, bool isMine)
    {
        var game = GameStart.Instance;
        return new LeagueItemModel
        {
            UserID = entry.userId.Length > 0 ? entry.userId : place.ToString(CultureInfo.InvariantCulture),
            IsMySelf = isMine,
            PlayerName = entry.nickname.Length > 0 ? entry.nickname
                : GetLocalText(isMine ? StandingsTexts.MySelfTextId : StandingsTexts.UnnamedPlayerTextId),
            HeadUrl = entry.headUrl,
            RankNo = place,
            CupNum = entry.cupNum,
            PlayerGoldName = isMine ? game.PlayerManager.IsGoldNameTime() : game.PlayerManager.IsGoldNameTime(entry.goldNameFinishTime),
            Reward = entry.rewardInfo is { } reward ? game.CreateRewardInfo(reward.itemType, reward.itemNum) : null,
        };
    }

    /// <summary>
    /// Needs no room entry: the cups come from the player's saved count, and picture and reward
    /// stay unset.
    /// </summary>
    private static LeagueItemModel OwnRow(int place, string me)
    {
        var game = GameStart.Instance;
        return new LeagueItemModel
        {
            UserID = me.Length > 0 ? me : place.ToString(CultureInfo.InvariantCulture),
            IsMySelf = true,
            PlayerName = GetLocalText(StandingsTexts.MySelfTextId),
            RankNo = place,
            CupNum = game.PlayerManager.GetLeagueCupNum(),
            PlayerGoldName = game.PlayerManager.IsGoldNameTime(),
        };
    }
}
