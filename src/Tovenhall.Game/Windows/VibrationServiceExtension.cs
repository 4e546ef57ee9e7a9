namespace Tovenhall.Game.Windows;

/// <summary>The vibrations of the interface. Every file of the game imports these.</summary>
public static class VibrationServiceExtension
{
    private static VibrationService Vibration => GameStart.Instance.VibrationService;

    /// <summary>The kit's buttons and the back key play this by themselves.</summary>
    public static void PlayVibratePop() => Vibration.VibratePop();

    public static void PlayVibratePeek() => Vibration.VibratePeek();

    public static void PlayVibrateNope() => Vibration.VibrateNope();

    public static void PlayVibrate(long milliseconds) => Vibration.Vibrate(milliseconds);
}
