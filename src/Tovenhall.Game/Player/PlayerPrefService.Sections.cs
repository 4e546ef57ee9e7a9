/*
 * Moves a whole PlayerData, or chosen sections of it, between memory and the preferences. A full
 * read starts from a new PlayerData and walks SaveSection.All. Each section goes through Read on
 * its own, so a damaged one falls back to its default while the others still load.
 */
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

public sealed partial class PlayerPrefService
{
    /// <summary>Reads the whole save, converting one of the older layout first if there is one.</summary>
    public PlayerData GetPlayerData()
    {
        var data = new PlayerData();
        foreach (var section in SaveSection.All)
        {
            // A section without a key is not stored and keeps the value that the new PlayerData
            // gave it.
            if (section.Key is { } key)
                section.Set(data, Read(key, text => Decode(section, text), section.Get(data)));
        }

        SetOldUserData(data);
        return data;
    }

    public void SetPlayerData(PlayerData data) => SetPlayerData(data, SaveSection.All.Select(section => section.Type));

    public void SetPlayerData(PlayerData data, IEnumerable<UserDataType> saveList)
    {
        foreach (var type in saveList)
            SetPlayerData(type, data);
    }

    public void SetPlayerData(UserDataType type, PlayerData data)
    {
        if (SaveSection.Find(type) is not { Key: { } key } section)
            return;

        var value = section.Get(data);
        if (value is bool flag)
            SetBool(key, flag);
        else
            SetString(key, SaveText.Write(value));
    }

    /// <summary>
    /// Section flags need bool.Parse's words: other text throws FormatException, which Read treats
    /// as damage, whereas SaveText would quietly take it as false.
    /// </summary>
    private static object? Decode(SaveSection section, string text) =>
        section.ValueType == typeof(bool) ? bool.Parse(text) : SaveText.Read(section.ValueType, text);
}
