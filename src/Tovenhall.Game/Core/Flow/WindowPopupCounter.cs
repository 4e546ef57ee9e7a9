namespace Tovenhall.Game.Core.Flow;

/// <summary>Remembers how often each class of window was shown, in all and today, for the caps on popups.</summary>
public sealed class WindowPopupCounter(PlayerPrefService prefs)
{
    private const string KeyPrefix = "Q.Framework.MatchGame.";
    private const string PopupTimesKey = "PopupTimesToday";

    public static string GetWindowName<TWindow>() => KeyPrefix + typeof(TWindow).Name + PopupTimesKey;

    public void AddPopupCount<TWindow>(int times = 1)
    {
        var today = GetPopupCountToday<TWindow>();
        Write<TWindow>(new WindowPopupCounterInfo(GetPopupCount<TWindow>() + times, today + times, Clock.LocalNow.Ticks));
    }

    public int GetPopupCount<TWindow>() => Read<TWindow>().count;

    /// <summary>Asking on a new day starts that day's count, from its midnight.</summary>
    public int GetPopupCountToday<TWindow>()
    {
        var midnight = Clock.LocalNow.Date.Ticks;
        if (Read<TWindow>() is var info && info.lastPopupTicks >= midnight)
            return info.todayCount;
        Write<TWindow>(info with { todayCount = 0, lastPopupTicks = midnight });
        return 0;
    }

    /// <summary>The time since the last showing.</summary>
    public TimeSpan GetPopupTimeLast<TWindow>() => new(Clock.LocalNow.Ticks - Read<TWindow>().lastPopupTicks);

    private WindowPopupCounterInfo Read<TWindow>() => prefs.GetObject<WindowPopupCounterInfo>(GetWindowName<TWindow>());

    private void Write<TWindow>(WindowPopupCounterInfo info) => prefs.SetObject(GetWindowName<TWindow>(), info);

    private record struct WindowPopupCounterInfo(int count, int todayCount, long lastPopupTicks);
}
