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
    private int grantsOpen;

    /// <summary>Whether a gain was set aside, or landed, in this frame: the frame's sections are then written with it.</summary>
    private bool isGainMoved;

    /// <summary>Loads the save and fills in what a player must never be without.</summary>
    public PlayerManager(PlayerPrefService prefs)
    {
        Prefs = prefs;
        UserData = prefs.GetPlayerData();
        PlayerDataCheck();
        World.Current.Quitting += OnDestroy;
        World.Current.Preferences.Committing += OnCommitting;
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

    /// <summary>Whether a grant is under way, whose sections wait for its end.</summary>
    public bool IsGranting => grantsOpen > 0;

    /// <summary>
    /// Opens a grant: one win, claim or purchase, which changes several sections and may set a gain aside beside them. Nothing that
    /// it marks is written before it ends, neither by the timer nor by a save asked for meanwhile, and its end writes every waiting
    /// section in that frame, which reaches the disk as one write with the values set in the same frame: a kill leaves all of it or
    /// none of it. Grants nest; the outermost's end writes.
    /// </summary>
    public GrantScope StartGrant()
    {
        grantsOpen++;
        return new GrantScope(this);
    }

    /// <summary>The end of a grant, at its disposal; ending it twice ends it once.</summary>
    public sealed class GrantScope : IDisposable
    {
        private PlayerManager? owner;

        internal GrantScope(PlayerManager owner) => this.owner = owner;

        public void Dispose()
        {
            if (owner is not { } manager)
                return;
            owner = null;
            if (--manager.grantsOpen == 0)
                manager.TriggerSaveData();
        }
    }

    /// <summary>
    /// Writes the waiting sections, with every other change, and returns once they are on the disk: for a grant that a server is
    /// about to hear of, since a server that has taken its side before a kill leaves nothing to claim again. It costs the frame one
    /// synced write of the save.
    /// </summary>
    /// <returns>Whether the save is on the disk; while saving fails, the server must not be told.</returns>
    public bool SaveToDisk()
    {
        TriggerSaveData(isForced: true);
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
    /// A gain set aside for the main menu, or one that lands from there, is stored in the frame that moves it. Whatever the frame
    /// has marked, before the move or after it, is written with it: the gain and what its grant changed beside it reach the disk
    /// together, as one write. Within a grant, its end writes them.
    /// </summary>
    internal void GainMoved() => isGainMoved = true;

    private void OnCommitting()
    {
        if (!isGainMoved || IsGranting)
            return;
        isGainMoved = false;
        TriggerSaveData();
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

    /// <param name="isForced">Writes also what an open grant has marked so far, for a server or store about to hear of it.</param>
    private void TriggerSaveData(bool isForced = false)
    {
        if (saveDataList.Count == 0 || (IsGranting && !isForced))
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
