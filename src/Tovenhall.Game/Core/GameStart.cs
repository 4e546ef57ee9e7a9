using Tovenhall.Board;
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Core;

/// <summary>The composition root: it builds every service once, in a fixed order, and is where the rest of the game finds them.</summary>
public sealed partial class GameStart : Component
{
    public static GameStart Instance => World.Current.Require<GameStart>();

    public GameState GameState { get; set; }

    /// <summary>The level of the current or last run, which the run sets as it starts and ends.</summary>
    public int PlayingLevel { get; private set; }

    /// <summary>The current or last run; null before the first.</summary>
    public EliminateStatisticsData? GameStatisticsData { get; private set; }

    /// <summary>The run that has started, which the run's own steps and their analytics read.</summary>
    private EliminateStatisticsData Run => GameStatisticsData ?? throw new InvalidOperationException("No level has been started.");

    /// <summary>The number of the last level.</summary>
    public int MaxLevel => LevelData.ItemCount;

    /// <summary>The board of the current or last run, which the game reaches only through its facade.</summary>
    private static Eliminate Board => Eliminate.Instance;

    /// <summary>Builds the game's services in the current world, and shows nothing.</summary>
    public static GameStart Create() => new Node(nameof(GameStart)).Add<GameStart>();

    /// <summary>Has every service read the save again, after it was changed from outside a level.</summary>
    public void RefreshService()
    {
        ForgetRuns();
        RefreshPlayer();
        foreach (var refresh in GameFeatures.Lists.Refreshes)
            refresh.Part(this);
        EventManager.TriggerEvent(MatchEventConst.GameMapRefreshEvent);
        EventManager.TriggerEvent(MatchEventConst.GameMainMenuRefreshUIEvent);
    }

    /// <summary>The lighter refresh, which leaves the record of the runs and the main menu alone.</summary>
    public void RefreshActivityService()
    {
        RefreshPlayer();
        foreach (var refresh in GameFeatures.Lists.ActivityRefreshes)
            refresh.Part(this);
        EventManager.TriggerEvent(MatchEventConst.GameMapRefreshEvent);
    }

    private void RefreshPlayer()
    {
        PlayerLifeService.RefreshData();
        KnapsackItemMgr.RefreshData();
    }
}
