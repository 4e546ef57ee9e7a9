/*
 * Builds the game inside the current world when the component awakes. Preferences and the
 * signed-in player come first, then the tables, then the features' services; hosted configuration,
 * the board, popup steps and card pack checks follow on top of them.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Platform;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    protected override void Awake()
    {
        // Comes first because GameStart.Instance finds the game through the world.
        World.Set(this);
        World.Set(new SDKService(UseSDK)).InitialSDK();
        try
        {
            InitializeGame();
            OnStartApp();
            InitialHostedServices();
            ConnectBoard();
            InitFlowProcessors();
            AnswerCardPackChecks();
        }
        catch (AssetException exception)
        {
            // Only missing or unreadable content aborts the world this way; other exceptions leave
            // Awake. Launch checks World.QuitRequest before it loads anything further.
            World.Abort($"The game's content could not be loaded. {exception.Message}");
        }
    }

    private void InitializeGame()
    {
        Log.Info("初始化游戏基础配置");
        InitialPreferences();
        LoadTables();
        CreateServices();
        Log.Info("初始化游戏基础配置结束");
    }

    private void InitialPreferences()
    {
        World.Set(new PlayerPrefService()).Init();
        World.Set(new PlayerManager(PlayerPrefService));
        World.Set(new PlayerHttpService(SDKService, PlayerManager, UseHttp));
        PlayerManager.SignIn();
    }

    /// <summary>The order is binding: a service may use only those above it.</summary>
    private void CreateServices()
    {
        foreach (var service in GameFeatures.Lists.Services)
            service.Part(this);
        // Each handler captures this game, so the feature's mark receives it along with the sku.
        foreach (var (enter, _, mark) in GameFeatures.Lists.BoughtMarks)
            InPayService.BoughtMarks[enter] = sku => mark(this, sku);
    }
}
