/*
 * Keeps one current user and a store of key and value pairs for each user id. Offer registers the
 * methods the game calls by name. The device id and the archives live in state files, while the
 * current user, the archive switch and the staged values last only as long as this object. Saving
 * takes two steps: SetUserData stages pairs in memory, then SaveUserData merges them into the
 * current user's archive.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovenhall.StandIns.Phone;

/// <summary>The account service: one user for each device id, and a cloud archive that is a file.</summary>
internal sealed partial class PhoneAccount
{
    /// <summary>
    /// Counted in hex digits, so 16 keeps 8 bytes of the hash. Archives are filed under ids made
    /// with this length, so changing it would part users from their saved data.
    /// </summary>
    private const int IdLength = 16;

    private readonly StateFile<Device> device = new("device.json", AccountJson.Default.Device);
    private readonly StateFile<Dictionary<string, Dictionary<string, string>>> archives = new("archive.json", AccountJson.Default.DictionaryStringDictionaryStringString);
    private readonly Dictionary<string, string> staged = [];
    private string userId = "";
    private bool isArchiveOpen;

    public string DeviceId
    {
        get
        {
            // Made at the first read and then kept. The clock goes into it, so it cannot be
            // computed again: losing the file gives a new device, and new ids from IdFor.
            if (device.Value.Id.Length == 0)
                device.Change(state => state.Id = Digest($"{World.Current.Options.Seed}/{Clock.UtcNow.Ticks}"));
            return device.Value.Id;
        }
    }

    /// <summary>An id that is always the same for this device and this service.</summary>
    public string IdFor(string service) => Digest($"{service}/{DeviceId}");

    public void Offer(JavaMethods methods)
    {
        // The user id is a digest of the given text, so the same text leads back to the same user
        // and archive.
        methods.Command("CreateUserid", call => Request(call, "OnVTCreateUserIdListener", () => userId = Digest(call.Text(0))));
        methods.Command("LoginUser", call => Request(call, "OnVTLoginUserListener", () => userId = call.Text(0)));
        methods.Command("LoginOut", _ => userId = "");
        methods.Command("DestroyUser", call => Request(call, "OnVTDestroyUserListener", DestroyUser));
        methods.Query("IsUserLogined", _ => userId.Length > 0);
        methods.Query("GetUserId", _ => userId);

        methods.Query("GetArchiveId", _ => archives.Value.ContainsKey(userId) ? 1 : 0);
        methods.Command("OpenCloudArchive", call => isArchiveOpen = (bool)call.Arguments[0]);
        methods.Query("IsOpenCloudArchive", _ => isArchiveOpen);
        methods.Command("SyncCompareStorage", call => call.Answer("OnVTSyncCompareStorageListener", call.Succeeds));
        methods.Command("SetUserData", Stage);
        methods.Command("SaveUserData", call => Request(call, "OnVTSaveUserDataListener", Upload));
        // A user without an archive gets an empty string, and one with an empty archive gets an
        // empty JSON object.
        methods.Query("GetAllUserData", _ => archives.Value.TryGetValue(userId, out var archive) ? JsonSerializer.Serialize(archive, StandInJson.Default.DictionaryStringString) : "");
    }

    private static string Digest(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..IdLength];

    private static void Request(JavaCall call, string entryPoint, Action carryOut)
    {
        // The change is scheduled ahead of the answer and with the same delay, since the listener
        // may ask for the new state. A refused call changes nothing and only answers no.
        if (call.Succeeds)
            call.Later(carryOut);
        call.Answer(entryPoint, call.Succeeds);
    }

    private void DestroyUser()
    {
        // Must come before userId is cleared, because the removal reads that field.
        archives.Change(all => all.Remove(userId));
        userId = "";
    }

    private void Stage(JavaCall call)
    {
        // Pairs keys and values by position and stops at the shorter list: keys a,b with values
        // 1,2,3 stage a=1 and b=2. Commas always separate, so a value cannot hold one.
        foreach (var (key, value) in call.Text(0).Split(',').Zip(call.Text(1).Split(',')))
            staged[key] = value;
    }

    private void Upload() => archives.Change(all =>
    {
        // Creates the archive at the first save, even with nothing staged, after which
        // GetArchiveId gives 1. Keys that were not staged keep their saved values.
        all.TryAdd(userId, []);
        foreach (var (key, value) in staged)
            all[userId][key] = value;
        staged.Clear();
    });

    private sealed class Device
    {
        public string Id { get; set; } = "";
    }

    [JsonSourceGenerationOptions(WriteIndented = true, RespectNullableAnnotations = true)]
    [JsonSerializable(typeof(Device))]
    [JsonSerializable(typeof(Dictionary<string, Dictionary<string, string>>))]
    private sealed partial class AccountJson : JsonSerializerContext;
}
