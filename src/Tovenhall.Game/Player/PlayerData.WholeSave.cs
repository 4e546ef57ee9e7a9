/*
 * Turns a whole save into one JSON object and back, and copies progress between saves. Writing
 * walks SaveSection.All and lets AddDataToMap choose the form of each value; reading turns the
 * JSON into strings by section name, which ParsingJsonData hands to the matching section.
 * UserGoldName has its own branch in both directions, so the two must change together.
 */
using System.Globalization;
using System.Text.Json;
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

// The whole save as one map from section name to value, the form that the cloud archive speaks.
public sealed partial class PlayerData
{
    /// <summary>
    /// CopyPlayerData skips these, so the target keeps its own values for them.
    /// </summary>
    private static readonly UserDataType[] NotCopied =
    [
        UserDataType.UserID, UserDataType.DistinctID, UserDataType.AccountID, UserDataType.AppleLogin, UserDataType.UserNick,
        UserDataType.UserHead, UserDataType.LightningRush, UserDataType.LevelPayCoinsData, UserDataType.LevelCostCoinData,
    ];

    public static void AddDataToMap(PlayerData data, UserDataType dataType, IDictionary<string, object> map)
    {
        if (SaveSection.Find(dataType) is not { } section)
            return;

        // Numbers stay JSON numbers, so level 12 is written as 12, while other values go through
        // SaveText.Write. The date case is tied to UserGoldName, so ChangeDataLastTime, also a
        // DateTime, takes the text route.
        map[dataType.ToString()] = section.Get(data) switch
        {
            DateTime end when dataType == UserDataType.UserGoldName => MatchGameUtil.ConvertDateTimeToInt(end),
            var number and (int or long) => number,
            var value => SaveText.Write(value),
        };
    }

    public static string ToDataString(PlayerData data)
    {
        var map = new OrderedDictionary<string, object>();
        foreach (var section in SaveSection.All)
            AddDataToMap(data, section.Type, map);
        return JsonSerializer.Serialize(map, PlayerJson.Default.OrderedDictionaryStringObject);
    }

    /// <summary>Imports the sections that a whole-save text holds, and leaves the others as they are.</summary>
    public static void ToPlayerData(string? json, PlayerData data)
    {
        if (string.IsNullOrEmpty(json))
            return;

        // JsonElement lets numbers and strings share one map, and ToString gives the digits of the
        // one and the unquoted text of the other. A JSON null yields no map, which imports
        // nothing.
        var members = JsonSerializer.Deserialize(json, PlayerJson.Default.DictionaryStringJsonElement);
        ToPlayerData(members?.ToDictionary(member => member.Key, member => member.Value.ToString()), data);
    }

    public static void ToPlayerData(IReadOnlyDictionary<string, string>? map, PlayerData data)
    {
        foreach (var section in SaveSection.All)
        {
            if (map?.GetValueOrDefault(section.Type.ToString()) is { } value)
                ParsingJsonData(data, section.Type, value);
        }
    }

    public static void ParsingJsonData(PlayerData data, UserDataType dataType, string value)
    {
        // A value that is no whole number throws here, while a type without a section is ignored
        // below.
        if (dataType == UserDataType.UserGoldName)
            data.UserGoldNameFinishTime = MatchGameUtil.ConvertTicksToDateTime(long.Parse(value, CultureInfo.InvariantCulture));
        else
            SaveSection.Find(dataType)?.SetFromText(data, value);
    }

    /// <summary>Hands progress, but not identity, to another save. The two share their records afterwards.</summary>
    public static void CopyPlayerData(PlayerData sourceData, PlayerData targetData)
    {
        foreach (var section in SaveSection.All.Where(section => !NotCopied.Contains(section.Type)))
            section.Set(targetData, section.Get(sourceData));
    }
}
