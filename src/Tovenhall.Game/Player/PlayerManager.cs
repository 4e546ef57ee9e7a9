namespace Tovenhall.Game.Player;

/// <summary>
/// Owns the save while the game runs, and writes the changed sections together shortly after the first change.
/// Plain getters and setters are generated from the <c>[Accessors]</c> of the saved fields; operations with a rule of
/// their own are in a partial file beside their section.
/// </summary>
public sealed partial class PlayerManager
{
    private const float SaveDelay = 0.5f;

    private readonly List<UserDataType> saveDataList = [];
    private readonly HashSet<UserDataType> httpsDataList = [];
    private Routine? saveTimer;

    /// <summary>Loads the save and fills in what a player must never be without.</summary>
    public PlayerManager(PlayerPrefService prefs)
    {
        Prefs = prefs;
        UserData = prefs.GetPlayerData();
        PlayerDataCheck();
        World.Current.Quitting += OnDestroy;
        World.Current.PauseChanged += OnPauseChanged;
    }

    public PlayerPrefService Prefs { get; }

    public PlayerData UserData { get; private set; }

    /// <summary>The game is shutting down, so every change is written at once.</summary>
    public bool IsDestroy { get; private set; }

    /// <summary>The sections waiting to be written, in the order of their first change.</summary>
    public IReadOnlyList<UserDataType> UnsavedSections => saveDataList;

    /// <summary>The sections marked for upload since the last save of a registered player.</summary>
    public IReadOnlySet<UserDataType> UploadSections => httpsDataList;

    /// <summary>Marks a section as changed. A save that is already waiting is not put off.</summary>
    public void AddSaveDataType(UserDataType type, bool isHttpsUpload = false)
    {
        if (!saveDataList.Contains(type))
            saveDataList.Add(type);
        if (isHttpsUpload)
            httpsDataList.Add(type);

        if (IsDestroy)
            TriggerSaveData();
        else if (saveTimer is not { IsRunning: true })
            saveTimer = Routine.Start(SaveShortly());
    }

    /// <summary>Writes the waiting sections in this frame, for a change that must be stored together with the inventory's.</summary>
    public void SaveNow() => TriggerSaveData();

    /// <summary>
    /// Writes the waiting sections, with every other change, and returns once they are on the disk: for a grant that a server is
    /// about to hear of, since a server that has taken its side before a kill leaves nothing to claim again. It costs the frame one
    /// synced write of the save.
    /// </summary>
    /// <returns>Whether the save is on the disk; while saving fails, the server must not be told.</returns>
    public bool SaveToDisk()
    {
        TriggerSaveData();
        return Prefs.Flush();
    }

    /// <summary>Writes the waiting sections now, since the timer may never fire.</summary>
    public void OnDestroy()
    {
        IsDestroy = true;
        TriggerSaveData();
    }

    /// <summary>Wipes everything but the device id.</summary>
    public void ClearPlayerData()
    {
        Prefs.ClearData();
        StartAfresh(UserData.DistinctId);
    }

    /// <summary>Replaces the save by an empty one of a made-up device, keeping the developer's switches.</summary>
    public void CreateTestPlayerData()
    {
        Prefs.ClearDataWithoutPlayerPrefs();
        StartAfresh($"test{Clock.LocalNow.Ticks}");
        World.Current.Find<PlayerHttpService>()?.VTPlayerLoginOut();
    }

    private void StartAfresh(string distinctId)
    {
        preKnapasackData = null;
        UserData = new PlayerData { DistinctId = distinctId, ChangeDataLastTime = Clock.LocalNow };
        Prefs.SetPlayerData(UserData);
    }

    /// <summary>
    /// A routine rather than a delayed call, because an advert holds the game's delayed calls for its whole length, and a
    /// kill in the meantime would lose that much more.
    /// </summary>
    private IEnumerator<Wait> SaveShortly()
    {
        yield return Wait.Seconds(SaveDelay);
        saveTimer = null;
        TriggerSaveData();
    }

    private void TriggerSaveData()
    {
        if (saveDataList.Count == 0)
            return;

        UserData.ChangeDataLastTime = Clock.LocalNow;
        saveDataList.Add(UserDataType.ChangeDataLastTime);
        Prefs.SetPlayerData(UserData, saveDataList);
        saveDataList.Clear();
        if (!IsDestroy && UserData.UserId.Length > 0)
            httpsDataList.Clear();
    }

    /// <summary>
    /// A paused game takes no steps, so its timer would not fire before the system may end it without a word: the
    /// waiting sections are written now.
    /// </summary>
    private void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
            TriggerSaveData();
    }
}
