using Com.Corvane.Guild.P;
using Tovenhall.Guild.Https;
using Tovenhall.Guild.Socket;
using Tovenhall.Guild.Utils;
using static Tovenhall.Guild.VTGuildAgent;

namespace Tovenhall.Guild;

/// <summary>
/// The guild client's state (the user, his own guild and role, what the server knows of him) and its start-up. The state is written
/// on the main thread only; every reference is published whole, so the chat's threads read an old or a new value, never half of one.
/// </summary>
public sealed partial class GuildHandler
{
    public const string ShowTeamMsgKey = "vtteamshowteammsg";
    public const string PleaseLogin = "Please login first!";

    private IHttpsRequest? iHttpsRequest;
    private Component? routineHost;
    private VTGuildConfig? guildConfig;
    private GuildInfo? myGuild;
    private string? userId;
    private string? userName;
    private string extentInfo = "";
    private int myGuildRole = (int)PlayerRole.NO_GUILD;
    private volatile bool showTeamMsg = true;

    public static GuildHandler Instance => World.Current.Get<GuildHandler>();

    /// <summary>Hears the client's events; nothing sets it in the shipped game.</summary>
    public VTEvenCallBack? vTEvenCall { get; set; }

    public PlayerRole MyGuildRole
    {
        get => (PlayerRole)Volatile.Read(ref myGuildRole);
        private set => Volatile.Write(ref myGuildRole, (int)value);
    }

    /// <summary>When the user entered his guild, in Unix milliseconds; 0 when he has none.</summary>
    public ulong joinTime { get; private set; }

    /// <summary>The user's level as the server knows it.</summary>
    public uint myLevel { get; private set; }

    public ulong myScore { get; private set; }

    /// <summary>The user's record number on the guild server.</summary>
    public long id { get; private set; }

    public string ExtentInfo => Volatile.Read(ref extentInfo);

    /// <summary>Whether team invitations are shown.</summary>
    public bool ShowTeamMsg => showTeamMsg;

    public VTGuildConfig? GuildConfig => guildConfig;

    public string? getUserId() => Volatile.Read(ref userId);

    public void setUserId(string? value) => Volatile.Write(ref userId, value);

    public string? getUserName() => Volatile.Read(ref userName);

    public void setUserName(string? value) => Volatile.Write(ref userName, value);

    public void SetSociketIP(string ip) => SocketConfigs.SetSociketIP(ip);

    public void SetSociketPORT(int port) => SocketConfigs.SetSociketPORT(port);

    public void SetPlatformCode(int code) => SocketConfigs.PlatformCode = code;

    public void setMonBehaviour(Component? host)
    {
        routineHost = host;
        iHttpsRequest?.setMonBehaviour(host);
        FriendEmailHandler.Instance.setMonBehaviour(host);
    }

    public void setConfig(VTGuildConfig? config)
    {
        if (config is null)
        {
            LogUtils.d("VTGuildConfig is null");
            return;
        }

        guildConfig = config;
        iHttpsRequest = RequestHelperEngine.Instance;
        iHttpsRequest.Init(config);
        iHttpsRequest.setMonBehaviour(routineHost);
        FriendEmailHandler.Instance.init(routineHost, config);
        GuildSDCacheHelper.init();
    }

    /// <summary>Whether the mainland server is used.</summary>
    public bool getInLand() => guildConfig is { IsInland: true };

    public GuildInfo? getMyGuild() => Volatile.Read(ref myGuild);

    public void setMyGuild(GuildInfo? guildInfo) => Volatile.Write(ref myGuild, guildInfo);

    public string getMyGuildId() => getMyGuild()?.Id ?? "";

    /// <summary>A server role as the client holds it: president, manager and member stand; anything else is no guild.</summary>
    public static PlayerRole getPlayerRole(uint role) => role is >= 2 and <= 4 ? (PlayerRole)role : PlayerRole.NO_GUILD;

    public bool isManager() => MyGuildRole is PlayerRole.GUILD_PRESIDENT or PlayerRole.GUILD_MANAGER;

    public bool isPresident() => MyGuildRole == PlayerRole.GUILD_PRESIDENT;

    public bool isGuildMember() => MyGuildRole != PlayerRole.NO_GUILD;

    /// <summary>The user is in no guild.</summary>
    public void quitGuildInfo()
    {
        setMyGuild(null);
        MyGuildRole = PlayerRole.NO_GUILD;
        joinTime = 0;
    }

    /// <summary>Tells the event callback, if there is one; its faults are logged and go no further.</summary>
    public void CallEven(int code, string tag, string msg)
    {
        if (vTEvenCall is not { } call)
            return;
        try
        {
            call(code, tag, msg);
        }
        catch (Exception error)
        {
            LogUtils.e("EvenCallback error:" + error.Message + error.StackTrace);
        }
    }

    /// <summary>Loads the user's record from the server and, when he has a guild, the guild's record.</summary>
    public void startInit(InitCallBack? initCallBack)
    {
        var user = getUserId();
        if (string.IsNullOrEmpty(user))
        {
            CallEven(501, "startInit", "startInit userId is null!");
            initCallBack?.Invoke(false, 104, PleaseLogin);
            return;
        }

        Requests.GetPlayerInfo(user, (ok, code, text, player) =>
            {
                if (!ok)
                {
                    if (code != RequestHelperEngine.NetworkFailure)
                        CallEven(502, "initMyInfo", "initMyInfo GetPlayerInfo https is error code:" + code + ", msg: " + text);
                    initCallBack?.Invoke(false, code, text);
                    return;
                }

                // An empty answer is a user the server keeps nothing of: he is in no guild.
                if (player is null)
                {
                    quitGuildInfo();
                    initCallBack?.Invoke(true, code, text);
                    return;
                }

                MyGuildRole = getPlayerRole(player.Role);
                id = player.Id;
                myLevel = player.Level;
                myScore = player.Score;
                Volatile.Write(ref extentInfo, player.ExtendedInfo);
                LogUtils.i("主键id:" + id + " userid:" + player.UserId + " myLevel: " + myLevel + " myScore: " + myScore + " extentInfo:"
                    + extentInfo);
                if (player.GuildId.Length == 0 || MyGuildRole == PlayerRole.NO_GUILD)
                {
                    quitGuildInfo();
                    initCallBack?.Invoke(true, code, text);
                    return;
                }

                joinTime = player.GuildTime;
                LoadGuild(player.GuildId, initCallBack);
            });
    }

    private void LoadGuild(string guildId, InitCallBack? initCallBack) =>
        Requests.GetGuildInfo(guildId, (ok, code, text, guild) =>
        {
            if (!ok)
            {
                if (code != RequestHelperEngine.NetworkFailure)
                    CallEven(502, "initMyGuildInfo", "initMyGuildInfo GetGuildInfo https is error code:" + code + ", msg: " + text);
                initCallBack?.Invoke(false, code, text);
                return;
            }

            setMyGuild(guild);
            MessageHandler.Instance.delAllNotInGuildMsg();
            showTeamMsg = DeskCacheUtils.Instance.getBoolean(ShowTeamMsgKey, true);
            LogUtils.d(showTeamMsg ? "初始化公会消息 当前接收公会邀请消息" : "初始化公会消息 当前不再接收公会邀请消息");
            initCallBack?.Invoke(true, code, text);
        });

    /// <summary>The request layer; before the set-up, one without a host, which refuses every request.</summary>
    private IHttpsRequest Requests => iHttpsRequest ?? RequestHelperEngine.Instance;
}
