using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Tovenhall.Engine.Storage;
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

/// <summary>
/// The player's group of preferences. It keeps no copy of anything. A value that cannot be read is logged, moved aside
/// and counts as missing.
/// </summary>
public sealed partial class PlayerPrefService
{
    /// <summary>What every key of the group starts with in the engine's preferences.</summary>
    public const string GroupPrefix = "pzr@5.";

    /// <summary>Follows the key of a value that was moved aside.</summary>
    public const string DamagedSuffix = ".damaged";

    private readonly Preferences store = World.Current.Preferences;

    /// <summary>Applies the defaults of a first run.</summary>
    public void Init()
    {
        if (store.IsLost)
            DamageNotes.Add(store, DamageKind.Save);
        if (store.IsPreviousLoaded)
            DamageNotes.Add(store, DamageKind.LatestSave);
        if (GetSwitch(PrefKeys.FirstLoginMarked))
            return;

        SetMusicState(true);
        SetSoundState(true);
        SetVibration(true);
        SetBool(PrefKeys.FirstLoginMarked, true);
        SetBool(PrefKeys.InitialOldUser, true);
    }

    public bool ContainsKey(string key) => store.Contains(GroupPrefix + key);

    public string GetString(string key) => store.GetString(GroupPrefix + key);

    public bool GetBool(string key) => Get(key, false);

    public int GetInt(string key) => Get(key, 0);

    public long GetLong(string key, long defaultValue) => Get(key, defaultValue);

    public float GetFloat(string key) => Get(key, 0f);

    public double GetDouble(string key) => Get(key, 0d);

    public T GetObject<T>(string key, JsonTypeInfo<T> kind)
        where T : struct => Read(key, text => JsonSerializer.Deserialize(text, kind), default);

    /// <summary>The record stored under the key; none when there is none, or when it cannot be read, which is then kept aside.</summary>
    public T? GetRecord<T>(string key, JsonTypeInfo<T> kind)
        where T : class => Read<T?>(key, text => JsonSerializer.Deserialize(text, kind), null);

    /// <summary>Stores the record under the key, or removes what the key holds when it is none.</summary>
    public void SetRecord<T>(string key, T? value, JsonTypeInfo<T> kind)
        where T : class
    {
        if (value is null)
            store.Remove(GroupPrefix + key);
        else
            SetString(key, JsonSerializer.Serialize(value, kind));
    }

    /// <summary>Writes every change made so far, and returns once it is on the disk; false when the disk refused it.</summary>
    public bool Flush() => store.Flush();

    public void SetString(string key, string value) => store.Set(GroupPrefix + key, value);

    public void SetBool(string key, bool value) => store.Set(GroupPrefix + key, value);

    public void SetInt(string key, int value) => store.Set(GroupPrefix + key, value);

    public void SetLong(string key, long value) => store.Set(GroupPrefix + key, value);

    public void SetFloat(string key, float value) => store.Set(GroupPrefix + key, value);

    public void SetDouble(string key, double value) => store.Set(GroupPrefix + key, value);

    public void SetObject<T>(string key, T value, JsonTypeInfo<T> kind)
        where T : struct => SetString(key, JsonSerializer.Serialize(value, kind));

    /// <summary>Logs a stored text that cannot be decoded and keeps it where no later save overwrites it.</summary>
    public void KeepAside(string name, string text, Exception? cause = null)
    {
        Log.Error($"The saved value \"{name}\" cannot be read. It has been kept aside and its defaults are used.", cause);
        SetString(name + DamagedSuffix, text);
        DamageNotes.Add(store, DamageKind.Value);
    }

    /// <summary>Deletes every preference, also those outside the group.</summary>
    public void ClearData() => store.Clear();

    /// <summary>Deletes the group only.</summary>
    public void ClearDataWithoutPlayerPrefs()
    {
        foreach (var key in store.Keys.Where(key => key.StartsWith(GroupPrefix, StringComparison.Ordinal)).ToList())
            store.Remove(key);
    }

    private T Get<T>(string key, T fallback)
        where T : IParsable<T> => Read(key, static text => T.Parse(text, CultureInfo.InvariantCulture), fallback);

    /// <summary>Reads a flag that a first run turns on, so that damage turns it on again rather than off.</summary>
    private bool GetSwitch(string key)
    {
        if (!ContainsKey(key))
            return false;

        var isOn = Get(key, true);
        SetBool(key, isOn);
        return isOn;
    }

    private T Read<T>(string key, Func<string, T> decode, T fallback)
    {
        if (!ContainsKey(key))
            return fallback;

        var text = GetString(key);
        try
        {
            return decode(text);
        }
        catch (Exception error) when (SaveText.IsDamage(error))
        {
            KeepAside(key, text, error);
            store.Remove(GroupPrefix + key);
            return fallback;
        }
    }
}
