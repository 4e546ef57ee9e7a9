namespace Tovenhall.Game.Core;

/// <summary>Receives the sound events of the clips that fly coins and stars across the main menu.</summary>
public sealed class MainCoinAnimAudio : Component
{
    public void PlayMainStarShow() => AudioServiceExtension.PlayMainStarShow();

    public void PlayMainStarAppear() => AudioServiceExtension.PlayMainStarAppear();

    public void PlayMainCoinCollect() => AudioServiceExtension.PlayMainCoinCollect();

    public void PlayMainStarCollect() => AudioServiceExtension.PlayMainStarCollect();
}
