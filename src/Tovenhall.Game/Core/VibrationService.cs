/*
 * Passes vibration requests to the current world's haptics, looked up on each call, and drops them
 * when switched off or none is found.
 */
using Tovenhall.Engine.Input;

namespace Tovenhall.Game.Core;

/// <summary>Vibrates, if the device can and the player has it switched on.</summary>
public sealed class VibrationService(PlayerManager playerManager)
{
    /// <summary>
    /// The initial value goes straight to the backing field; only later assignments reach
    /// SetVibration.
    /// </summary>
    public bool VibrationAble
    {
        get;
        set => playerManager.SetVibration(field = value);
    } = playerManager.GetVibration();

    private IHaptics? Haptics => VibrationAble ? World.Current.Find<IHaptics>() : null;

    public void VibratePop() => Haptics?.Pop();

    public void VibratePeek() => Haptics?.Peek();

    public void VibrateNope() => Haptics?.Nope();

    public void Vibrate(long milliseconds) => Haptics?.Vibrate(milliseconds);
}
