using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Core;

// The main city: the map with the shell around it.
public sealed partial class GameStart
{
    private const int FirstMapLevel = 6;
    private const float PopupFlowDelay = 0.5f;

    /// <summary>Whether the player is still in the first levels, which follow one another without the map.</summary>
    public bool IsSpecialGame() => PlayerManager.GetPlayerLevel() < FirstMapLevel;

    public bool IsOutOfLevelRange(int level) => level < 1 || level > MaxLevel;

    /// <summary>Whether the player's icon still has to hop to a level, or past the last to the button of the event that follows the levels.</summary>
    public bool ShouldJump(int level) =>
        GameStatisticsData is { IsUpgraded: true } && (level <= MaxLevel || GameFeatures.Lists.MapEnd.IsOpen(this));

    public void OpenMainCity(bool isPlayAppearAnim, Action? onCompleted)
    {
        MapService.Initialize();
        if (AudioService.MusicAble)
            PlayBackgroundMusic();
        UIManager.OpenNavigationWindow(isPlayAppearAnim, () => OnMainCityShown(onCompleted));
    }

    public void HideMainCity()
    {
        MapService.HideMap(isRemoveEvent: true);
        AudioService.Clear();
    }

    private void OnMainCityShown(Action? onCompleted)
    {
        SetMapState(PlayerManager.GetPlayerLevel());
        onCompleted?.Invoke();
        Delay.Call(PopupFlowDelay, PushLevelPanel);
    }
}
