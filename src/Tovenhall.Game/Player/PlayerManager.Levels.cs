/*
 * Tracks the level reached, the stars of each level and the streaks. Levels count from 1, while
 * the star list counts from 0. The continue-win value is one signed number: above zero it counts
 * wins in a row, below zero losses in a row. The last shown streak, the entered level and the
 * defeat value go straight to Prefs and mark no section.
 */
namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    /// <summary>The first level not yet won.</summary>
    public int GetPlayerLevel() => UserData.PlayerLevel = Math.Max(UserData.PlayerLevel, 1);

    public void SetPlayerLevel(int level)
    {
        UserData.PlayerLevel = level;
        AddSaveDataType(UserDataType.PlayerLevel, isHttpsUpload: true);
    }

    /// <summary>
    /// A level without an entry, 0 included, gives 0 stars.
    /// </summary>
    public int GetPlayerStarNum(int level) => UserData.UserLevelScore.LevelWinStarNum.ElementAtOrDefault(level - 1);

    public void SetPlayerStarNum(int level, int starNum)
    {
        var stars = UserData.UserLevelScore.LevelWinStarNum;
        // Fills skipped levels with 0 stars: with 3 entries and level 6, three are added and index
        // 5 is then set. The level must be at least 1.
        while (stars.Count < level)
            stars.Add(0);
        stars[level - 1] = starNum;
        AddSaveDataType(UserDataType.LevelScore);
    }

    public int GetPlayerConsecutiveLoseLevels() => Math.Max(-GetPlayerContinueWinLevel(), 0);

    /// <summary>
    /// A win ends a losing streak first: -3 becomes 1, while 2 becomes 3.
    /// </summary>
    public void AddPlayerContinueWinLevel() => SetPlayerContinueWinLevel(Math.Max(GetPlayerContinueWinLevel(), 0) + 1);

    /// <summary>
    /// A loss mirrors this: 4 becomes -1, while -2 becomes -3.
    /// </summary>
    public void AddPlayerContinueLoseLevel() => SetPlayerContinueWinLevel(Math.Min(GetPlayerContinueWinLevel(), 0) - 1);

    public void AddPlayerRushWinLevels() => SetPlayerRushWinLevels(Math.Max(GetPlayerRushWinLevels(), 0) + 1);

    public void ClearPlayerRushWinLevels() => SetPlayerRushWinLevels(0);

    /// <summary>The win streak last shown to the player.</summary>
    public int GetPlayerLastRushLevel() => Prefs.GetInt(PrefKeys.LastRushLevel);

    public void SetPlayerLastRushLevel(int value) => Prefs.SetInt(PrefKeys.LastRushLevel, value);

    /// <summary>The level being played, or 0. Anything else at start-up means that the game was ended inside a level.</summary>
    public int GetPlayerEnterLevel() => Prefs.GetInt(PrefKeys.EnterLevel);

    public void SetPlayerEnterLevel(int value) => Prefs.SetInt(PrefKeys.EnterLevel, value);

    public float GetPlayerNormalLevelDefeatValue() => Prefs.GetFloat(PrefKeys.NormalLevelDefeatValue);

    /// <summary>Stores what <see cref="GetPlayerNormalLevelDefeatValue"/> reads.</summary>
    public void SetPlayerNormalLevelVictoryValue(float value) => Prefs.SetFloat(PrefKeys.NormalLevelDefeatValue, value);
}
