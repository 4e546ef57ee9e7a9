using Tovenhall.Engine.Input;

namespace Tovenhall.Board.Presentation;

/// <summary>Sits on the board's camera and knows, for each kind of event, how the screen and the device shake.</summary>
internal sealed class EliminateScreenShake(IReadOnlyList<ScreenShakeItem> items) : Component
{
    private readonly Dictionary<ScreenShakeArea, ScreenShakeItem> itemsByArea = items.ToDictionary(item => item.Area);

    public IReadOnlyList<ScreenShakeItem> GetVibrationItems() => items;

    /// <summary>Vibrates if the player and the event both want it, and names the camera's state to play, or none.</summary>
    public string ShakeName(ScreenShakeArea area, bool enableVibration, bool isScreenShake, bool isVibrate)
    {
        if (!itemsByArea.TryGetValue(area, out var item))
            return "";

        if (enableVibration && isVibrate)
            item.Vibrate(World.Find<IHaptics>(), World.Clock.RealTime);
        return isScreenShake ? item.ShakeName : "";
    }
}
