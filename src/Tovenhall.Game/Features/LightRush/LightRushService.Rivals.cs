using System.Text.Json;
using Tovenhall.Engine.Storage;

namespace Tovenhall.Game.Features.LightRush;

/// <summary>The simulated rivals gain at random moments, more the longer they have been idle and the stronger the race.</summary>
public sealed partial class LightRushService
{
    /// <summary>The device's ticks of each simulated rival's last gain, shared by all races.</summary>
    public const string KEY_LIGHT_ROPOT_UPDATETIME = "Light_Ropot_Update_Time_2";

    /// <summary>How much more likely and larger a gain is after an idle time: nothing within a minute, 0.6 up to three, then a third of each minute, up to 5.</summary>
    public static double TimeFactor(TimeSpan idle) => idle switch
    {
        _ when idle < TimeSpan.FromMinutes(1) => 0,
        _ when idle <= TimeSpan.FromMinutes(3) => 0.6,
        _ => Math.Clamp((int)idle.TotalMinutes / 3.0, 1, 5),
    };

    public static double IntensityFactor(IntensityLevel level) => level switch
    {
        IntensityLevel.Low => 0.6,
        IntensityLevel.Medium => 1.0,
        _ => 1.4,
    };

    private static Preferences Prefs => World.Current.Preferences;

    /// <summary>The rival's new score.</summary>
    private static int RobotCollectMethod(int currentCollect, LightRushItemType robotType, IntensityLevel levelType)
    {
        var moves = RivalMoves();
        var key = robotType.ToString();
        var now = Clock.LocalNow.Ticks;
        if (!moves.ContainsKey(key))
        {
            moves[key] = now;
            Prefs.Set(KEY_LIGHT_ROPOT_UPDATETIME, JsonSerializer.Serialize(moves, LightRushJson.Default.DictionaryStringInt64));
        }

        var a = TimeFactor(TimeSpan.FromTicks(now - moves[key]));
        if (a == 0)
            return currentCollect;

        var chance = IntensityFactor(levelType) * (robotType == LightRushItemType.SecondRebot ? 0.6 : 1.0) * a;
        if (Rng.Value >= chance)
            return currentCollect;
        var gain = chance * Rng.Range(10, 100);
        if (gain <= 0)
            return currentCollect;

        moves[key] = now;
        Prefs.Set(KEY_LIGHT_ROPOT_UPDATETIME, JsonSerializer.Serialize(moves, LightRushJson.Default.DictionaryStringInt64));
        return currentCollect + (int)gain;
    }

    /// <summary>A stored clock that cannot be read is dropped, and the rivals start their clocks again.</summary>
    private static Dictionary<string, long> RivalMoves()
    {
        var text = Prefs.GetString(KEY_LIGHT_ROPOT_UPDATETIME);
        if (text.Length == 0)
            return [];
        try
        {
            return JsonSerializer.Deserialize(text, LightRushJson.Default.DictionaryStringInt64) ?? [];
        }
        catch (JsonException error)
        {
            Log.Warning($"The light rush rivals' clock cannot be read, and starts again: {error.Message}");
            Prefs.Remove(KEY_LIGHT_ROPOT_UPDATETIME);
            return [];
        }
    }
}
