using Com.Corvane.Guild.P;
using Tovenhall.Engine.Web;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Platform;
using Tovenhall.Guild;

namespace Tovenhall.Game.Player;

// The team client: its set-up after the account, the team leaderboard, and the player's record on the team server.
public sealed partial class PlayerHttpService
{
    public const int TeamSocketPort = 52319;
    public const int TeamPlatformCode = 1;

    private bool isInitialVTGuildAgent;
    private bool isRequestTeamsRankingData;

    /// <summary>Whether the team client was set up.</summary>
    public bool IsInitialVTGuildAgent => isInitialVTGuildAgent;

    /// <summary>
    /// Sets the team client up once a run: the chat's address, the platform, the player, the friend SDK and the component that runs
    /// its requests, and last its configuration, which hands that component to the request layer and the friend SDK.
    /// </summary>
    internal void InitialTeams(Component component)
    {
        if (isInitialVTGuildAgent)
            return;
        isInitialVTGuildAgent = true;
        VTGuildAgent.setSociketIP(World.Current.Get<ServerSettings>().ChatHost);
        VTGuildAgent.setSociketPORT(TeamSocketPort);
        VTGuildAgent.setPlatformCode(TeamPlatformCode);
        VTGuildAgent.setUserId(GetUserId());
        VTGuildAgent.setUserName(playerManager.GetPlayerNick());
        World.Current.Set<IFriendAgent>(new FriendSdk());
        VTGuildAgent.setMonBehaviour(component);
        VTGuildAgent.setConfig(new VTGuildConfig(RankingBundleId, false));
    }

    /// <summary>The top of a team ranking, or null when it is refused, busy, fails or is empty.</summary>
    public void RequestTeamsRankingData(RankingType type, Action<List<GuildInfo>?> callback)
    {
        if (!IsUserHttp)
        {
            callback(null);
            return;
        }

        if (isRequestTeamsRankingData)
        {
            Log.Info("KPsdk：查询排行榜数据请求中");
            callback(null);
            return;
        }

        if (!isInitialVTGuildAgent)
        {
            Log.Info("KPsdk：查询排行榜数据工会未初始化");
            callback(null);
            return;
        }

        isRequestTeamsRankingData = true;
        VTGuildAgent.getRankingSorce(type.ToString(), 0, RankingMaxPlayerNum, GetCountryCode(), (isSuccess, _, _, list) =>
        {
            // Cleared before the callback, so that a callback which asks again, or fails, does not leave the flag on.
            isRequestTeamsRankingData = false;
            callback(isSuccess && list is { Count: > 0 } ? list : null);
        });
    }

    /// <summary>Pushes the player's level, avatar, country and golden name to the team server; the team service does it at its start.</summary>
    /// <param name="callback">Whether the server was reached, and whether it took the record.</param>
    public void SyncTeamPlayerData(Action<bool, bool>? callback)
    {
        if (!isInitialVTGuildAgent)
        {
            callback?.Invoke(false, false);
            return;
        }

        var text = TradeUnionPlayerExtenInfo.DataToStr(new TradeUnionPlayerExtenInfo { goldNameTick = playerManager.GetPlayerGoldNameFinishTimeTick() });
        VTGuildAgent.syncPlayerInfo(playerManager.GetPlayerLevel(), playerManager.GetPlayerHeadUrl(), GetCountryCode(), text, 0, TeamAnswer(callback));
    }

    /// <summary>Pushes the player's level, as level and as score, and his golden name and league standing, after a won level.</summary>
    public void UpdateCurrentTeamPlayerData(Action<bool, bool>? callback)
    {
        if (!isInitialVTGuildAgent)
        {
            callback?.Invoke(false, false);
            return;
        }

        var player = playerManager;
        var text = TradeUnionPlayerExtenInfo.DataToStr(new TradeUnionPlayerExtenInfo
        {
            goldNameTick = player.GetPlayerGoldNameFinishTimeTick(),
            leagueEndTime = player.GetLeagueEndTime(),
            leagueCupNum = player.GetLeagueCupNum(),
        });
        var level = player.GetPlayerLevel();
        VTGuildAgent.updateCurrentUser(level, text, level, TeamAnswer(callback));
    }

    private VTGuildAgent.VTCommonCallBack TeamAnswer(Action<bool, bool>? callback) => (isSuccess, code, message) =>
    {
        if (isSuccess)
        {
            Log.Info("同步玩家信息成功 code:" + code + " msg:" + message);
            playerManager.SetIsUpdatePlayerInfoInTeam(true);
            callback?.Invoke(true, true);
            return;
        }

        Log.Info("同步玩家信息失败 code:" + code + " msg:" + message);
        callback?.Invoke(code != Guild.Https.RequestHelperEngine.NetworkFailure, false);
    };
}
