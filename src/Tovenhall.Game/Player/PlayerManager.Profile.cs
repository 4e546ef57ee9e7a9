namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    /// <summary>Whether an outside account is linked.</summary>
    public bool IsAccountLogn => UserData.UserId.Length > 0 && Prefs.GetPlayerLoginType().Length > 0;

    public bool IsAppleLogin() => Prefs.GetPlayerLoginType() == "apple";

    /// <summary>Keeps the kind of outside account that has been linked; an empty kind unlinks it.</summary>
    public void SetAccountLogin(string loginType) => Prefs.SetPlayerLoginType(loginType);

    /// <summary>The end of the gold name in milliseconds since 1970, as other players receive it.</summary>
    public long GetPlayerGoldNameFinishTimeTick() => MatchGameUtil.ConvertDateTimeToInt(UserData.UserGoldNameFinishTime);

    /// <summary>Keeps the value only when it beats the best so far.</summary>
    public void SetPlayerMaxCrownNum(int value)
    {
        if (value <= UserData.UserInfoData.MaxTrophiesNum)
            return;

        UserData.UserInfoData.MaxTrophiesNum = value;
        AddSaveDataType(UserDataType.UserInfoData);
    }

    public void AddPlayerTrophiesWinNum() => SetPlayerLeagueWinNum(GetPlayerLeagueWinNum() + 1);

    public bool GetVibration() => Prefs.GetVibration();

    public void SetVibration(bool enable) => Prefs.SetVibration(enable);
}
