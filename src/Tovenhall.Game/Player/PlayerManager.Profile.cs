using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    /// <summary>What a nickname starts with until the player chooses one.</summary>
    public const string DefaultNickPrefix = "Player-";

    private const int NickSuffixLength = 4;
    private const int NickNumbers = 10_000;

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

    /// <summary>Makes up a nickname and an avatar for a player who lacks them.</summary>
    public void EnsureNickAndHead()
    {
        if (UserData.UserNick.Length == 0)
            SetPlayerNick(DefaultNickPrefix + DefaultNickSuffix());
        if (UserData.UserHeadUrl.Length == 0)
            SetPlayerHeadUrl(SaveText.Write(Rng.Range(1, MatchGameConst.MaxHeadNum + 1)));
    }

    private string DefaultNickSuffix() => UserData.UserId switch
    {
        "" => SaveText.Write(Clock.LocalNow.Ticks % NickNumbers),
        { Length: > NickSuffixLength } id => id[^NickSuffixLength..],
        var id => id,
    };
}
