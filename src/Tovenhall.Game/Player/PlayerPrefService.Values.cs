/*
 * Gives typed access to single settings that have keys of their own, apart from the PlayerData
 * sections. Every call goes straight to the store. The music, sound and vibration getters use
 * GetSwitch, which answers false for a missing key but true for a damaged value, and writes that
 * answer back.
 */
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

public sealed partial class PlayerPrefService
{
    public bool GetMusicState() => GetSwitch(PrefKeys.Music);

    public void SetMusicState(bool value) => SetBool(PrefKeys.Music, value);

    public bool GetSoundState() => GetSwitch(PrefKeys.Audio);

    public void SetSoundState(bool value) => SetBool(PrefKeys.Audio, value);

    public bool GetVibration() => GetSwitch(PrefKeys.Vibration);

    public void SetVibration(bool value) => SetBool(PrefKeys.Vibration, value);

    public int GetCurLanguage() => GetInt(PrefKeys.CurrentLanguage);

    public void SetCurLanguage(int value) => SetInt(PrefKeys.CurrentLanguage, value);

    /// <summary>
    /// Uses GetBool rather than GetSwitch, so a damaged value reads as false, like a missing one.
    /// </summary>
    public bool HadSetLanguage() => GetBool(PrefKeys.HadSetLanguage);

    public void SetHadSetLanguageState(bool value) => SetBool(PrefKeys.HadSetLanguage, value);

    public string GetDeviceID() => GetString(PrefKeys.DistinctId);

    public void SetDeviceID(string value) => SetString(PrefKeys.DistinctId, value);

    public string GetPlayerLoginType() => GetString(PrefKeys.AccountLogin);

    public void SetPlayerLoginType(string value) => SetString(PrefKeys.AccountLogin, value);

    /// <summary>
    /// Decodes a new object on each call, empty if nothing readable is stored; changes to it last
    /// only once passed to SetPreKnapsackData.
    /// </summary>
    public PlayerPreKnapasackData GetPreKnapsackData() => Read(PrefKeys.PreKnapsackData, SaveText.Read<PlayerPreKnapasackData>, new());

    public void SetPreKnapsackData(PlayerPreKnapasackData value) => SetString(PrefKeys.PreKnapsackData, SaveText.Write(value));
}
