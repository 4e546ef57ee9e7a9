/*
 * Moves the inventory's values between memory and the save. RefreshData calls LoadCounts to fill
 * the dictionary, and later changes go through Store, which updates both sides together.
 */
using System.Globalization;
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

// A count is stored enciphered, under the hash of its kind's name.
public sealed partial class KnapsackItemMgr
{
    /// <summary>
    /// Serves as the default for a missing key and is compared before deciphering. A zero written
    /// by Store is enciphered, so it never equals this text.
    /// </summary>
    private const string NeverStored = "0";

    private readonly Dictionary<KnapsackItemType, long> counts = [];

    private static string KeyOf(KnapsackItemType type) => CryptoPrefs.GetHash(type.ToString());

    private void LoadCounts()
    {
        foreach (var type in StockedKinds)
            counts[type] = Load(type);
    }

    private long Load(KnapsackItemType type)
    {
        var stored = playerManager.GetKnapsackItemValue(KeyOf(type), NeverStored);
        try
        {
            var text = stored == NeverStored ? "" : CryptoPrefs.Decrypt(stored);
            return text.Length == 0 ? 0 : long.Parse(text, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (SaveText.IsDamage(error))
        {
            // The damaged text must be set aside first, since Store overwrites it.
            playerManager.Prefs.KeepAside(type.ToString(), stored, error);
            Store(type, 0);
            return 0;
        }
    }

    /// <summary>
    /// Takes a long because buffs store ticks, which overflow an int.
    /// </summary>
    private void Store(KnapsackItemType type, long count)
    {
        counts[type] = count;
        playerManager.SetKnapsackItemValue(KeyOf(type), CryptoPrefs.Encrypt(count.ToString(CultureInfo.InvariantCulture)));
    }
}
