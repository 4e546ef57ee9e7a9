using Tovenhall.Board.Presentation;
using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Controller;

// Shaking the screen and the device.
internal sealed partial class EliminateManager
{
    /// <summary>Shakes the board's camera and the device as an event of this kind does. A shake that is running is not restarted.</summary>
    public void ShakeScreen(ScreenShakeArea area, bool isScreenShake = true, bool isVibrate = true)
    {
        var state = baseCamera.Node.Require<EliminateScreenShake>().ShakeName(area, IsVibrationEnabled, isScreenShake, isVibrate);
        var animator = baseCamera.Node.Require<Animator>();
        if (state.Length > 0 && animator.StateName != state)
            animator.Play(state);
    }
}
