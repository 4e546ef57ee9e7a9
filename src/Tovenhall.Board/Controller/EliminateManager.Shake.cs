using Tovenhall.Board.Presentation;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Input;

namespace Tovenhall.Board.Controller;

// Shaking the screen and the device.
internal sealed partial class EliminateManager
{
    private const long LongVibrationMilliseconds = 400;

    /// <summary>Vibrates at once, under no limit but the player's switch.</summary>
    public void Vibrate(VibrateType vibrateType)
    {
        var haptics = IsVibrationEnabled ? World.Find<IHaptics>() : null;
        if (vibrateType == VibrateType.Short)
            haptics?.Pop();
        else if (vibrateType == VibrateType.Normal)
            haptics?.Peek();
        else if (vibrateType == VibrateType.Long)
            haptics?.Vibrate(LongVibrationMilliseconds);
    }

    /// <summary>Shakes the board's camera and the device as an event of this kind does. A shake that is running is not restarted.</summary>
    public void ShakeScreen(ScreenShakeArea area, bool isScreenShake = true, bool isVibrate = true)
    {
        var state = baseCamera.Node.Require<EliminateScreenShake>().ShakeName(area, IsVibrationEnabled, isScreenShake, isVibrate);
        var animator = baseCamera.Node.Require<Animator>();
        if (state.Length > 0 && animator.StateName != state)
            animator.Play(state);
    }
}
