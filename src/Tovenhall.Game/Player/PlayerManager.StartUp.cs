using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    /// <summary>What a nickname starts with until the player chooses one.</summary>
    public const string DefaultNickPrefix = "Player-";

    private const int NickSuffixLength = 4;
    private const int NickNumbers = 10_000;
    private const int DefaultAvatars = 9;
    private const int SmallestUnseenStreak = 2;

    private void PlayerDataCheck()
    {
        UnlockBoostersLeftBehind();
        if (UserData.UserNick.Length == 0)
            SetPlayerNick(DefaultNickPrefix + DefaultNickSuffix());
        if (UserData.UserHeadUrl.Length == 0)
            SetPlayerHeadUrl(SaveText.Write(Rng.Range(1, DefaultAvatars + 1)));
        CheckFirstLoginTime();

        var lastShown = GetPlayerLastRushLevel();
        if (lastShown <= 0 && GetPlayerRushWinLevels() - lastShown >= SmallestUnseenStreak)
            SetPlayerLastRushLevel(GetPlayerRushWinLevels());
    }

    /// <summary>Each of these levels is one past the booster's introduction, which must not be skipped by a restart.</summary>
    private void UnlockBoostersLeftBehind()
    {
        (int Level, bool IsUnlocked, Action<bool> SetUnlocked)[] boosters =
        [
            (7, GetEnablePreProp(), SetEnablePreProp),
            (13, GetEnableHammer(), SetEnableHammer),
            (15, GetEnableHorizon(), SetEnableHorizon),
            (18, GetEnableVertical(), SetEnableVertical),
            (23, GetEnableFilter(), SetEnableFilter),
        ];
        foreach (var (level, isUnlocked, setUnlocked) in boosters)
        {
            if (!isUnlocked && GetPlayerLevel() >= level)
                setUnlocked(true);
        }
    }

    private string DefaultNickSuffix() => UserData.UserId switch
    {
        "" => SaveText.Write(Clock.LocalNow.Ticks % NickNumbers),
        { Length: > NickSuffixLength } id => id[^NickSuffixLength..],
        var id => id,
    };

    private void CheckFirstLoginTime()
    {
        if (GetLoginNum() <= 0)
            SetPlayerFirstLoginTime(Clock.LocalNow);
        else if (GetPlayerFirstLoginTime() < GetFirstLoginTime())
            SetPlayerFirstLoginTime(GetFirstLoginTime());
    }
}
