/*
 * Moves the archived part of a save between PlayerData and the SDK's cloud storage. CloudKeys maps
 * sections to short keys in both directions: VTSetPlayerData stages values under them, and
 * VTSavePlayerData then asks the SDK to save. ReadArchive goes the other way once registration has
 * compared storage, and names the sections so that PlayerData.ToPlayerData can take them.
 */
using System.Text.Json;

namespace Tovenhall.Game.Player;

public sealed partial class PlayerHttpService
{
    /// <summary>
    /// Keys and sections must each stay unique, because both lookups take the first match. Values
    /// already archived are found by these keys, so a changed key no longer reaches them.
    /// </summary>
    private static readonly (string Key, UserDataType Section)[] CloudKeys =
    [
        ("a0", UserDataType.UserNick),
        ("a1", UserDataType.UserHead),
        ("a2", UserDataType.UserGoldName),
        ("a3", UserDataType.PlayerLevel),
        ("a4", UserDataType.LevelScore),
        ("a5", UserDataType.UserLife),
        ("a6", UserDataType.UserKnapasack),
        ("a7", UserDataType.LeagueCupNum),
        ("a8", UserDataType.LeagueEndTime),
        ("a9", UserDataType.CollectCardsBadgeEndTime),
        ("b0", UserDataType.CollectCardsBadgeIndex),
        ("b1", UserDataType.UserAppPurchase),
        ("b2", UserDataType.AdsData),
    ];

    /// <summary>A section's key in the cloud archive, or null if it is not archived.</summary>
    public static string? GetVTDateKey(UserDataType section) => Array.Find(CloudKeys, row => row.Section == section).Key;

    /// <summary>
    /// MaxCount marks an unknown key: a3 gives PlayerLevel, while a key with no row gives MaxCount,
    /// which ReadArchive filters out.
    /// </summary>
    public static UserDataType VTKeyToUserDataType(string key) =>
        CloudKeys.FirstOrDefault(row => row.Key == key, (Key: key, Section: UserDataType.MaxCount)).Section;

    /// <summary>Stages those of the sections that are archived for the next upload.</summary>
    public void VTSetPlayerData(IEnumerable<UserDataType> sections, PlayerData data)
    {
        // Insertion order keeps keys and values in step: level 12 and 30 cups give a3,a7 and
        // 12,30.
        var staged = new OrderedDictionary<string, object>();
        foreach (var section in sections.Where(section => GetVTDateKey(section) is not null))
            PlayerData.AddDataToMap(data, section, staged);
        if (staged.Count == 0)
            return;

        // The map is keyed by section name, so each name is parsed back to its enum member to find
        // the cloud key.
        var keys = string.Join(',', staged.Keys.Select(name => GetVTDateKey(Enum.Parse<UserDataType>(name))));
        var values = string.Join(',', staged.Values);
        Log.Info($"keyStr = {keys}");
        Log.Info($"valueStr = {values}");
        sdkService.VTSetUserData(keys, values);
    }

    /// <summary>
    /// Does nothing unless the player is logged in. The SDK's answer is only logged, so callers do
    /// not learn of a failure.
    /// </summary>
    public void VTSavePlayerData()
    {
        const string Saving = "VTSavePlayerData: 保存玩家数据";
        if (!sdkService.VTIsUserLogined())
            return;
        Log.Info(Saving);
        sdkService.VTSaveUserData(isSaved => Log.Info(Saving + isSaved));
    }

    public void VTOpenCloudArchive(bool open) => sdkService.VTOpenCloudArchive(open);

    private Registration? ReadArchive()
    {
        var (userId, archiveId, json) = (sdkService.VTGetUserId(), sdkService.VTGetArchiveId(), sdkService.VTGetAllUserData());
        Log.Info($"userId：{userId}");
        Log.Info($"archiveId：{archiveId}");
        Log.Info($"json：{json}");
        try
        {
            // An empty answer leaves Sections null but still counts as a registration. Malformed
            // text throws, and the caller gets null instead.
            var sections = (json.Length == 0 ? null : JsonSerializer.Deserialize(json, PlayerJson.Default.DictionaryStringString))?
                .Where(member => VTKeyToUserDataType(member.Key) != UserDataType.MaxCount)
                .ToDictionary(member => VTKeyToUserDataType(member.Key).ToString(), member => member.Value);
            return new Registration(userId, archiveId, sections);
        }
        catch (JsonException exception)
        {
            Log.Error("The cloud archive cannot be read.", exception);
            return null;
        }
    }
}
