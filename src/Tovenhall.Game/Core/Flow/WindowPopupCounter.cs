using System.Text.Json.Serialization;

namespace Tovenhall.Game.Core.Flow;

/// <summary>Remembers how often each class of window was shown, in all and today, for the caps on popups.</summary>
public sealed partial class WindowPopupCounter(PlayerPrefService prefs)
{
    private const string KeyPrefix = "Q.Framework.MatchGame.";
    private const string PopupTimesKey = "PopupTimesToday";

    public static string GetWindowName<TWindow>() => GetWindowName(typeof(TWindow).Name);

    public void AddPopupCount<TWindow>(int times = 1) => AddPopupCount(typeof(TWindow).Name, times);

    /// <summary>Counts showings of the window of that class name. Every window counts its own.</summary>
    public void AddPopupCount(string window, int times = 1)
    {
        var today = GetPopupCountToday(window);
        Write(window, new WindowPopupCounterInfo(Read(window).count + times, today + times, Clock.LocalNow.Ticks));
    }

    public int GetPopupCount<TWindow>() => Read(typeof(TWindow).Name).count;

    public int GetPopupCountToday<TWindow>() => GetPopupCountToday(typeof(TWindow).Name);

    /// <summary>The time since the last showing.</summary>
    public TimeSpan GetPopupTimeLast<TWindow>() => new(Clock.LocalNow.Ticks - Read(typeof(TWindow).Name).lastPopupTicks);

    private static string GetWindowName(string window) => KeyPrefix + window + PopupTimesKey;

    /// <summary>Asking on a new day starts that day's count, from its midnight.</summary>
    private int GetPopupCountToday(string window)
    {
        var midnight = Clock.LocalNow.Date.Ticks;
        if (Read(window) is var info && info.lastPopupTicks >= midnight)
            return info.todayCount;
        Write(window, info with { todayCount = 0, lastPopupTicks = midnight });
        return 0;
    }

    private WindowPopupCounterInfo Read(string window) => prefs.GetObject(GetWindowName(window), CounterJson.Default.WindowPopupCounterInfo);

    private void Write(string window, WindowPopupCounterInfo info) => prefs.SetObject(GetWindowName(window), info, CounterJson.Default.WindowPopupCounterInfo);

    internal record struct WindowPopupCounterInfo(int count, int todayCount, long lastPopupTicks);

    [JsonSerializable(typeof(WindowPopupCounterInfo))]
    internal sealed partial class CounterJson : JsonSerializerContext;
}
