using Tovenhall.Engine.Assets;
using Tovenhall.Game.Core.Flow;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.LevelMap;
using Tovenhall.Game.Features.Loading;
using Tovenhall.Game.Features.ReturningPlayer;
using Tovenhall.Game.Platform;
using Tovenhall.Game.Platform.Payments;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    protected override void Awake()
    {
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
        World.Set(new TrackEventService(SDKService, PlayerManager));
        World.Set(new CountdownService());
        World.Set(new WindowPopupCounter(PlayerPrefService));
        World.Set(new PlayerLifeService(PlayerManager, CountdownService));
        World.Set(new AudioService(PlayerPrefService));
        World.Set(new VibrationService(PlayerManager));
        World.Set(new KnapsackItemMgr(PlayerManager, CountdownService));
        World.Set(new LanguageService(LanguageData, PlayerPrefService));
        World.Set(new InPayService(SDKService, InAppPurchaseData, KnapsackItemMgr, PlayerManager, UseSDK));
        World.Set(new QTSTrackEventService(SDKService, PlayerManager, KnapsackItemMgr));
        CreateWindowServices();
        World.Set(new LoadingService(UIManager));
        CreateStrategyService();
        World.Set(new ActivityLocalConfigurationService(PlayerManager));
        World.Set(new AdsService(SDKService));
        World.Set(new ReturningPlayerService(TrackEventService.LastIntervalLoginNum));
        World.Set(new MapService(this));
    }
}
