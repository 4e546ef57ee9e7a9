/*
 * Keeps item counts as text in the save's inventory section, and pending grants beside the
 * sections, in an object that Prefs stores by itself. Changes to the grants go through
 * SetPreKnapsackData, which stores them at once and calls GainMoved, so that the sections marked
 * in the same frame are written with them.
 */
namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    /// <summary>
    /// Null until the first read, and again after StartAfresh, so that the next read goes back to
    /// Prefs.
    /// </summary>
    private PlayerPreKnapasackData? preKnapasackData;

    public string GetKnapsackItemValue(string key, string defaultValue) =>
        UserData.UserKnapasack.KnapsackMap.GetValueOrDefault(key) ?? defaultValue;

    public void SetKnapsackItemValue(string key, string value) =>
        SetEntry(UserDataType.UserKnapasack, UserData.UserKnapasack.KnapsackMap, key, value);

    public PlayerPreKnapasackData GetPreKnapsackData() => preKnapasackData ??= Prefs.GetPreKnapsackData();

    public void SetPreKnapsackData(PlayerPreKnapasackData value)
    {
        preKnapasackData = value;
        Prefs.SetPreKnapsackData(value);
        GainMoved();
    }

    public PreKnapasackInfo? GetPreKnapsackItemValue(KnapsackItemType itemType) =>
        GetPreKnapsackData().KnapsackMap.GetValueOrDefault(itemType);

    /// <summary>Grants of one kind merge into their sum, with the later level and reason.</summary>
    public void AddPreKnapsackItemValue(KnapsackItemType itemType, int num, int level, string changeReason)
    {
        var grants = GetPreKnapsackData();
        // A kind with nothing waiting counts as 0; with 2 waiting, a grant of 3 stores 5.
        var waiting = GetPreKnapsackItemValue(itemType)?.Num ?? 0;
        grants.KnapsackMap[itemType] = new PreKnapasackInfo(itemType, waiting + num, level, changeReason);
        SetPreKnapsackData(grants);
    }

    public void RemovePreKnapsackItemValue(KnapsackItemType itemType)
    {
        var grants = GetPreKnapsackData();
        // Only a removal that took something out is stored and reported as a moved gain.
        if (grants.KnapsackMap.Remove(itemType))
            SetPreKnapsackData(grants);
    }

    /// <summary>Whether a pre-level booster starts out selected.</summary>
    public bool IsDefaultUsePreProp(KnapsackItemType itemType) => PrefKeys.UsePreProp(itemType) is { } key && Prefs.GetBool(key);

    public void SetDefaultUsePreProp(KnapsackItemType itemType, bool value)
    {
        if (PrefKeys.UsePreProp(itemType) is { } key)
            Prefs.SetBool(key, value);
    }
}
