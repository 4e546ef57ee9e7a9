using Tovenhall.Engine.Drawing;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Frames.MenuEntries.Flights;

namespace Tovenhall.Game.Features.LevelMap;

/// <summary>The game's one way to the level map. Until the main city has first been opened there is no map, and calls do nothing.</summary>
public sealed partial class MapService(GameStart game) : IFlightTarget
{
    private int attchLevel;

    public Map? Map { get; private set; }

    /// <summary>The avatar that the map shows: a built-in one, as photos are not fetched for it.</summary>
    public Sprite PlayerHead => Sprite.Load(LoadHeadUtil.BuiltInHead(game.PlayerManager.GetPlayerHeadUrl()));

    Vector2 IFlightTarget.Position => GetMapUserIconMainPoint();

    /// <summary>Readies the map, locked, for the main city, building it the first time.</summary>
    public void Initialize()
    {
        Listen();
        Map ??= CreateMap();
        Enter(MapState.Loading);
        SetUnderFullWindow(false);
    }

    public void HideMap(bool isRemoveEvent)
    {
        state = MapState.Loading;
        SetMapVisible(false);
        if (!isRemoveEvent)
            return;

        subscriptions.Clear();
        Map?.RemoveScrollRectBase();
    }

    /// <summary>Shows the map with the player's icon on one level and the view on another.</summary>
    /// <param name="level">Where the icon stands.</param>
    /// <param name="attchLevel">The level in the middle of the view; below 1 for the icon's.</param>
    /// <param name="isLocked">Keeps the map from answering until the popup flow has ended.</param>
    public void ShowMap(int level, int attchLevel, bool isLocked)
    {
        level = Math.Max(level, 1);
        this.attchLevel = attchLevel < 1 ? level : attchLevel;
        if (Map is null)
            return;

        SetMapVisible(true);
        (state, Map.Interactable) = (MapState.Loading, !isLocked);
        Map.FlashToLevel(this.attchLevel);
        Map.AttchUserIconTo(level);
        RefreshHead();
    }

    /// <summary>Makes the player's icon hop to a level.</summary>
    public void Jump(int level, Action? onCompleted)
    {
        if (Map is null)
            onCompleted?.Invoke();
        else
            Map.JumpToLevel(level, onCompleted);
    }

    public void MoveToMap(int level) => Map?.FlashToLevel(level);

    /// <summary>Says who is told when a drag sets the map moving, and when it has been at rest for a moment.</summary>
    public void SetMapDrawEvent(Action? onStartDrawEvent, Action? onEndDrawEvent) =>
        Map?.Motion = new MapMotion(onStartDrawEvent, onEndDrawEvent);

    public void MoveToMapCurLevel()
    {
        MoveToMap(attchLevel);
        Map?.AttchUserIconTo(attchLevel);
    }

    public void SetTopUserIconStateEvent(Action onHeadShow, Action onHeadHide) => Map?.TopEdge = new MapEdge(onHeadShow, onHeadHide);

    public void SetBottomUserIconStateEvent(Action onHeadShow, Action onHeadHide) => Map?.BottomEdge = new MapEdge(onHeadShow, onHeadHide);

    /// <summary>Where the player's icon is on the screen.</summary>
    public Vector2 GetMapUserIconMainPoint() => Map?.UserIcon.Node.Position ?? Vector2.Zero;

    public void PlayMapUserIconScaleAnim() => Map?.UserIcon.PlayScaleAnim();

    /// <inheritdoc cref="Map.SetScrollRectBase"/>
    public void SetScrollRectBase(IDragHandler pager, Box page) => Map?.SetScrollRectBase(pager, page);

    void IFlightTarget.PlayShakeAnim() => PlayMapUserIconScaleAnim();

    private Map CreateMap()
    {
        var tables = game.ConfigDataService;
        var levels = new LevelDataSource(game.LevelData, game.PlayerManager, () => GameFeatures.Lists.MapEnd.IsOpen(game));
        var map = new Map(levels, tables.Require<MapChapterData>(), tables.Require<MapPropData>());
        map.LevelButtonClicked += OnLevelClick;
        map.FlashToLevel(game.PlayerManager.GetPlayerLevel());
        return new Node(nameof(Map)).Add(map);
    }

    /// <summary>A level opens its window; the button after the last level invites to the event that follows the levels.</summary>
    private void OnLevelClick(int level)
    {
        if (level == game.MaxLevel + 1)
            GameFeatures.Lists.MapEnd.Open(game);
        else
            game.OpenLevelWindow(level);
    }

    private void SetMapVisible(bool isVisible) => Map?.Node.SetActive(isVisible);

    private void RefreshHead() => Map?.UserIcon.SetPlayerHead(PlayerHead);
}
