/*
 * Writes a save under the older keys, starts a world on it and reads the result through the
 * current player data. The older values must be in the preferences before the world loads, so they
 * are written in its prepare callback. A changed life count followed by a restart shows whether
 * the conversion runs again.
 */
namespace Tovenhall.Game.Tests.Player;

public sealed class OlderLayoutTests
{
    private static readonly DateTime NextLife = new(2024, 5, 6, 7, 8, 9);

    [Fact]
    public void AnOlderSaveIsConvertedOnce()
    {
        using var world = new SaveWorld(persistent: true, prefs => WriteOlderSave(prefs, level: 4));
        // The conversion gave 5 lives. One is taken before the restart, so a second conversion
        // would show as 5 instead of 4.
        world.Player.SetPlayerLife(world.Player.GetPlayerLife() - 1);
        world.Restart();
        var player = world.Player;

        // Level 2 had no record, so the list gets a 0 in its place: stars are held by position,
        // with level 1 first.
        Assert.Equal([3, 0, 2], player.UserData.UserLevelScore.LevelWinStarNum);
        Assert.Equal((4, 5, NextLife), (player.GetPlayerLife(), player.GetMaxLifeNum(), player.GetPlayerNextLifeDeadline()));
        // The hammer's junk and the missing PreBomb both become a stored "0". An absent count
        // would come out as an empty text, since that is the default passed to the lookup.
        Assert.Equal(("750", "2", "0", "0"), (Count("Coin"), Count("PreMissle"), Count("InHammer"), Count("PreBomb")));
        Assert.Equal((6, 6, 6), (player.GetPlayerRushWinLevels(), player.GetPlayerContinueWinLevel(), player.GetPlayerLastRushLevel()));
        Assert.True(player.GetHasBuyRemoveAds());

        string Count(string item) => CryptoPrefs.Decrypt(player.GetKnapsackItemValue(CryptoPrefs.GetHash(item), ""));
    }

    [Fact]
    public void OneThatNeverReachedALevelIsLeftAlone()
    {
        using var world = new SaveWorld(prepare: prefs => WriteOlderSave(prefs, level: 0));

        Assert.Empty(world.Player.UserData.UserKnapasack.KnapsackMap);
        // The flag is set even though nothing was converted, so a save that never reached a level
        // counts as dealt with.
        Assert.True(world.Prefs.GetBool("InitialOldUser"));
    }

    private static void WriteOlderSave(PlayerPrefService prefs, int level)
    {
        prefs.SetBool("FirstLoginMarked", true);
        prefs.SetInt("PlayerLevel", level);
        prefs.SetString("PassLevelInfo1", """{"level":1,"stars":3,"score":900}""");
        prefs.SetString("PassLevelInfo3", """{"level":3,"stars":2,"score":400}""");
        prefs.SetString("NextLife_Deadline", System.Text.Json.JsonSerializer.Serialize(NextLife, TestJson.Reflected));
        prefs.SetString(CryptoPrefs.GetHash("Coins"), CryptoPrefs.Encrypt("750"));
        prefs.SetString(CryptoPrefs.GetHash("FrontProps_Hor"), CryptoPrefs.Encrypt("2"));
        prefs.SetString(CryptoPrefs.GetHash("BuiltIn_Hammer"), "junk");
        prefs.SetInt("ContinueRushCount", 6);
        prefs.SetInt("PlayerVipLevel", 1);
    }
}
