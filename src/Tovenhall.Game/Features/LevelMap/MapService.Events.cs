using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.LevelMap;

// What the map answers to while the main city is open.
public sealed partial class MapService
{
    private readonly Subscriptions subscriptions = new();
    private MapState state;

    /// <summary>The main menu's popups have let the player act since the map was readied.</summary>
    private bool isFlowOver;

    /// <summary>A window over the whole screen hides the map.</summary>
    private bool isUnderFullWindow;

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
            .On(MatchEventConst.GameFullWindowOpenEvent, () => SetUnderFullWindow(true))
            .On(MatchEventConst.GameFullWindowCloseEvent, () => SetUnderFullWindow(false))
            .On(MatchEventConst.LeagueEnterEvent, () => HideMap(isRemoveEvent: false))
            .On(MatchEventConst.GameMapRefreshEvent, OnMapRefresh)
            .On(MatchEventConst.GamePlayerHeadChangeEvent, RefreshHead)
            .On(GameFeatures.Lists.MapEnd.OnChanged(game, OnMapEndChanged));
    }

    private void Enter(MapState next)
    {
        (state, isFlowOver) = (next, next == MapState.MapShow);
        Map?.Interactable = next == MapState.MapShow;
    }

    private void SetUnderFullWindow(bool isUnder)
    {
        isUnderFullWindow = isUnder;
        SetMapVisible(!isUnder);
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

    /// <summary>
    /// The event after the last level has changed: its button stands or goes, and once the event's scene no longer stands in the map's
    /// place the map is back, the icon on the player's level as at a start, answering as the main menu's popups left it.
    /// </summary>
    private void OnMapEndChanged()
    {
        if (Map is null || state == MapState.Game || GameFeatures.Lists.MapEnd.IsRunning(game))
            return;
        var level = game.PlayerManager.GetPlayerLevel();
        attchLevel = level;
        SetMapVisible(!isUnderFullWindow);
        state = isFlowOver ? MapState.MapShow : MapState.Loading;
        Map.Interactable = isFlowOver && game.UIManager.GetShowNormalWindow() == 0;
        Map.FlashToLevel(level);
        Map.AttchUserIconTo(level);
    }

    private void OnMapRefresh()
    {
        var level = game.PlayerManager.GetPlayerLevel();
        if (level != attchLevel)
            ShowMap(level, level, isLocked: false);
    }
}
