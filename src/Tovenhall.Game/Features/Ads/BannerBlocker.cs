namespace Tovenhall.Game.Features.Ads;

/// <summary>Keeps the banner away for as long as a window is open, even if something else brings it back.</summary>
public static class BannerBlocker
{
    public static void Block()
    {
        HideBanner();
        EventManager.AddEvent<bool, int>(MatchEventConst.GameBannerAdStateChangeEvent, OnBannerChanged);
    }

    public static void Release()
    {
        EventManager.RemoveEvent(MatchEventConst.GameBannerAdStateChangeEvent, OnBannerChanged);
        EventManager.TriggerEvent(MatchEventConst.GameBannerAdShowInWindowCloseEvent);
    }

    private static void HideBanner() => EventManager.TriggerEvent(MatchEventConst.GameBannerAdHideInWindowOpenEvent);

    private static void OnBannerChanged(bool isShown, int height)
    {
        if (isShown)
            HideBanner();
    }
}
