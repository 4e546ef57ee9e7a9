/*
 * Repairs a loaded save before the game uses it. The constructor calls PlayerDataCheck once
 * UserData is set, and the checks go through the ordinary getters and setters, so what they change
 * is saved like any other change.
 */
namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    private const int SmallestUnseenStreak = 2;

    private void PlayerDataCheck()
    {
        UnlockBoostersLeftBehind();
        EnsureNickAndHead();
        CheckFirstLoginTime();

        // With nothing shown yet, a streak of 3 is recorded as shown, while a streak of 1 stays
        // unrecorded. A positive last value is left as it is.
        var lastShown = GetPlayerLastRushLevel();
        if (lastShown <= 0 && GetPlayerRushWinLevels() - lastShown >= SmallestUnseenStreak)
            SetPlayerLastRushLevel(GetPlayerRushWinLevels());
    }

    /// <summary>Each of these levels is one past the booster's introduction, which must not be skipped by a restart.</summary>
    private void UnlockBoostersLeftBehind()
    {
        (int Level, bool IsUnlocked, Action<bool> SetUnlocked)[] boosters =
        [
            (MatchGameConst.PrePropMinLevel, GetEnablePreProp(), SetEnablePreProp),
            (MatchGameConst.HammerPropMinLevel, GetEnableHammer(), SetEnableHammer),
            (MatchGameConst.HorizonPropMinLevel, GetEnableHorizon(), SetEnableHorizon),
            (MatchGameConst.VerticalPropMinLevel, GetEnableVertical(), SetEnableVertical),
            (MatchGameConst.FilterPropMinLevel, GetEnableFilter(), SetEnableFilter),
        ];
        foreach (var (level, isUnlocked, setUnlocked) in boosters)
        {
            // An unlocked booster is not set again, and none is ever locked here.
            if (!isUnlocked && GetPlayerLevel() >= level)
                setUnlocked(true);
        }
    }

    /// <summary>
    /// Without a counted login the first login is now; otherwise the later of the two stored times
    /// is kept, which also fills in one that was never set.
    /// </summary>
    private void CheckFirstLoginTime()
    {
        if (GetLoginNum() <= 0)
            SetPlayerFirstLoginTime(Clock.LocalNow);
        else if (GetPlayerFirstLoginTime() < GetFirstLoginTime())
            SetPlayerFirstLoginTime(GetFirstLoginTime());
    }
}
