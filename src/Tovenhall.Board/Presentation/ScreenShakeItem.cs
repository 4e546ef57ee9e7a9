using Tovenhall.Engine.Input;

namespace Tovenhall.Board.Presentation;

/// <summary>How one kind of event shakes the camera and the device.</summary>
/// <param name="area">The kind of event.</param>
/// <param name="shakeName">The state of the camera's animator, or an empty text for none.</param>
/// <param name="strength">The vibration.</param>
internal sealed class ScreenShakeItem(ScreenShakeArea area, string shakeName, VibrateType strength)
{
    private const int MillisecondsPerSecond = 1000;

    private readonly Queue<double> frequencyTimePoints = [];

    public ScreenShakeArea Area => area;

    public string ShakeName => shakeName;

    public VibrateType Strength { get; set; } = strength;

    /// <summary>The seconds within which vibrations count against the limit; below 1 there are none.</summary>
    public int FrequencyPeriod { get; set; } = 1;

    public int FrequencyLimit { get; set; } = 100;

    /// <summary>The seconds that a <see cref="VibrateType.Custom"/> vibration lasts.</summary>
    public float Duration { get; set; } = 1;

    /// <summary>Vibrates, unless this kind of event has lately done so too often.</summary>
    public void Vibrate(IHaptics? haptics, double now)
    {
        if (Strength == VibrateType.None || FrequencyPeriod < 1)
            return;

        while (frequencyTimePoints.TryPeek(out var oldest) && oldest < now - FrequencyPeriod)
            frequencyTimePoints.Dequeue();
        if (frequencyTimePoints.Count >= FrequencyLimit)
            return;

        frequencyTimePoints.Enqueue(now);
        if (Strength == VibrateType.Short)
            haptics?.Pop();
        else if (Strength == VibrateType.Normal)
            haptics?.Peek();
        else if (Strength == VibrateType.Long)
            haptics?.Nope();
        else
            haptics?.Vibrate((long)(Duration * MillisecondsPerSecond));
    }
}
