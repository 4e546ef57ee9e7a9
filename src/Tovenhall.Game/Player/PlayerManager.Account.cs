namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    private const float FirstDeviceIdWait = 0.05f;
    private const float DeviceIdWait = 0.5f;
    private const int DeviceIdRetries = 4;

    private static PlayerHttpService Http => GameStart.Instance.PlayerHttpService;

    /// <summary>Logs a known player in, or registers a new one. The game goes on starting meanwhile.</summary>
    public void SignIn()
    {
        if (UserData.UserId.Length > 0)
        {
            Http.VTPlayerLogin(UserData.UserId, _ => Http.InitialRank(GameStart.Instance));
            return;
        }

        Log.Info("PlayerManager:首次启动");
        Register(DeviceIdRetries, FirstDeviceIdWait);
    }

    /// <summary>The stored device id, which is the SDK's the first time.</summary>
    public string GetDeviceID()
    {
        if (Prefs.GetDeviceID().Length == 0)
            Prefs.SetDeviceID(GameStart.Instance.SDKService.GetDeviceUniqueIdentifier());
        return Prefs.GetDeviceID();
    }

    /// <summary>Whether this player's name is golden now.</summary>
    public bool IsGoldNameTime() => IsGoldNameTime(UserData.UserGoldNameFinishTime);

    /// <summary>Whether a golden name with this end, in milliseconds since 1970, is golden now.</summary>
    public bool IsGoldNameTime(long tick) => tick > 0 && IsGoldNameTime(MatchGameUtil.ConvertTicksToDateTime(tick));

    public bool IsGoldNameTime(DateTime end) => Http.ServerNowTimeUtc_8 is { Ticks: > 0 } now && now < end;

    /// <summary>A device may need a moment to know its id. A registration that fails is tried again at the next start.</summary>
    private void Register(int retriesLeft, float wait)
    {
        UserData.DistinctId = GetDeviceID();
        if (UserData.DistinctId.Length > 0)
        {
            Prefs.SetPlayerData(UserData, [UserDataType.DistinctID]);
            Http.VTPlayerRegister(UserData.DistinctId, isUpdateCloud: false, OnPlayerRegisterFinish);
        }
        else if (retriesLeft > 0)
        {
            Delay.Call(wait, () => Register(retriesLeft - 1, DeviceIdWait));
        }
    }

    private void OnPlayerRegisterFinish(Registration? registration)
    {
        if (registration is null)
            return;
        Log.Info("PlayerManager:新用户注册成功");
        SetUserId(registration.UserId);
        Http.InitialRank(GameStart.Instance);
    }
}
