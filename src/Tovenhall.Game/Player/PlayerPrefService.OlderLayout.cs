/*
 * Carries a save from the older one-key-per-value layout into PlayerData, once. SetOldUserData
 * checks a switch, fills stars, lives, inventory, streaks and the advert purchase from the old
 * keys, and then stores the whole save. PlayerLevel must already be loaded, since it decides
 * whether there is anything to convert and how many levels are read.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

// Before there were sections, every value had a key of its own. Those keys are read once and then left alone.
public sealed partial class PlayerPrefService
{
    /// <summary>
    /// Serves both as the cap and as the life count when none was stored.
    /// </summary>
    private const int OlderLifeCap = 5;

    /// <summary>
    /// Only items listed here are carried over.
    /// </summary>
    private static readonly (string Key, KnapsackItemType Item)[] OlderItems =
    [
        ("Coins", KnapsackItemType.Coin),
        ("FrontProps_Bomb", KnapsackItemType.PreBomb),
        ("FrontProps_Hor", KnapsackItemType.PreMissle),
        ("FrontProps_Same", KnapsackItemType.PreSame),
        ("BuiltIn_Hammer", KnapsackItemType.InHammer),
        ("BuiltIn_Cross", KnapsackItemType.InHorizon),
    ];

    private void SetOldUserData(PlayerData data)
    {
        if (GetSwitch(PrefKeys.InitialOldUser))
            return;

        // Set before the level check, so that a player with nothing to convert also gets here only
        // once.
        SetBool(PrefKeys.InitialOldUser, true);
        if (data.PlayerLevel < 1)
            return;

        // Level 4 reads levels 1 to 3 into indexes 0 to 2, the level - 1 that PlayerManager looks
        // up. Add appends, so the list has to be empty before.
        for (var level = 1; level < data.PlayerLevel; level++)
            data.UserLevelScore.LevelWinStarNum.Add(GetObject($"PassLevelInfo{level}", OlderJson.Default.PassLevelInfo).Stars);
        ConvertOlderLives(data);
        ConvertOlderInventory(data);
        data.UserLevelData.RushWinLevels = data.UserLevelData.ContinueWinLevel = GetInt("ContinueRushCount");
        data.UserAdsData.BuyRemoveAds = GetInt("PlayerVipLevel") > 0;
        SetPlayerData(data);
    }

    private void ConvertOlderLives(PlayerData data)
    {
        var life = data.UserLife;
        life.LifeFirstAdd = GetBool("LifeFirstAdd");
        life.LifeNum = GetItemValue("LifeNum", OlderLifeCap);
        life.LifeState = GetBool("LifeState");
        life.InifiteLifeDeadline = GetObject("InifiteLife_Deadline", OlderJson.Default.DateTime);
        life.NextLifeDeadline = GetObject("NextLife_Deadline", OlderJson.Default.DateTime);
        life.MaxLifeNum = OlderLifeCap;
    }

    private void ConvertOlderInventory(PlayerData data)
    {
        foreach (var (key, item) in OlderItems)
        {
            var count = CryptoPrefs.Encrypt(SaveText.Write(GetItemValue(key, 0)));
            // The key is a hash of the enum member's name, so renaming a member would lose its
            // stored count. TryAdd lets a count already in the new inventory win.
            data.UserKnapasack.KnapsackMap.TryAdd(CryptoPrefs.GetHash(item.ToString()), count);
        }
    }

    /// <summary>Reads an enciphered count. One that does not decipher to a number is 0.</summary>
    private int GetItemValue(string key, int defaultValue)
    {
        var hash = CryptoPrefs.GetHash(key);
        // The default may stand there as plain text, which must not be deciphered: a stored "5"
        // with default 5 returns 5 here.
        if (!ContainsKey(hash) || GetString(hash) == SaveText.Write(defaultValue))
            return defaultValue;
        // The fallback is 0 and not defaultValue: an unreadable life count gives 0, a missing one
        // 5.
        return Read(hash, text => int.Parse(CryptoPrefs.Decrypt(text), CultureInfo.InvariantCulture), 0);
    }

    /// <summary>
    /// The attribute is needed because System.Text.Json matches names by case unless told
    /// otherwise.
    /// </summary>
    private readonly record struct PassLevelInfo([property: JsonPropertyName("stars")] int Stars);

    [JsonSerializable(typeof(PassLevelInfo))]
    [JsonSerializable(typeof(DateTime))]
    private sealed partial class OlderJson : JsonSerializerContext;
}
