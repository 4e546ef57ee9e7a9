namespace Tovenhall.Game.Features.LevelMap;

// What the map answers to while the main city is open.
public sealed partial class MapService
{
    private readonly Subscriptions subscriptions = new();
    private MapState state;

    private enum MapState
    {
        Loading,
        MapShow,
        Game,
    }

    private void Listen()
    {
        subscriptions.Clear();
        subscriptions
            .On(MatchEventConst.GameEnterEliminateGameEvent, (int _) => Enter(MapState.Game))
            .On(MatchEventConst.GameMainMenuPushPanelFinish, () => Enter(MapState.MapShow))
            .On(MatchEventConst.GameWindowOpenEvent, OnWindowOpen)
            .On(MatchEventConst.GameWindowCloseEvent, OnWindowClose)
            .On(MatchEventConst.GameFullWindowOpenEvent, () => SetMapVisible(false))
            .On(MatchEventConst.GameFullWindowCloseEvent, () => SetMapVisible(true))
            .On(MatchEventConst.LeagueEnterEvent, () => HideMap(isRemoveEvent: false))
            .On(MatchEventConst.GameMapRefreshEvent, OnMapRefresh)
            .On(MatchEventConst.GamePlayerHeadChangeEvent, RefreshHead);
    }

    private void Enter(MapState next)
    {
        state = next;
        Map?.Interactable = next == MapState.MapShow;
    }

    private void OnWindowOpen()
    {
        if (state == MapState.MapShow)
            Map?.Interactable = false;
    }

    private void OnWindowClose()
    {
        if (state == MapState.MapShow && game.UIManager.GetShowNormalWindow() == 0)
            Map?.Interactable = true;
    }

    private void OnMapRefresh()
    {
        var level = game.PlayerManager.GetPlayerLevel();
        if (level != attchLevel)
            ShowMap(level, level, isLocked: false);
    }
}
