namespace Tovenhall.Game.Core;

/// <summary>The composition root: it builds every service once, in a fixed order, and is where the rest of the game finds them.</summary>
public sealed partial class GameStart : Component
{
    public static GameStart Instance => World.Current.Require<GameStart>();

    public GameState GameState { get; set; }

    /// <summary>The number of the last level.</summary>
    public int MaxLevel => LevelData.ItemCount;

    /// <summary>Starts the game in the current world.</summary>
    public static GameStart Launch() => new Node(nameof(GameStart)).Add<GameStart>();

    /// <summary>Has every service read the save again, after it was changed from outside a level.</summary>
    public void RefreshService()
    {
        PlayerLifeService.RefreshData();
        KnapsackItemMgr.RefreshData();
        EventManager.TriggerEvent(MatchEventConst.GameMapRefreshEvent);
        EventManager.TriggerEvent(MatchEventConst.GameMainMenuRefreshUIEvent);
    }
}
