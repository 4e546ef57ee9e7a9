namespace Tovenhall.Game.Features.LevelMap;

// What the map answers to while the main city is open.
public sealed partial class MapService
{
    private MapState state;
    private (string Name, Delegate Listener)[] listeners = [];

    private enum MapState
    {
        Loading,
        MapShow,
        Game,
    }

    private void Listen()
    {
        StopListening();
        listeners =
        [
            (MatchEventConst.GameEnterEliminateGameEvent, (int _) => Enter(MapState.Game)),
            (MatchEventConst.GameMainMenuPushPanelFinish, () => Enter(MapState.MapShow)),
            (MatchEventConst.GameWindowOpenEvent, OnWindowOpen),
            (MatchEventConst.GameWindowCloseEvent, OnWindowClose),
            (MatchEventConst.GameFullWindowOpenEvent, () => SetMapVisible(false)),
            (MatchEventConst.GameFullWindowCloseEvent, () => SetMapVisible(true)),
            (MatchEventConst.LeagueEnterEvent, () => HideMap(isRemoveEvent: false)),
            (MatchEventConst.GameMapRefreshEvent, OnMapRefresh),
            (MatchEventConst.GamePlayerHeadChangeEvent, RefreshHead),
        ];
        foreach (var (name, listener) in listeners)
            EventManager.AddEvent(name, listener);
    }

    private void StopListening()
    {
        foreach (var (name, listener) in listeners)
            EventManager.RemoveEvent(name, listener);
        listeners = [];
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
