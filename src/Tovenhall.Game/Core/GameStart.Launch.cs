using Tovenhall.Board;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Storage;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Loading;
using Tovenhall.Game.Tables;

namespace Tovenhall.Game.Core;

// From the launch screen to the first thing the player can touch.
public sealed partial class GameStart
{
    private const float KitProgressShare = 0.5f;
    private const float BoardLoadedProgress = 0.7f;

    // Where a new save starts.
    private const int FirstLevel = 1;

    private IGameLaunchListener? gameLaunchListener;
    private bool isBoardHalfLoaded;
    private double loadAssetBundleTime;

    /// <summary>True once the launch screen has made way.</summary>
    public bool IsLoadFinish { get; private set; }

    /// <summary>
    /// Starts six workers: the first parses the shipped settings, which every world reads first as it is made (the start's world
    /// had waited for the parse that the board's warm-up world began later, the process's first use of the JSON reader, slow for
    /// its few lines); one reads the data that a launch parses first, so that the game's start finds it done, one the drawings of the launch screen and of the kit, whose first one also compiles the drawing parser long before the launch
    /// screen's first frame waits for it, one has the board build a new player's first level once, so that its code is
    /// compiled, one makes the rows of the tables that the start reads, which the first world on the store then takes rather
    /// than reading them on its start's thread, and one sorts the features' declarations, which the start needs as soon as it
    /// has its tables, and so beside them rather than after them. A process calls it before it opens its window; the lists are
    /// made on the workers too. Each world reads the map's tables and those that only a window reads on a worker of its own
    /// (<see cref="TablesOfTheMap"/>, <see cref="TablesReadLater"/>); the rest wait until a world asks for them.
    /// </summary>
    public static Task LoadAhead(AssetStore assets) => Task.WhenAll(
        Task.Run(() => Settings.ReadAhead(assets)),
        ConfigDataService.ReadAhead(assets, TablesReadAhead),
        Task.Run(() => GameFeatures.Lists),
        Task.Run(() => assets.LoadAhead(StartUpLoads(assets))),
        Task.Run(() => assets.LoadAhead(StartUpDrawings(assets))),
        Task.Run(() => Eliminate.WarmUp(assets, FirstLevel)));

    /// <summary>The files of the tables that the start reads and the board's data, in the order they are needed.</summary>
    public static IReadOnlyList<Action<AssetStore>> StartUpLoads(AssetStore assets) =>
    [
        .. TablesReadAhead.SelectMany(table => TableFile.PathsOf(assets, table.Name))
            .Select(path => (Action<AssetStore>)(store => TableFile.Load(store, path))),
        .. Eliminate.StartUpLoads(),
    ];

    /// <summary>The drawings of the launch screen, then those of the kit.</summary>
    public static IReadOnlyList<Action<AssetStore>> StartUpDrawings(AssetStore assets) =>
    [
        .. LaunchLoadingWindow.Sprites.Concat(ResourcesService.KitSprites(assets))
            .Select(path => (Action<AssetStore>)(store => Sprite.LoadDrawing(store, path))),
    ];

    /// <summary>Starts the game in the current world: builds it, loads it behind the launch screen, and enters it.</summary>
    public static GameStart Launch()
    {
        var game = Create();
        if (game.World.QuitRequest is null)
            game.Load();
        return game;
    }

    private void Load()
    {
        // Started before the launch screen's own art, so that it is long done when a beginner's first level shows it.
        if (IsSpecialGame())
            Eliminate.PreloadBackground(MapChapterData.ChapterOf(PlayerManager.GetPlayerLevel()).Background);
        gameLaunchListener = LaunchLoadingWindow.Create();
        gameLaunchListener.OnStart();
        ResourcesService.Initialize(OnResourcesInitialized, progress => gameLaunchListener.OnProgress(progress * KitProgressShare));
    }

    private void OnResourcesInitialized(ResourcesService resources)
    {
        if (resources.ResourcesState != ResourcesState.Completed)
        {
            Log.Error("ResourcesManager初始化失败！");
            World.Abort($"The game's pictures could not be loaded. {string.Join(" ", resources.Failures.Distinct())}");
            return;
        }

        Log.Info("资源加载完成!");
        loadAssetBundleTime = Clock.RealTime;
        StartRoutine(LoadBoard());
    }

    private void GameResouceLoading(float progress, bool isComplete) => isBoardHalfLoaded |= isComplete;

    private IEnumerator<Wait> LoadBoard()
    {
        yield return Wait.Until(() => isBoardHalfLoaded);
        Log.Info("<color=green>资源1加载成功！</color>");
        yield return Wait.For(LoadRestOfBoard());
        Log.Info("<color=green>资源2加载成功！</color>");
        gameLaunchListener?.OnProgress(BoardLoadedProgress);
        OnMapLoadCompleted();
    }

    /// <summary>Waits for whatever the board has not loaded yet.</summary>
    internal static IEnumerator<Wait> LoadRestOfBoard()
    {
        var isLoaded = false;
        if (Eliminate.Instance.LoadLastHalfResource((_, isComplete) => isLoaded |= isComplete))
            yield return Wait.Until(() => isLoaded);
    }

    /// <summary>Where the law asks for it, the game goes no further without the player's consent.</summary>
    private void OnMapLoadCompleted()
    {
        if (PlayerManager.GetUserPrivacyPolicyState() || !SDKService.IsEuropeanCountries())
        {
            EnterFirstScene();
            return;
        }

        UIManager.OpenPrivacyPolicyWindow(() =>
        {
            if (PlayerManager.GetUserPrivacyPolicyState())
                EnterFirstScene();
        });
    }

    /// <summary>A beginner lands in a level, everybody else on the map.</summary>
    private void EnterFirstScene()
    {
        if (IsSpecialGame())
            StartGame(new EliminateLevelSetupInfo { Level = PlayerManager.GetPlayerLevel() }, OnGameLoading);
        else
            OpenMainCity(isPlayAppearAnim: false, OnMainCityLoading);
    }

    private void OnGameLoading()
    {
        OnGameLaunchLoadFinishListener();
        TrackEventService.LoadSceneFinish();
        TrackLaunch();
        TellDamageNow();
    }

    /// <summary>
    /// A beginner's first screen is a level, and the map that tells of damage found at the start comes some levels later: the
    /// notice opens over the level instead, as soon as it shows.
    /// </summary>
    private static void TellDamageNow()
    {
        if (GameFeatures.Lists.Popups.FirstOrDefault(step => step.Place == PopupPlace.DamageNoticeFlowProcessor)?.Part.Create() is { } notice
            && notice.NeedToProcess())
            notice.Run(_ => { });
    }

    private void OnMainCityLoading()
    {
        OnGameLaunchLoadFinishListener();
        TrackLaunch();
    }

    /// <summary>The save is read within the first frame, and the launch waits for no server.</summary>
    private void TrackLaunch() => QTSTrackEventService.TrackEventEnterGame((int)Clock.RealTime, (int)loadAssetBundleTime, serverTime: 0);

    private void OnGameLaunchLoadFinishListener()
    {
        gameLaunchListener?.OnFinshed();
        gameLaunchListener = null;
        IsLoadFinish = true;
        StartRoutine(ReadTablesLater());
        if (GameState == GameState.MainMenu)
            EventManager.TriggerEvent(MatchEventConst.GameBannerAdShowInWindowCloseEvent);
        else
            KeepBannerInItsPlace();
    }

    /// <summary>Once the first screen has shown its frame, the tables that it does not need are read beside play.</summary>
    private IEnumerator<Wait> ReadTablesLater()
    {
        yield return Wait.Frame;
        ConfigDataService.ReadLater([.. TablesOfTheMap, .. TablesReadLater]);
    }

    private void OnBannerAdStateChangeListener(bool isShow, int height)
    {
        if (isShow)
            KeepBannerInItsPlace();
    }

    /// <summary>No banner over the launch screen, nor over a level that has left no room for one.</summary>
    private void KeepBannerInItsPlace()
    {
        if (!IsLoadFinish || (GameState >= GameState.Game && GameStatisticsData is { LevelSetupInfo.IsShowBannerAd: false }))
            EventManager.TriggerEvent(MatchEventConst.GameBannerAdHideInWindowOpenEvent);
    }
}
